using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// Copies of a small drawn subtree (a badge with its number), for the copies that fly away from it. A copy is
/// built hidden beforehand and given the source's look only as it flies, so the flight itself builds nothing. A
/// copy shows its source's very label (a badge's number does not change while its copy flies): a label the window
/// has drawn already has its lines laid out, where a new one would be laid out afresh in the frame it takes off.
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

    /// <summary>
    /// Hides <paramref name="copy"/> under <paramref name="home"/> (at <paramref name="index"/> among its children, -1
    /// last) as <see cref="Spare"/> built it: without the look of the source it last showed, ready to fly again.
    /// </summary>
    public static void PutBack(Node copy, Node home, int index = -1)
    {
        copy.SetActive(false);
        copy.SetParent(home, index);
        Blank(copy);
    }

    // What a shaped node has before it first shows a source.
    private static void Blank(Node copy)
    {
        copy.LocalPosition = Vector3.Zero;
        copy.LocalEuler = Vector3.Zero;
        copy.LocalScale = Vector3.One;
        copy.Size = Vector2.Zero;
        copy.Alpha = 1f;
        if (copy.Image is { } view)
        {
            view.Picture = null;
            view.Tint = Color.White;
            view.SliceBorder = 0f;
            view.PreserveAspect = false;
        }
        copy.Label = null;
        var children = copy.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Blank(children[i]);
            children[i].SetActive(true);
        }
    }

    private static Node Shaped(Node source, Node parent)
    {
        var copy = parent.Add(source.Name + "Copy");
        if (source.Image != null) copy.Image = new ImageView();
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
        copy.Label = source.Label;
        // By index: the copy was shaped from the same children, and only those on show are drawn.
        for (int i = 0; i < source.Children.Count; i++)
        {
            var child = copy.Children[i];
            Match(child, source.Children[i]);
            child.SetActive(source.Children[i].ActiveSelf);
        }
    }
}
