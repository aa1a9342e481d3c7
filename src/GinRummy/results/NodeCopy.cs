using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// Copies of a small drawn subtree (a badge with its number), for the copies that fly away from it. A copy is
/// built hidden beforehand and given the source's look only as it flies, so the flight itself builds nothing.
/// </summary>
internal static class NodeCopy
{
    /// <summary>A hidden node under <paramref name="parent"/> shaped like <paramref name="source"/> (its views and children), for <see cref="Show"/>.</summary>
    public static Node Spare(Node source, Node parent)
    {
        var copy = Shaped(source, parent);
        copy.SetActive(false);
        return copy;
    }

    /// <summary>
    /// Moves <paramref name="copy"/> (a <see cref="Spare"/> of <paramref name="source"/>) to the end of
    /// <paramref name="parent"/>'s children, draws it as <paramref name="source"/> is drawn now at the same
    /// local place, and shows it.
    /// </summary>
    public static void Show(Node copy, Node source, Node parent)
    {
        copy.SetParent(parent);
        Match(copy, source);
        copy.SetActive(true);
    }

    private static Node Shaped(Node source, Node parent)
    {
        var copy = parent.Add(source.Name + "Copy");
        if (source.Image != null) copy.Image = new ImageView();
        if (source.Label != null) copy.Label = new LabelView();
        foreach (var child in source.Children) Shaped(child, copy);
        return copy;
    }

    private static void Match(Node copy, Node source)
    {
        copy.LocalPosition = source.LocalPosition;
        copy.LocalEuler = source.LocalEuler;
        copy.LocalScale = source.LocalScale;
        copy.Size = source.Size;
        copy.Alpha = source.Alpha;
        if (source.Image is { } image)
        {
            var view = copy.Image!;
            view.Picture = image.Picture;
            view.Tint = image.Tint;
            view.SliceBorder = image.SliceBorder;
            view.PreserveAspect = image.PreserveAspect;
        }
        if (source.Label is { } label)
        {
            var view = copy.Label!;
            view.Text = label.Text;
            view.FontSize = label.FontSize;
            view.Color = label.Color;
            view.Align = label.Align;
            view.Bold = label.Bold;
            view.Outline = label.Outline;
            view.OutlineColor = label.OutlineColor;
            view.Wrap = label.Wrap;
        }
        // By index: the copy was shaped from the same children, and only those on show are drawn.
        for (int i = 0; i < source.Children.Count; i++)
        {
            var child = copy.Children[i];
            Match(child, source.Children[i]);
            child.SetActive(source.Children[i].ActiveSelf);
        }
    }
}
