/*
 * Creates a node under a given parent, attaches its view and returns it, so that callers can go on
 * to change the slice border, tint, shadow or button state. Button is put together from the other
 * two factories: Picture makes the face and Text the caption on it. Positions are relative to the
 * parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Small factories for the gallery's nodes: a picture, a text and a button at a place and size (canvas units, y up).</summary>
public static class GalleryNodes
{
    public static readonly Color Ink = Color.White;
    public static readonly Color Dim = new(1f, 1f, 1f, 0.7f);
    public static readonly Color SuitRed = Color.FromBytes(214, 40, 40);

    public static Node Picture(Node parent, string name, Picture? picture, Vector2 at, Vector2 size, bool preserveAspect = false)
    {
        var node = parent.Add(new Node(name) { LocalPosition = new Vector3(at, 0), Size = size });
        // The view is attached even when the picture is null, so callers can still set its tint,
        // as the picture tiles do.
        node.Image = new ImageView { Picture = picture, PreserveAspect = preserveAspect };
        return node;
    }

    public static Node Text(Node parent, string name, string text, Vector2 at, Vector2 size, float fontSize,
        Color? color = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var node = parent.Add(new Node(name) { LocalPosition = new Vector3(at, 0), Size = size });
        // Ink is not a compile-time constant and cannot be the parameter's default, so null stands
        // for it.
        node.Label = new LabelView { Text = text, FontSize = fontSize, Color = color ?? Ink, Bold = bold, Align = align };
        return node;
    }

    /// <summary>A button with a caption; <paramref name="onClick"/> gets its command word.</summary>
    public static Node Button(Node parent, string command, string caption, Picture? picture, Vector2 at, Vector2 size, Action<string> onClick, float fontSize = 24)
    {
        // The command word names the node, with "button_" in front, and is also what the button is
        // created with: "prev" gives "button_prev".
        var node = Picture(parent, "button_" + command, picture, at, size);
        node.Button = new ButtonView(command);
        node.Button.Clicked += onClick;
        var label = Text(node, "caption", caption, Vector2.Zero, size, fontSize, bold: true);
        label.Shadow = new ShadowView { Offset = new Vector2(0, -2), Color = new Color(0, 0, 0, 0.35f) };
        return node;
    }
}
