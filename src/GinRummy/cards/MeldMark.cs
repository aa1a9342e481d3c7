using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// A small shape at a card's left edge, under its corner index, that marks its meld, so melds do not rely on
/// their tint alone: a round dot for the groups the first tint colours, a diamond for those of the second. It
/// sits where the next card of a fanned hand leaves the card uncovered. Kept as one child of the card's node.
/// </summary>
public static class MeldMark
{
    /// <summary>Name of the mark's node on a card.</summary>
    public const string NodeName = "meldMark";

    /// <summary>Side of the mark as a share of the card's width.</summary>
    public const float Share = 0.17f;

    /// <summary>Colour of the mark: dark enough to read on both tints and both card sets.</summary>
    public static readonly Color Ink = new(0.12f, 0.12f, 0.2f, 0.9f);

    /// <summary>Adds the card's mark, hidden: a card view is built with it, so that marking a meld in a frame makes nothing.</summary>
    public static Node AddHidden(Node card)
    {
        var mark = card.Add(new Node(NodeName) { BlocksInput = false, Image = new ImageView { Tint = Ink } });
        mark.SetActive(false);
        if (card.Game is { } game) Shapes(game.Assets);
        return mark;
    }

    /// <summary>Hides <paramref name="mark"/> and puts it back as <see cref="AddHidden"/> made it (a pooled card view is reused).</summary>
    public static void Reset(Node mark)
    {
        mark.SetActive(false);
        mark.Size = Vector2.Zero;
        mark.LocalPosition = Vector3.Zero;
        mark.LocalEuler = Vector3.Zero;
        mark.Image!.Picture = null;
    }

    /// <summary>Shows the mark of group <paramref name="groupNo"/> on the card <paramref name="card"/> (<paramref name="size"/> its size); -1 takes it off.</summary>
    public static void Show(Node card, Vector2 size, int groupNo)
    {
        var mark = Find(card);
        if (groupNo < 0)
        {
            mark?.SetActive(false);
            return;
        }
        mark ??= AddHidden(card);
        bool round = groupNo % 2 == 0;
        float side = size.X * Share;
        mark.Size = new Vector2(side, side) * (round ? 1f : 0.78f);
        mark.LocalPosition = new Vector3(-size.X * 0.37f, -size.Y * 0.05f, 0);
        mark.LocalEuler = new Vector3(0, 0, round ? 0 : 45);
        mark.Image!.Picture = Shapes(card.Game!.Assets).Of(round);
        mark.SetActive(true);
    }

    // The two shapes of each game's assets, looked up once: every regrouping marks the cards of each meld.
    private static readonly ConditionalWeakTable<AssetLibrary, MarkShapes> ShapesOf = new();

    private static MarkShapes Shapes(AssetLibrary assets)
    {
        if (ShapesOf.TryGetValue(assets, out var shapes)) return shapes;
        shapes = new MarkShapes(assets.Picture("UI/dot_on"), assets.Picture("UI/white"));
        ShapesOf.AddOrUpdate(assets, shapes);
        return shapes;
    }

    private sealed record MarkShapes(Picture? Dot, Picture? Diamond)
    {
        public Picture? Of(bool round) => round ? Dot : Diamond;
    }

    // A walk of the card's few children: every regrouping of the hand looks for the mark of each card.
    private static Node? Find(Node card)
    {
        var children = card.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Name == NodeName) return children[i];
        return null;
    }
}
