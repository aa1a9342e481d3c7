using System.Numerics;
using Engine.Core;

namespace GinRummy;

/// <summary>
/// The busy overlay: a dim veil with a spinner that the main menu, the alert and the win screen raise just
/// before they change scene. Each scene that changes scene holds one; it goes with its scene.
/// </summary>
public sealed class Preloader : SingleInstance<Preloader>
{
    /// <summary>The overlay of the current scene, or null when the scene has none.</summary>
    public static Preloader? Inst => Current;

    /// <summary>The element switched on and off: the overlay element itself.</summary>
    public Node child = null!;

    protected override void Awake()
    {
        child = Node;
    }

    /// <summary>Brings the overlay in front of its siblings and shows it (scale 1) or hides it (scale 0).</summary>
    public void PreloaderOnOff(bool isOn)
    {
        Node.SetAsLastSibling();
        Node.LocalScale = isOn ? Vector3.One : Vector3.Zero;
        child.SetActive(isOn);
    }
}
