namespace Engine.Core;

/// <summary>
/// A controller class of which the game reaches one instance through the class itself (<c>PlayUI.Inst</c>).
/// The instance is registered here when it is created, before its created hook runs, and let go when it is
/// destroyed, after its destroyed hook, unless a newer one has taken its place; no controller sets it by hand.
/// </summary>
public abstract class SingleInstance<T> : Controller where T : SingleInstance<T>
{
    /// <summary>The instance created last and not yet destroyed; null when there is none.</summary>
    protected static T? Current { get; private set; }

    /// <summary>True while an instance exists.</summary>
    public static bool IsCreated => Current != null;

    private protected sealed override void Registering() => Current = (T)this;

    private protected sealed override void Unregistering()
    {
        if (Current == this) Current = null;
    }
}
