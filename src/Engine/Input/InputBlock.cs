using Engine.Core;

namespace Engine.Input;

/// <summary>
/// One reason why no new press reaches any node, taken with <see cref="InputRouter.Block"/> and released by
/// disposing it (once; a second dispose does nothing). It belongs to a node: a block whose node is destroyed
/// (its scene unloaded) is released by the router and logged, so a forgotten block cannot keep input off.
/// </summary>
public sealed class InputBlock : IDisposable
{
    private readonly InputRouter _router;

    internal InputBlock(InputRouter router, Node owner, string reason)
    {
        _router = router;
        Owner = owner;
        Reason = reason;
    }

    public Node Owner { get; }
    public string Reason { get; }
    public bool IsReleased { get; private set; }

    public void Dispose()
    {
        if (IsReleased) return;
        IsReleased = true;
        _router.Release(this);
    }

    public override string ToString() => $"'{Reason}' of '{Owner.Name}'";
}
