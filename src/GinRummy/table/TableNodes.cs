using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Small builders for the table's layout: pictures, labels and buttons placed in canvas units.</summary>
internal static class TableNodes
{
    /// <summary>An empty node at <paramref name="position"/> (canvas units in the parent's space).</summary>
    public static Node Anchor(Node parent, string name, Vector2 position, Vector2 size = default)
    {
        var node = parent.Add(name);
        node.LocalPosition = new Vector3(position, 0);
        node.Size = size;
        return node;
    }

    /// <summary>A node drawing the asset picture <paramref name="picture"/> ("Folder/name") in a rectangle.</summary>
    public static Node Picture(Node parent, string name, string picture, Vector2 position, Vector2 size, bool preserveAspect = false)
    {
        var node = Anchor(parent, name, position, size);
        node.Image = new ImageView { Picture = Assets(parent).Picture(picture), PreserveAspect = preserveAspect };
        return node;
    }

    /// <summary>A text label in a rectangle.</summary>
    public static Node Label(Node parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        TextAlign align = TextAlign.Center, bool bold = false, Color? color = null, float outline = 0)
    {
        var node = Anchor(parent, name, position, size);
        node.Label = new LabelView
        {
            Text = text, FontSize = fontSize, Align = align, Bold = bold, Color = color ?? Color.White,
            Outline = outline, OutlineColor = new Color(0, 0, 0, 0.6f),
        };
        return node;
    }

    /// <summary>A button named by its command word, drawn with a picture and an optional caption; clicks go to <paramref name="onClick"/>.</summary>
    public static Node Button(Node parent, string command, string picture, Vector2 position, Vector2 size,
        Action<string> onClick, string caption = "", float fontSize = 30)
    {
        var node = Picture(parent, command, picture, position, size);
        node.Button = new ButtonView(command);
        node.Button.Clicked += onClick;
        node.Shadow = new ShadowView { Offset = new Vector2(0, -4), Color = new Color(0, 0, 0, 0.35f) };
        if (caption.Length > 0)
            Label(node, command + "_caption", caption, Vector2.Zero, size, fontSize, bold: true, outline: 2);
        return node;
    }

    private static Engine.Assets.AssetLibrary Assets(Node parent) =>
        (parent.Game ?? throw new InvalidOperationException($"'{parent.Name}' is not in a game")).Assets;
}
