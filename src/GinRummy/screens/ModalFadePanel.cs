using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>The panel of a pop-up: a framed picture that its open animation grows from its start scale.</summary>
public static class ModalFadePanel
{
    /// <summary>Border of the panel picture kept unstretched, picture pixels.</summary>
    public const float FrameBorder = 48f;

    /// <summary>Adds a panel of <paramref name="size"/> canvas units at <paramref name="startScale"/> (0 on each axis the open animation grows).</summary>
    public static Node Create(Node parent, AssetLibrary assets, Vector2 size, Vector3 startScale, string picture = "UI/panel", string name = "panel")
    {
        var node = parent.Add(name);
        node.Size = size;
        node.LocalScale = startScale;
        node.Image = new ImageView { Picture = assets.Picture(picture), SliceBorder = FrameBorder };
        return node;
    }
}
