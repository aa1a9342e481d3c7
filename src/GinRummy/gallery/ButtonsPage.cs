/*
 * Fills a gallery page with three bands placed at fixed heights: button pictures, button states
 * and stretched panels. Presses are answered on the gallery's status line, mostly through the
 * local Clicked, which reports the command it is given. Sliced and Toggle start from a plain
 * picture node and then set its slice border or give it a button.
 */
using System.Numerics;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Every button picture; an interactable, a disabled and a vibrating button and a toggle; nine-sliced panels beside a plain stretch.</summary>
public static class ButtonsPage
{
    public static readonly GalleryPage Page = new("Buttons", Build);

    /// <summary>
    /// Each entry serves as picture suffix, command and caption, so it has to match a "UI/button_"
    /// picture name.
    /// </summary>
    private static readonly string[] Colours = ["green", "blue", "red", "gold", "grey"];

    private static void Build(GalleryPageContext page)
    {
        var assets = page.Game.Assets;
        var root = page.Page;
        void Clicked(string command) => page.Report($"clicked {command}");

        Header(root, "Button pictures", 262);
        var size = new Vector2(210, 63);
        for (int i = 0; i < Colours.Length; i++)
        {
            // The 2 is the middle index of the five colours: with a pitch of 210 + 24 = 234 the
            // buttons run from x = -468 to 468.
            var at = new Vector2((i - 2) * (size.X + 24), 200);
            Kit.Button(root, "button_" + Colours[i], Colours[i], Colours[i], assets.Picture("UI/button_" + Colours[i]), at, size, Theme.GalleryButton, Clicked);
        }

        Header(root, "States", 112);
        var green = assets.Picture("UI/button_green");
        Kit.Button(root, "button_try", "try", "Press me", green, new Vector2(-351, 50), size, Theme.GalleryButton, Clicked);
        var disabled = Kit.Button(root, "button_disabled", "disabled", "Disabled", green, new Vector2(-117, 50), size, Theme.GalleryButton, Clicked);
        disabled.Button!.Interactable = false;
        Toggle(page, new Vector2(117, 50));
        Kit.Button(root, "button_vibrate", "vibrate", "Vibrate", assets.Picture("UI/button_gold"), new Vector2(351, 50), size, Theme.GalleryButton, _ =>
        {
            page.Game.Device.Vibration.Vibrate();
            page.Report("vibrated: the table shakes");
        });

        Header(root, "Nine-slice (left, middle) and a plain stretch (right)", -30);
        var panel = assets.Picture("UI/panel");
        Sliced(root, "panel_sliced", panel, 64, new Vector2(-390, -160), new Vector2(360, 200), "sliced 360 x 200");
        Sliced(root, "panel_dark_sliced", assets.Picture("UI/panel_dark"), 30, new Vector2(0, -160), new Vector2(340, 120), "sliced 340 x 120");
        Sliced(root, "panel_stretched", panel, 0, new Vector2(390, -160), new Vector2(360, 200), "stretched 360 x 200");
    }

    /// <summary>
    /// The height becomes part of the node's name, so headers at different heights get different
    /// names.
    /// </summary>
    private static void Header(Engine.Core.Node root, string text, float y) =>
        Kit.Text(root, "header_" + y, text, new Vector2(0, y), new Vector2(1200, 30), Theme.GallerySection);

    private static void Sliced(Engine.Core.Node root, string name, Picture? picture, float border, Vector2 at, Vector2 size, string caption)
    {
        var node = Kit.Picture(root, name, picture, at, size);
        // A border of 0 gives the plain stretch; the caption is a child of the panel, centred on
        // it.
        node.Image!.SliceBorder = border;
        Kit.Text(node, "caption", caption, Vector2.Zero, size, Theme.GalleryPlain);
    }

    /// <summary>A switch that flips between the on and off pictures.</summary>
    private static void Toggle(GalleryPageContext page, Vector2 at)
    {
        var on = page.Game.Assets.Picture("UI/toggle_on");
        var off = page.Game.Assets.Picture("UI/toggle_off");
        var toggle = Kit.Picture(page.Page, "toggle", on, at, new Vector2(120, 60));
        toggle.Button = new ButtonView("toggle");
        // This state lives in the click handler's closure, so each build of the page starts again
        // with the switch on, matching the picture set above.
        bool isOn = true;
        toggle.Button.Clicked += _ =>
        {
            isOn = !isOn;
            toggle.Image!.Picture = isOn ? on : off;
            page.Report($"toggle {(isOn ? "on" : "off")}");
        };
    }
}
