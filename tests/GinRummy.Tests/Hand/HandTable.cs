using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Hosting;
using GinRummy;
using GinRummy.Tests.Cards;

namespace GinRummy.Tests.HandDisplay;

/// <summary>
/// A bare table for the hand's display and card handling: the game state, a table controller whose
/// own opening is switched off, eleven slots, the hand container, the touch switch, the deadwood
/// badge, the action buttons and the centre hint, with a hand of face-up card views dealt on the slots.
/// No stock and no discard pile: scenarios that draw or discard play on the real table.
/// </summary>
internal sealed class HandTable : IDisposable
{
    public static readonly Color FirstTint = new(0.75f, 0.9f, 1f);
    public static readonly Color SecondTint = new(1f, 0.85f, 0.7f);
    public static readonly Color DiscardTint = new(0.9f, 0.9f, 0.9f);

    /// <summary>Canvas distance between two slots: less than a card is wide, so the hand overlaps like a fan.</summary>
    public const float SlotStep = 90f;

    public HandTable(string hand, GameMode mode = GameMode.ginrummy, int seed = 1)
    {
        Test = TestGame.Create(seed);
        Gs = Test.StartGameState();
        Gs._gameMode = mode;
        Gs.roboDetails = [new TablePlayerInfo()];

        var tableNode = Test.Game.SceneRoot.Add("table");
        Table = new PlayUI { Enabled = false }; // its own opening would deal a round
        tableNode.AddController(Table);
        Table.userCardRef = Enumerable.Range(0, 11).Select(i => Anchor(tableNode, "slot" + i, new Vector2(-450 + SlotStep * i, -240))).ToArray();
        Table.UserCardParent = Anchor(tableNode, "UserCardParent", Vector2.Zero);
        Table.TempCardParent = Anchor(tableNode, "TempCardParent", Vector2.Zero);
        Table.EventSystemObj = Anchor(tableNode, "EventSystem", Vector2.Zero);
        Table.mainCam = Test.Game.Camera;
        Table.seqColor = [FirstTint, SecondTint, DiscardTint];
        var badge = Anchor(tableNode, "deadwoodBadge", new Vector2(500, -100));
        badge.LocalScale = Vector3.Zero;
        Table.userDeadwood = Anchor(badge, "deadwood", Vector2.Zero);
        Table.userDeadwood.Label = new LabelView();
        Table.tableBtnObj = new[] { "pass", "knock", "gin" }.Select(name => Anchor(tableNode, name, Vector2.Zero)).ToArray();
        Table.handIndicator = new[] { "faceUpPointer", "stockPointer" }.Select(name => Anchor(tableNode, name, Vector2.Zero)).ToArray();
        Table._centerMSg = Anchor(tableNode, "centreHint", new Vector2(0, 60));
        Table._centerMSg.Label = new LabelView();

        foreach (var card in TestCards.Hand(hand)) Deal(card);
        Host.Frame();
    }

    public TestGame Test { get; }
    public GS Gs { get; }
    public PlayUI Table { get; }
    public HeadlessHost Host => Test.Host;

    /// <summary>The hand's card names in hand order.</summary>
    public string Names => string.Join(" ", Table.UserCards.Select(v => v._card.card_name));

    /// <summary>The hand container's children in display order.</summary>
    public string ChildNames => string.Join(" ", Table.UserCardParent.Children.Select(n => n.Name));

    /// <summary>The meld marks of the hand in hand order (see <see cref="TestCards.Marks"/>).</summary>
    public string Marks => TestCards.Marks(Table.UserCards.Select(v => v._card));

    public CardCell View(string name) =>
        Table.UserCardParent.Find(name)?.GetController<CardCell>() ?? throw new InvalidOperationException($"no card view {name} in the hand");

    public Vector3 Slot(int i) => Table.userCardRef[i].Position;

    /// <summary>Adds a face-up card view for <paramref name="card"/> on the next free slot.</summary>
    public CardCell Deal(CARD card)
    {
        var view = Gs.cardPrefeb.Instantiate(Table.UserCardParent);
        view._card = card;
        view.card_img.Picture = card.card_sprite;
        view.Node.Position = Slot(Table.UserCards.Count);
        Table.UserCards.Add(view);
        return view;
    }

    /// <summary>Makes it the player's turn, before (or after) the draw.</summary>
    public void PlayersTurn(bool drawn)
    {
        Table.userTurn = true;
        Table.cardTaken = drawn;
    }

    /// <summary>Two presses on <paramref name="view"/>, each released a frame later, <paramref name="gap"/> seconds from press to press.</summary>
    public void DoubleTap(CardCell view, float gap) => DoubleTap(view, view, gap);

    public void DoubleTap(CardCell first, CardCell second, float gap)
    {
        Host.Press(first.Node);
        Host.Release(first.Node);
        Host.RunFor(gap - 2 * HeadlessHost.DefaultFrame);
        Host.Press(second.Node);
        Host.Release(second.Node);
    }

    /// <summary>The window point of a world position.</summary>
    public Vector2 Screen(Vector3 world) => Test.Game.Camera.WorldToScreen(world);

    /// <summary>True while the table's centre hint ("double tap or swipe card for release card") is shown.</summary>
    public bool HintShown => Table._centerMSg.Label!.Text.Length > 0;

    /// <summary>How many times the toast <paramref name="text"/> has been shown.</summary>
    public int Toasts(string text) => Test.LogLines($"toast ({ToastLayer.SecondsOf(CardCell.ToastDuration):0.#} s): {text}").Count();

    public void Dispose() => Test.Dispose();

    private static Node Anchor(Node parent, string name, Vector2 canvas)
    {
        var node = parent.Add(name);
        node.LocalPosition = new Vector3(canvas, 0);
        return node;
    }
}
