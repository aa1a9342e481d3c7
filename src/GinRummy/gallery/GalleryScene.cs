using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>
/// The gallery: every picture, sound and widget on the felt, a page at a time, turned with "prev" and
/// "next". Built from engine nodes only, so what it shows is what the game's screens will look like.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <param name="ads">How the house advertisements of the services page load; the defaults when null.</param>
    public static void Register(SceneManager scenes, HouseAdSettings? ads = null) => scenes.Register(Name, root => Build(root, ads));

    public static void Build(Node root, HouseAdSettings? ads = null)
    {
        var game = root.Game ?? throw new InvalidOperationException("the gallery is built under a game's scene root");
        var assets = game.Assets;
        Kit.Picture(root, "felt", assets.Picture("UI/felt"), Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight));

        var title = Kit.Text(root, "title", "", new Vector2(0, 326), new Vector2(900, 48), Theme.GalleryTitle);
        var page = root.Add(new Node("page") { LocalPosition = new Vector3(0, 6, 0), Size = new Vector2(GalleryPageContext.Width, GalleryPageContext.Height) });

        var blue = assets.Picture("UI/button_blue");
        var controller = new GalleryController(GalleryPages.All, page, title, ads);
        Kit.Button(root, "button_prev", "prev", "\u2190 Prev", blue, new Vector2(-530, -322), new Vector2(180, 54), Theme.GalleryButton, controller.OnCommand);
        Kit.Button(root, "button_next", "next", "Next \u2192", blue, new Vector2(530, -322), new Vector2(180, 54), Theme.GalleryButton, controller.OnCommand);

        var status = Kit.Text(root, "status", "", new Vector2(0, -322), new Vector2(760, 40), Theme.GalleryNote);
        // The status line takes presses (and swallows them) so that the UI dump lists it: window tests read it there.
        status.CatchesInput = true;
        controller.Status = status.Label!;

        root.Add(new Node("gallery")).AddController(controller);
    }
}
