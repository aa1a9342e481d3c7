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

    /// <summary>The nodes glowing now: the face-up card's, the stock's or a hand card's.</summary>
    public IReadOnlyList<Node> Glowing => _glowing;

    private readonly List<Node> _glowing = new();

    /// <summary>Marks what the hand and the table offer now, or clears every mark when hints are off or it is not the player's move.</summary>
    public void Refresh()
    {
        Clear();
        // A table built without the hint line (a fixture of its pieces) or without the game state shows no hints.
        if (table.hintLine == null || !GS.IsCreated) return;
        var gs = GS.Inst;
        if (!gs.isHintsOn || !table.userTurn || table.isDistributing || table.UserCards.Count < PlayUI.HandSize) return;

        var hand = table.CurrentUsercards();
        int deadwood;
        if (hand.Count > PlayUI.HandSize)
        {
            var split = ExactMelds.BestDiscard(hand);
            deadwood = split.Deadwood;
            var discard = ExactMelds.DiscardOf(hand, split);
            if (table.UserCards.FirstOrDefault(v => v._card == discard) is { } view) Glow(view.Node, view.Node.Size);
        }
        else
        {
            deadwood = ExactMelds.Deadwood(hand);
            MarkDraw(hand, deadwood);
        }
        table.hintLine.Label!.Text = deadwood == 0 ? GinText : deadwood <= table.targetDeadwood ? KnockText : "";
    }

    /// <summary>Takes every mark off the table.</summary>
    public void Clear()
    {
        foreach (var node in _glowing)
            if (!node.IsDestroyed) node.Find(GlowName)?.Destroy();
        _glowing.Clear();
        if (table.hintLine?.Label is { } line) line.Text = "";
    }

    // Before the draw: the face-up card when it lowers the exact deadwood (after the best discard), else the stock when it may be drawn.
    private void MarkDraw(List<CARD> hand, int deadwood)
    {
        if (table.OpenCard is { } faceUp && faceUp.cardBtn.Interactable)
        {
            var withFaceUp = ExactMelds.BestDiscard(hand.Append(faceUp._card).ToList());
            if (withFaceUp.Deadwood < deadwood)
            {
                Glow(faceUp.Node, faceUp.Node.Size);
                return;
            }
        }
        if (table.deckInitCard.Button!.Interactable) Glow(table.deckInitCard, table.deckInitCard.Size);
    }

    // A frame of four soft bars just outside the node's rectangle, drawn over it.
    private void Glow(Node node, Vector2 size)
    {
        var white = node.Game!.Assets.Picture("UI/white");
        var frame = node.Add(new Node(GlowName) { BlocksInput = false });
        const float bar = 6;
        float w = size.X / 2 + bar / 2, h = size.Y / 2 + bar / 2;
        foreach (var (at, extent) in new[]
                 {
                     (new Vector2(0, h), new Vector2(size.X + 2 * bar, bar)), (new Vector2(0, -h), new Vector2(size.X + 2 * bar, bar)),
                     (new Vector2(-w, 0), new Vector2(bar, size.Y)), (new Vector2(w, 0), new Vector2(bar, size.Y)),
                 })
            frame.Add(new Node("edge") { LocalPosition = new Vector3(at, 0), Size = extent, Image = new ImageView { Picture = white, Tint = GlowColour } });
        _glowing.Add(node);
    }
}
