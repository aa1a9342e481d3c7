/*
 * Builds the splash screen's node tree under a given parent and returns its LoginUI controller,
 * which later reveals the content and moves on to the main menu.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The splash screen's layout: the felt, the logo, a spinner and the version.</summary>
public static class LoginUITemplate
{
    /// <summary>The template the boot scene instantiates under its root.</summary>
    public static Template<LoginUI> Create() => new(Build);

    private static LoginUI Build(Node parent)
    {
        var game = parent.Game!;
        var assets = game.Assets;
        var root = Kit.Picture(parent, "LoginUI", assets.Picture("UI/felt"), Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight));

        // Holds everything except the felt, so one opacity value governs logo, spinner and version
        // together.
        var panel = Kit.Box(root, "splash", Vector2.Zero, root.Size);
        // Invisible until LoginUI.Start sets this node's opacity to 1; the felt shows meanwhile.
        panel.Alpha = 0f;
        Kit.Picture(panel, "logo", assets.Picture("UI/logo"), new Vector2(0, 60), new Vector2(720, 240), preserveAspect: true);
        var spinner = Kit.Picture(panel, "spinner", assets.Picture("UI/spinner"), new Vector2(0, -150), new Vector2(72, 72));
        spinner.AddController(new Rotate { isYAxis = false, isZAxis = true, speed = -3.5f });
        Kit.Text(panel, "version", "Version " + game.Device.Product.Version, new Vector2(0, -320), new Vector2(600, 30), Theme.SmallNote);

        // Login1 is assigned before the controller is attached, since Start writes to it.
        return root.AddController(new LoginUI { Login1 = panel });
    }
}
