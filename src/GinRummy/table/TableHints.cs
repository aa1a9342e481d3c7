using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The hints of the table, while "Show hints" is on and the player is to move: before the draw a soft glow on
/// the face-up card when taking it lowers the exact deadwood, else on the stock; after the draw a glow on the
/// discard that leaves the least deadwood; and "you can knock" or "you have gin" when the exact count allows it.
/// </summary>
public sealed class TableHints(PlayUI table)
{
    /// <summary>Texts of the hint line.</summary>
    public const string KnockText = "you can knock", GinText = "you have gin";

    /// <summary>Name of the glow frame laid over a hinted card or the stock.</summary>
    public const string GlowName = "hintGlow";

    /// <summary>Colour of the glow.</summary>
    public static readonly Color GlowColour = new(1f, 0.9f, 0.35f, 0.9f);

    // Thickness of the glow's bars, canvas units.
    private const float Bar = 6;

    /// <summary>The nodes glowing now: the face-up card's, the stock's or a hand card's.</summary>
    public IReadOnlyList<Node> Glowing => _glowing;

    private readonly List<Node> _glowing = new(1);

    /// <summary>
    /// The glow: a frame of four soft bars, hidden under the table. It is laid over the hinted node and comes back
    /// after, so that the hints, which follow every move of the player's turn, build nothing as they go.
    /// </summary>
    public static Node BuildGlow(Node tableNode)
    {
        var white = tableNode.Game!.Assets.Picture("UI/white");
        var frame = tableNode.Add(new Node(GlowName) { BlocksInput = false });
        for (int i = 0; i < 4; i++) frame.Add(new Node("edge") { Image = new ImageView { Picture = white, Tint = GlowColour } });
        frame.SetActive(false);
        return frame;
    }

    /// <summary>Marks what the hand and the table offer now, or clears every mark when hints are off or it is not the player's move.</summary>
    public void Refresh()
    {
        Clear();
        // A table built without the hint line (a fixture of its pieces) or without the game state shows no hints.
        if (table.hintLine == null || !GS.IsCreated) return;
        var gs = GS.Inst;
        if (!gs.isHintsOn || !table.userTurn || table.isDistributing || table.UserCards.Count < PlayUI.HandSize) return;

        var views = table.UserCards;
        ulong hand = 0;
        for (int i = 0; i < views.Count; i++) hand |= CardMask.Bit(views[i]._card);
        int deadwood;
        if (views.Count > PlayUI.HandSize)
        {
            var split = ExactMelds.BestDiscard(hand);
            deadwood = split.Deadwood;
            if (DiscardView(views, split) is { } view) Glow(view.Node, view.Node.Size);
        }
        else
        {
            deadwood = ExactMelds.Best(hand).Deadwood;
            MarkDraw(hand, deadwood);
        }
        table.hintLine.Label!.Text = deadwood == 0 ? GinText : deadwood <= table.targetDeadwood ? KnockText : "";
    }

    /// <summary>Takes every mark off the table.</summary>
    public void Clear()
    {
        _glowing.Clear();
        StowGlow();
        if (table.hintLine?.Label is { } line) line.Text = "";
    }

    /// <summary>Takes the glow off <paramref name="node"/> when it lies there, as the node leaves the table.</summary>
    public void Unglow(Node node)
    {
        if (_glowing.Remove(node)) StowGlow();
    }

    // Back under the table, hidden. A glow that went with its node (one destroyed outright) is built again when next shown.
    private void StowGlow()
    {
        var glow = table.hintGlow;
        if (glow is not { IsDestroyed: false } || glow.Parent == table.Node) return;
        glow.SetActive(false);
        glow.SetParent(table.Node);
    }

    // The view of the card the split sets aside, the first in the hand's order; none when it keeps every card.
    private static CardCell? DiscardView(List<CardCell> views, in MeldSplit split)
    {
        if (!split.HasDiscard) return null;
        for (int i = 0; i < views.Count; i++)
            if (CardMask.IndexOf(views[i]._card) == split.Discard) return views[i];
        return null;
    }

    // Before the draw: the face-up card when it lowers the exact deadwood (after the best discard), else the stock when it may be drawn.
    private void MarkDraw(ulong hand, int deadwood)
    {
        if (table.OpenCard is { } faceUp && faceUp.cardBtn.Interactable)
        {
            var withFaceUp = ExactMelds.BestDiscard(hand | CardMask.Bit(faceUp._card));
            if (withFaceUp.Deadwood < deadwood)
            {
                Glow(faceUp.Node, faceUp.Node.Size);
                return;
            }
        }
        if (table.deckInitCard.Button!.Interactable) Glow(table.deckInitCard, table.deckInitCard.Size);
    }

    // The frame laid just outside the node's rectangle, drawn over it.
    private void Glow(Node node, Vector2 size)
    {
        if (table.hintGlow.IsDestroyed) table.hintGlow = BuildGlow(table.Node);
        var frame = table.hintGlow;
        float w = size.X / 2 + Bar / 2, h = size.Y / 2 + Bar / 2;
        var edges = frame.Children;
        Place(edges[0], new Vector2(0, h), new Vector2(size.X + 2 * Bar, Bar));
        Place(edges[1], new Vector2(0, -h), new Vector2(size.X + 2 * Bar, Bar));
        Place(edges[2], new Vector2(-w, 0), new Vector2(Bar, size.Y));
        Place(edges[3], new Vector2(w, 0), new Vector2(Bar, size.Y));
        frame.SetParent(node);
        frame.SetActive(true);
        _glowing.Add(node);
    }

    private static void Place(Node edge, Vector2 at, Vector2 extent)
    {
        edge.LocalPosition = new Vector3(at, 0);
        edge.Size = extent;
    }
}
