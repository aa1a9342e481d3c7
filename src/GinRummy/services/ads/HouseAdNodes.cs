using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>The few node shapes the advertisements are made of; sizes and places in canvas units (y up).</summary>
internal static class HouseAdNodes
{
    /// <summary>The gold of the "Ad" tag and the captions.</summary>
    public static readonly Color Gold = Color.FromBytes(246, 196, 69);

    public static readonly Color Ink = Color.FromBytes(24, 24, 28);

    public static Node Picture(Node parent, string name, Picture? picture, Vector2 at, Vector2 size, Color? tint = null)
    {
        var node = parent.Add(new Node(name) { LocalPosition = new Vector3(at, 0), Size = size });
        node.Image = new ImageView { Picture = picture, Tint = tint ?? Color.White };
        return node;
    }

    /// <summary>A flat rectangle of one colour.</summary>
    public static Node Fill(Node parent, string name, Vector2 at, Vector2 size, Color colour) => Picture(parent, name, null, at, size, colour);

    public static Node Text(Node parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color? colour = null,
        bool bold = false, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var node = parent.Add(new Node(name) { LocalPosition = new Vector3(at, 0), Size = size });
        node.Label = new LabelView { Text = text, FontSize = fontSize, Color = colour ?? Color.White, Bold = bold, Align = align, Wrap = wrap };
        return node;
    }

    /// <summary>The small tag that marks every advertisement: "Ad", or "Test Ad" for a test advertisement.</summary>
    public static Node Tag(Node parent, bool isTest, Vector2 at, float fontSize)
    {
        string text = isTest ? "Test Ad" : "Ad";
        var size = new Vector2(fontSize * (isTest ? 4.4f : 2.2f), fontSize * 1.3f);
        var tag = Fill(parent, "ad_tag", at, size, Gold);
        Text(tag, "caption", text, Vector2.Zero, size, fontSize, Ink, bold: true);
        return tag;
    }
}
