using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>Copies a small drawn subtree (a badge with its number), for the copies that fly away from it.</summary>
internal static class NodeCopy
{
    /// <summary>A new node under <paramref name="parent"/> drawn like <paramref name="source"/>, children included, at the same local place.</summary>
    public static Node Of(Node source, Node parent)
    {
        var copy = parent.Add(source.Name + "Copy");
        copy.LocalPosition = source.LocalPosition;
        copy.LocalEuler = source.LocalEuler;
        copy.LocalScale = source.LocalScale;
        copy.Size = source.Size;
        copy.Alpha = source.Alpha;
        if (source.Image is { } image)
            copy.Image = new ImageView { Picture = image.Picture, Tint = image.Tint, SliceBorder = image.SliceBorder, PreserveAspect = image.PreserveAspect };
        if (source.Label is { } label)
            copy.Label = new LabelView
            {
                Text = label.Text, FontSize = label.FontSize, Color = label.Color, Align = label.Align,
                Bold = label.Bold, Outline = label.Outline, OutlineColor = label.OutlineColor, Wrap = label.Wrap,
            };
        foreach (var child in source.Children)
            if (child.ActiveSelf) Of(child, copy);
        return copy;
    }
}
