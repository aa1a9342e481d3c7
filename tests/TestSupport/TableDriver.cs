using GinRummy;
using Engine.Core;

namespace TestSupport;

/// <summary>
/// A booted game with the table of one variant open, and the moves a test makes on it through the real
/// controllers: presses on named buttons, taps and drags on card views, waits on the manual clock.
/// </summary>
public sealed class TableDriver : IDisposable
{
    private TableDriver(TestGame game) => TestGame = game;

    public TestGame TestGame { get; }
    public Engine.Hosting.HeadlessHost Host => TestGame.Host;
    public Game Game => TestGame.Game;
    public PlayUI Table => PlayUI.Inst ?? throw new InvalidOperationException("no table is open");
    public GS GS => GS.Inst;
    public TablePlayerInfo Robot => GS.roboDetails[0];

    /// <summary>
    /// Boots, opens a table of <paramref name="mode"/> (target 100) and runs until the first turn has begun; the
    /// game's data folder is kept in memory (see <see cref="TestGame.Create"/>).
    /// <paramref name="beforeDeal"/> runs once the first round has shuffled and drawn its first seat, before
    /// the first card is dealt, for a test that stacks the deck or chooses the first seat; <paramref name="beforeBoot"/>
    /// changes the devices (the network) before anything starts.
    /// </summary>
    public static TableDriver Open(GameMode mode, int seed = 1, Action<TableDriver>? beforeDeal = null, bool waitForTurn = true,
        Action<TestGame>? beforeBoot = null)
    {
        var game = TestGame.Create(seed, dataInMemory: true);
        beforeBoot?.Invoke(game);
        var driver = new TableDriver(game.Boot());
        driver.GS._gameMode = mode;
        driver.GS.betPoint = 100;
        driver.GS.OpenPlay();
        driver.Host.Until(() => PlayUI.Inst != null, "the table scene has been built");
        driver.Host.Frame();
        beforeDeal?.Invoke(driver);
        if (waitForTurn) driver.UntilTurnBegins();
        return driver;
    }

    /// <summary>
    /// Stacks the round's stock so that the deal gives these cards, written as suit letter and rank ("K5"
    /// is the five of spades): the seat <paramref name="first"/> moves first, each seat gets its ten cards in
    /// the order given, then <paramref name="faceUp"/> is turned up and <paramref name="stockTop"/> are the
    /// next draws from the stock, in order. Every other card lies below them.
    /// </summary>
    public void StackDeal(int first, string local, string robot, string faceUp, string stockTop = "")
    {
        var stock = GS.totalCards;
        CARD Take(string shortName)
        {
            var card = stock.Single(c => c.card_type.ToString() == shortName[..1] && c.card_value == int.Parse(shortName[1..]));
            stock.Remove(card);
            return card;
        }
        List<CARD> Cards(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Take).ToList();

        var localCards = Cards(local);
        var robotCards = Cards(robot);
        var up = Take(faceUp);
        var draws = Cards(stockTop);
        var seats = new[] { new Queue<CARD>(localCards), new Queue<CARD>(robotCards) };
        var dealt = Enumerable.Range(0, 2 * PlayUI.HandSize).Select(k => seats[(first + k) % 2].Dequeue()).ToList();

        draws.Reverse();
        stock.AddRange(draws);
        stock.Add(up);
        dealt.Reverse();
        stock.AddRange(dealt);
        GS.turnNumber = first;
    }

    private readonly HashSet<TurnLabel> _seenLabels = new();

    /// <summary>The announcements ("PASS", "KNOCK", "GIN") that have flown while the driver ran the game, in order.</summary>
    public List<string> Announced { get; } = new();

    /// <summary>Runs after every frame that <see cref="Until"/> and <see cref="RunFor"/> run, for a test that watches the screen as it goes.</summary>
    public event Action? FrameRan;

    /// <summary>Runs frames until <paramref name="condition"/> holds, noting every announcement on the way.</summary>
    public void Until(Func<bool> condition, string what, int maxFrames = 3600) =>
        Host.Until(() => { AfterFrame(); return condition(); }, what, maxFrames);

    /// <summary>Runs until the deal is over and the first turn has begun.</summary>
    public void UntilTurnBegins() =>
        Until(() => !Table.isDistributing && Table.COUNT > 0, "the deal is over and the first turn has begun", 60 * 20);

    /// <summary>Runs until the local player may act.</summary>
    public void UntilLocalTurn(int maxSeconds = 30) =>
        Until(() => Table.userTurn, "the local player's turn", 60 * maxSeconds);

    /// <summary>Runs until no touch is blocked and no card of the hand is still moving.</summary>
    public void UntilSettled(int maxSeconds = 10) =>
        Until(() => Game.Input.Enabled && Game.Tweens.Active.All(t => !Table.UserCards.Any(c => c.Node == t.Target)),
            "touch is back and the hand has settled", 60 * maxSeconds);

