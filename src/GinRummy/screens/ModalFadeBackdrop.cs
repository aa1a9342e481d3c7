using Engine.Assets;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>The backdrop of a pop-up: a dark veil over the whole canvas that also catches every press.</summary>
public static class ModalFadeBackdrop
{
    /// <summary>Colour of the veil at full opacity of its group; its own transparency keeps the screen below readable.</summary>
    public static readonly Color Veil = Palette.PopUpVeil;

    /// <summary>
    /// Adds the backdrop under <paramref name="parent"/> (which should stand at the canvas centre) at
    /// opacity 0, so the open fade brings it in.
    /// </summary>
    public static Node Create(Node parent, AssetLibrary assets, string name = "blurBG")
    {
        var node = parent.Add(name);
        node.Size = new(Units.CanvasWidth, Units.CanvasHeight);
        node.Image = new ImageView { Picture = assets.Picture("UI/white"), Tint = Veil };
        // Presses on the veil go nowhere, so nothing under the pop-up can be pressed.
        node.CatchesInput = true;
        node.Alpha = 0f;
        return node;
    }
}
