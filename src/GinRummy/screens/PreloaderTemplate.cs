using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The busy overlay's layout: a veil over the whole canvas that swallows every press, a spinner and a caption. It starts hidden.</summary>
public static class PreloaderTemplate
{
    /// <summary>Spin rate of the spinner, in turns of 100 degrees a second (negative: clockwise).</summary>
    private const float SpinnerSpeed = -3.5f;

    /// <summary>The template a scene instantiates under its root, after everything else, so the overlay covers it all.</summary>
    public static Template<Preloader> Create() => new(Build);

    private static Preloader Build(Node parent)
    {
        var assets = parent.Game!.Assets;
        var root = Kit.Picture(parent, "Preloader", assets.Picture("UI/white"), Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight));
        root.Image!.Tint = Palette.BusyVeil;
        root.CatchesInput = true;

        var spinner = Kit.Picture(root, "spinner", assets.Picture("UI/spinner"), new Vector2(0, 20), new Vector2(110, 110));
        spinner.AddController(new Rotate { isYAxis = false, isZAxis = true, speed = SpinnerSpeed });
        Kit.Text(root, "caption", "Loading\u2026", new Vector2(0, -70), new Vector2(400, 40), Theme.Busy);

        var overlay = root.AddController(new Preloader());
        overlay.PreloaderOnOff(false);
        return overlay;
    }
}