    /// <summary>Runs <paramref name="seconds"/> of time in frames of 1/60 s.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60 - 1e-3f);
        for (int i = 0; i < frames; i++)
        {
            Host.Frame();
            AfterFrame();
        }
    }

    private void AfterFrame()
    {
        NoteAnnouncements();
        FrameRan?.Invoke();
    }

    private void NoteAnnouncements()
    {
        if (PlayUI.Inst == null) return;
        foreach (var node in PlayUI.Inst.TempCoinParent.Children)
            if (node.GetController<TurnLabel>() is { } label && _seenLabels.Add(label))
                Announced.Add(label.turnLbl.Label!.Text);
    }

    /// <summary>
    /// Ends this game as a killed process would, boots a new one on the same data folder and resumes the saved match
    /// from the main menu, up to the resumed turn: the resumed table is the new game's first. The driver returned owns
    /// the new game.
    /// </summary>
    public TableDriver ReopenAndResume()
    {
        var resumed = new TableDriver(TestGame.Reopen().Boot());
        resumed.Until(() => DashboardUI.Inst is { } menu && menu.resumeButton.ActiveSelf, "the main menu offers Resume");
        // Straight to the menu's handler: the menu may have put its rating prompt over the button.
        DashboardUI.Inst!.OnDashboardBtnClick("resume");
        resumed.Until(() => PlayUI.Inst is { } table && table.COUNT > 0, "the resumed table's turn has begun", 60 * 20);
        return resumed;
    }

    /// <summary>Leaves the table through the "Exit Table" alert and opens a new one of the same variant, up to its first turn.</summary>
    public void LeaveAndOpenAgain()
    {
        var old = Table;
        Leave();
        GS.OpenPlay();
        Until(() => PlayUI.Inst != null && PlayUI.Inst != old, "a new table has been built");
        UntilTurnBegins();
    }

    /// <summary>Presses "back" and then "exit", and runs until the main menu is on screen.</summary>
    public void Leave()
    {
        UntilSettled();
        Press("back");
        Until(() => IsShown("exit"), "the Exit Table alert shows its buttons");
        Press("exit");
        Until(() => Game.Scenes.Current == GS.DashboardScene, "the main menu is back");
    }

    /// <summary>Clicks the visible button with this command word.</summary>
    public void Press(string command)
    {
        var button = FirstShown(Game.SceneRoot, command) ?? throw new InvalidOperationException($"no visible button '{command}'");
        // A pop-up's buttons take presses once its panel has grown in.
        Until(() => Reaches(button), $"a press reaches the button '{command}'", 120);
        Host.Click(button);
    }

    private bool Reaches(Engine.Core.Node button)
    {
        var hit = Game.Input.Raycast(Host.ScreenPoint(button));
        return hit != null && (hit == button || hit.IsDescendantOf(button));
    }

    public bool IsShown(string command) => FirstShown(Game.SceneRoot, command) != null;

    /// <summary>Fills <paramref name="commands"/> with the command words of every visible button, in one walk of the scene.</summary>
    public void ShownCommands(HashSet<string> commands)
    {
        commands.Clear();
        AddShown(Game.SceneRoot, commands);
    }

    // A node that is not active hides its whole subtree, so the walks below skip it: the table keeps many such.
    private static Node? FirstShown(Node parent, string command)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            if (child.Button?.Command == command) return child;
            if (FirstShown(child, command) is { } deeper) return deeper;
        }
        return null;
    }

    private static void AddShown(Node parent, HashSet<string> commands)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            if (child.Button?.Command is { } command) commands.Add(command);
            AddShown(child, commands);
        }
    }

    /// <summary>Names of the shown action buttons among pass, knock and gin.</summary>
    public string[] ActionButtons() => new[] { "pass", "knock", "gin" }.Where(IsShown).ToArray();

    /// <summary>Two presses on a hand card 0.2 s apart: a double tap.</summary>
    public void DoubleTap(CardCell card)
    {
        Host.Click(card.Node);
        Host.RunFor(0.1f);
        Host.Click(card.Node);
    }

    /// <summary>Presses the face-up card's button.</summary>
    /// <summary>
    /// At the local seat's next turn, takes a card and discards, with the stock emptied onto the pile's record (every
    /// card stays accounted for): the round is void, and runs until its Deck Empty! alert offers to go on.
    /// </summary>
    public void EmptyTheStock()
    {
        UntilLocalTurn();
        if (IsShown("pass")) TakeFaceUpCard();
        else Press("deck");
        UntilSettled();
        DoubleTap(Table.UserCards[^1]);
        Table.DiscardPile.InsertRange(0, GS.totalCards);
        GS.totalCards.Clear();
        Until(() => IsShown("continue") && Game.Input.Enabled, "the Deck Empty! alert", 60 * 10);
    }

    public void TakeFaceUpCard() => Host.Click(Table.OpenCard!.Node);

    public List<string> HandNames() => Table.UserCards.Select(c => c._card.card_name).ToList();

    public void Dispose() => TestGame.Dispose();
}
