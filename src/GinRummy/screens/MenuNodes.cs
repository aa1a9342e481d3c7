using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// Small factories for the menu screens' nodes: a box, a picture, a text and buttons at a place and size
/// (canvas units in the parent's space, y up), with the colours the menus share.
/// </summary>
public static class MenuNodes
{
    /// <summary>Titles and highlighted numbers.</summary>
    public static readonly Color Gold = new(1f, 0.85f, 0.42f);

    /// <summary>Body text on dark panels.</summary>
    public static readonly Color Ink = Color.White;

    /// <summary>Secondary text: captions and notes.</summary>
    public static readonly Color Soft = new(0.82f, 0.86f, 0.95f);

    /// <summary>Captions on the gold button, which white would not stand out on.</summary>
    public static readonly Color DarkCaption = new(0.22f, 0.13f, 0.02f);

    /// <summary>Border kept unstretched when a pill button picture is stretched, picture pixels.</summary>
    public const float ButtonBorder = 40f;

    /// <summary>Border kept unstretched on the small dark tile picture, picture pixels.</summary>
    public const float TileBorder = 24f;

    /// <summary>An empty node of <paramref name="size"/> at <paramref name="at"/>.</summary>
    public static Node Box(Node parent, string name, Vector2 at, Vector2 size) =>
        parent.Add(new Node(name) { LocalPosition = new Vector3(at, 0), Size = size });

    public static Node Picture(Node parent, string name, Picture? picture, Vector2 at, Vector2 size, float sliceBorder = 0, bool preserveAspect = false)
    {
        var node = Box(parent, name, at, size);
        node.Image = new ImageView { Picture = picture, SliceBorder = sliceBorder, PreserveAspect = preserveAspect };
        return node;
    }

    public static LabelView Text(Node parent, string name, string text, Vector2 at, Vector2 size, float fontSize,
        Color? color = null, bool bold = false, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var node = Box(parent, name, at, size);
        node.Label = new LabelView { Text = text, FontSize = fontSize, Color = color ?? Ink, Bold = bold, Align = align, Wrap = wrap };
        return node.Label;
    }

    /// <summary>The faint stripe behind every other line of a table of figures.</summary>
    public static Node RowBand(Node parent, string name, float y, Vector2 size)
    {
        var band = Picture(parent, name, parent.Game!.Assets.Picture("UI/white"), new Vector2(0, y), size);
        band.Image!.Tint = new Color(1, 1, 1, 0.06f);
        return band;
    }

    /// <summary>A pill button with a caption that passes <paramref name="command"/> to <paramref name="onClick"/>.</summary>
    public static Node Button(Node parent, string name, string command, string caption, Picture? picture, Vector2 at, Vector2 size,
        Action<string> onClick, float fontSize = 30, Color? captionColor = null)
    {
        var node = Picture(parent, name, picture, at, size, ButtonBorder);
        node.Label = new LabelView { Text = caption, FontSize = fontSize, Bold = true, Color = captionColor ?? Ink };
        node.Shadow = new ShadowView { Offset = new Vector2(0, -3), Color = new Color(0, 0, 0, 0.3f) };
        return Clickable(node, command, onClick);
    }

    /// <summary>A button that is just a picture (an arrow, a switch).</summary>
    public static Node PictureButton(Node parent, string name, string command, Picture? picture, Vector2 at, Vector2 size, Action<string> onClick) =>
        Clickable(Picture(parent, name, picture, at, size, preserveAspect: true), command, onClick);

    /// <summary>An icon on a dark rounded tile with a caption under it.</summary>
    public static Node IconButton(Node parent, string name, string command, Picture? tile, Picture? icon, string caption, Vector2 at,
        Action<string> onClick, float side = 68)
    {
        var node = Picture(parent, name, tile, at, new Vector2(side, side), TileBorder);
        node.Image!.Tint = new Color(1, 1, 1, 0.85f);
        Picture(node, "icon", icon, Vector2.Zero, new Vector2(side * 0.62f, side * 0.62f), preserveAspect: true);
        Text(node, "caption", caption, new Vector2(0, -side / 2 - 15), new Vector2(side + 60, 24), 19, Soft);
        return Clickable(node, command, onClick);
    }

    /// <summary>
    /// The root of a pop-up over the whole canvas and its backdrop. The pop-up's content goes under the
    /// backdrop, so the backdrop's opacity fades the whole pop-up in and out.
    /// </summary>
    public static (Node Root, Node Backdrop) PopUp(Node parent, string name)
    {
        var root = Box(parent, name, Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight));
        // Over the whole canvas wherever the opening screen stands.
        root.Position = Vector3.Zero;
        return (root, ModalFadeBackdrop.Create(root, parent.Game!.Assets));
    }

    /// <summary>A pop-up's title in gold at the top of its panel.</summary>
    public static LabelView Title(Node panel, string text, float fromTop = 52)
    {
        var title = Text(panel, "title", text, new Vector2(0, panel.Size.Y / 2 - fromTop), new Vector2(panel.Size.X - 120, 56), 42, Gold, bold: true);
        title.Outline = 2;
        return title;
    }

    private static Node Clickable(Node node, string command, Action<string> onClick)
    {
        node.Button = new ButtonView(command);
        node.Button.Clicked += onClick;
        return node;
    }
}
