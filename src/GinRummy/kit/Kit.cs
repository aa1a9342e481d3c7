using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The node shapes every screen is built of: a box, a picture, a flat fill, a text, buttons and pop-ups,
/// each at a place and size in canvas units in the parent's space (y up, about the parent's centre).
/// How text and buttons look comes from a <see cref="TextStyle"/> or <see cref="ButtonStyle"/>, usually
/// one of <see cref="Theme"/>'s.
/// </summary>
public static class Kit
{
    /// <summary>An empty node of <paramref name="size"/> at <paramref name="at"/>.</summary>
    public static Node Box(Node parent, string name, Vector2 at, Vector2 size = default) =>
        parent.Add(new Node(name) { LocalPosition = new Vector3(at, 0), Size = size });

    /// <summary>A node drawing <paramref name="picture"/> in its rectangle (nothing while the picture is null).</summary>
    public static Node Picture(Node parent, string name, Picture? picture, Vector2 at, Vector2 size,
        float sliceBorder = 0, bool preserveAspect = false, Color? tint = null)
    {
        var node = Box(parent, name, at, size);
        node.Image = new ImageView { Picture = picture, SliceBorder = sliceBorder, PreserveAspect = preserveAspect, Tint = tint ?? Color.White };
        return node;
    }

    /// <summary>A flat rectangle of one colour.</summary>
    public static Node Fill(Node parent, string name, Vector2 at, Vector2 size, Color colour) =>
        Picture(parent, name, null, at, size, tint: colour);

    /// <summary>A label showing <paramref name="text"/> in <paramref name="style"/>.</summary>
    public static Node Text(Node parent, string name, string text, Vector2 at, Vector2 size, TextStyle style)
    {
        var node = Box(parent, name, at, size);
        node.Label = style.Label(text);
        node.Shadow = style.Shadow?.View();
        return node;
    }

    /// <summary>
    /// A button drawing <paramref name="picture"/> with <paramref name="caption"/> on it; a click passes
    /// <paramref name="command"/> to <paramref name="onClick"/>. A caption of its own is there even when empty
    /// (a screen may fill it in later); a caption on a child is left out when empty (an icon button).
    /// </summary>
    public static Node Button(Node parent, string name, string command, string caption, Picture? picture, Vector2 at, Vector2 size,
        ButtonStyle style, Action<string> onClick)
    {
        var node = Picture(parent, name, picture, at, size, style.SliceBorder, style.PreserveAspect);
        node.Shadow = style.Shadow?.View();
        if (!style.CaptionOnChild) node.Label = style.Caption.Label(caption);
        else if (caption.Length > 0) Text(node, "caption", caption, Vector2.Zero, size, style.Caption);
        return Clickable(node, command, onClick);
    }

    /// <summary>A button that is just a picture (an arrow, a switch), drawn keeping its aspect.</summary>
    public static Node PictureButton(Node parent, string name, string command, Picture? picture, Vector2 at, Vector2 size, Action<string> onClick) =>
        Clickable(Picture(parent, name, picture, at, size, preserveAspect: true), command, onClick);

    /// <summary>An icon on a translucent dark rounded tile with a caption under it.</summary>
    public static Node IconButton(Node parent, string name, string command, Picture? tile, Picture? icon, string caption, Vector2 at,
        Action<string> onClick, float side = Theme.IconTileSide)
    {
        var node = Picture(parent, name, tile, at, new Vector2(side, side), Theme.TileBorder, tint: Palette.Tile);
        Picture(node, "icon", icon, Vector2.Zero, new Vector2(side * 0.62f, side * 0.62f), preserveAspect: true);
        Text(node, "caption", caption, new Vector2(0, -side / 2 - 15), new Vector2(side + 60, 24), Theme.Hint);
        return Clickable(node, command, onClick);
    }

    /// <summary>
    /// The root of a pop-up over the whole canvas and its backdrop. The pop-up's content goes under the
    /// backdrop, so the backdrop's opacity fades the whole pop-up in and out.
    /// </summary>
    public static (Node Root, Node Backdrop) PopUp(Node parent, string name)
    {
        var root = PopUpRoot(parent, name);
        return (root, ModalFadeBackdrop.Create(root, parent.Game!.Assets));
    }

    /// <summary>The root of a pop-up over the whole canvas, for a backdrop built ahead (see <see cref="PopUp"/>).</summary>
    public static Node PopUpRoot(Node parent, string name)
    {
        var root = Box(parent, name, Vector2.Zero, new Vector2(Units.CanvasWidth, Units.CanvasHeight));
        // Over the whole canvas wherever the opening screen stands.
        root.Position = Vector3.Zero;
        return root;
    }

    /// <summary>A pop-up's title at the top of its panel, <paramref name="fromTop"/> canvas units below the top edge.</summary>
    public static Node Title(Node panel, string text, float fromTop = 52) =>
        Text(panel, "title", text, new Vector2(0, panel.Size.Y / 2 - fromTop), new Vector2(panel.Size.X - 120, 56), Theme.PopUpTitle);

    /// <summary>The faint stripe behind every other line of a table of figures, across the parent at height <paramref name="y"/>.</summary>
    public static Node RowBand(Node parent, string name, float y, Vector2 size) =>
        Picture(parent, name, Asset(parent, "UI/white"), new Vector2(0, y), size, tint: Palette.RowStripe);

    /// <summary>
    /// An avatar picture (empty until a screen sets it) inside the round frame: the frame is named
    /// <paramref name="name"/> + "Frame" and the picture, which is returned, <paramref name="name"/>.
    /// </summary>
    public static Node FramedAvatar(Node parent, string name, Vector2 at, float size)
    {
        var frame = Picture(parent, name + "Frame", Asset(parent, "UI/avatar_frame"), at, new Vector2(size, size));
        return Picture(frame, name, null, Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f));
    }

    /// <summary>The asset picture <paramref name="name"/> ("Folder/name") of the game <paramref name="node"/> belongs to.</summary>
    public static Picture? Asset(Node node, string name) =>
        (node.Game ?? throw new InvalidOperationException($"'{node.Name}' is not in a game")).Assets.Picture(name);

    private static Node Clickable(Node node, string command, Action<string> onClick)
    {
        node.Button = new ButtonView(command);
        node.Button.Clicked += onClick;
        return node;
    }
}
