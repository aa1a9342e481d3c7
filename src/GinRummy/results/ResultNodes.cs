/*
 * Builds the nodes that the result screen templates assemble into rows, cards and labels. Text and
 * picture nodes start from a bare positioned node, buttons and tags add a caption to a picture
 * node, and an avatar nests one picture in another. Each call attaches its node to the given
 * parent at once and returns it, so a template can keep it as a controller field or adjust it
 * further.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Small factories for the result screens' nodes (canvas units, y up, about the parent's centre).</summary>
internal static class ResultNodes
{
    public static readonly Color Gold = Color.FromBytes(255, 214, 102);
    public static readonly Color Ink = Color.White;
    /// <summary>
    /// Channels here are fractions, the fourth being opacity, while FromBytes above takes 0 to 255.
    /// </summary>
    public static readonly Color Muted = new(0.82f, 0.86f, 0.95f, 0.85f);
    public static readonly Color DarkInk = Color.FromBytes(56, 34, 4);

    /// <summary>
    /// With the default size the node is a zero-sized origin for its children, as the row's
    /// cardsParent is.
    /// </summary>
    public static Node Anchor(Node parent, string name, Vector2 at, Vector2 size = default)
    {
        var node = parent.Add(name);
        node.LocalPosition = new Vector3(at, 0);
        node.Size = size;
        return node;
    }

    /// <summary>
    /// A null picture still gets an ImageView, so a controller can set the picture later, as
    /// RoundCell.SetPlayerDetail does through playerPic.Image.
    /// </summary>
    public static Node Picture(Node parent, string name, Picture? picture, Vector2 at, Vector2 size, float sliceBorder = 0)
    {
        var node = Anchor(parent, name, at, size);
        node.Image = new ImageView { Picture = picture, SliceBorder = sliceBorder };
        return node;
    }

    /// <summary>
    /// A null colour becomes Ink, since a static readonly field cannot be a default argument. The
    /// outline's colour is left to the caller, through the returned node's Label.
    /// </summary>
    public static Node Text(Node parent, string name, string text, Vector2 at, Vector2 size, float fontSize,
        Color? color = null, bool bold = false, float outline = 0, TextAlign align = TextAlign.Center)
    {
        var node = Anchor(parent, name, at, size);
        node.Label = new LabelView { Text = text, FontSize = fontSize, Color = color ?? Ink, Bold = bold, Outline = outline, Align = align };
        return node;
    }

    /// <summary>A captioned button sending <paramref name="command"/> to <paramref name="onClick"/>.</summary>
    public static Node Button(Node parent, AssetLibrary assets, string command, string caption, string picture, Vector2 at, Vector2 size,
        Action<string> onClick, Color? captionColor = null)
    {
        var node = Picture(parent, "button_" + command, assets.Picture(picture), at, size, 40);
        node.Label = new LabelView { Text = caption, FontSize = 30, Bold = true, Color = captionColor ?? Ink };
        node.Shadow = new ShadowView { Offset = new Vector2(0, -4), Color = new Color(0, 0, 0, 0.4f) };
        node.Button = new ButtonView(command);
        node.Button.Clicked += onClick;
        return node;
    }

    /// <summary>A small rounded marker with a word on it, such as "YOU" or "KNOCK".</summary>
    public static Node Tag(Node parent, AssetLibrary assets, string name, string word, string picture, Vector2 at, Vector2 size, Color captionColor)
    {
        var node = Picture(parent, name, assets.Picture(picture), at, size, 20);
        node.Label = new LabelView { Text = word, FontSize = 17, Bold = true, Color = captionColor };
        return node;
    }

    /// <summary>An avatar picture inside the round frame.</summary>
    public static Node Avatar(Node parent, AssetLibrary assets, string name, Vector2 at, float size)
    {
        var frame = Picture(parent, name + "Frame", assets.Picture("UI/avatar_frame"), at, new Vector2(size, size));
        // Returns the inner picture, not the frame, so setting its image leaves the frame alone. A
        // size of 112 gives a picture 89.6 wide, centred in the frame.
        return Picture(frame, name, null, Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f));
    }
}
