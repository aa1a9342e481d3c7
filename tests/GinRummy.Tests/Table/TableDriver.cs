using Engine.Core;
using GinRummy.Tests.TestSupport;

namespace GinRummy.Tests.Table;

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
    /// Boots, opens a table of <paramref name="mode"/> (target 100) and runs until the first turn has begun.
    /// <paramref name="beforeDeal"/> runs once the table exists and before its first frame, for a test
    /// that fixes the deck or the first seat.
    /// </summary>
    public static TableDriver Open(GameMode mode, int seed = 1, Action<TableDriver>? beforeDeal = null, bool waitForTurn = true)
    {
        var driver = new TableDriver(TestGame.Booted(seed));
        driver.GS._gameMode = mode;
        driver.GS.betPoint = 100;
        driver.GS.OpenPlay();
        driver.Host.Until(() => PlayUI.Inst != null, "the table scene has been built");
        beforeDeal?.Invoke(driver);
        if (waitForTurn) driver.UntilTurnBegins();
        return driver;
    }

    /// <summary>Runs until the deal is over and the first turn has begun.</summary>
    public void UntilTurnBegins() =>
        Host.Until(() => !Table.isDistributing && Table.COUNT > 0, "the deal is over and the first turn has begun", 60 * 20);

    /// <summary>Runs until the local player may act.</summary>
    public void UntilLocalTurn(int maxSeconds = 30) =>
        Host.Until(() => Table.userTurn, "the local player's turn", 60 * maxSeconds);

    /// <summary>Runs until no touch is blocked and no card of the hand is still moving.</summary>
    public void UntilSettled(int maxSeconds = 10) =>
        Host.Until(() => Game.Input.Enabled && Game.Tweens.Active.All(t => !Table.UserCards.Any(c => c.Node == t.Target)),
            "touch is back and the hand has settled", 60 * maxSeconds);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Clicks the visible button with this command word.</summary>
    public void Press(string command)
    {
        var button = Game.SceneRoot.Descendants().FirstOrDefault(n => n.Button?.Command == command && n.ActiveInHierarchy)
            ?? throw new InvalidOperationException($"no visible button '{command}'");
        Host.Click(button);
    }

    public bool IsShown(string command) =>
        Game.SceneRoot.Descendants().Any(n => n.Button?.Command == command && n.ActiveInHierarchy);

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
    public void TakeFaceUpCard() => Host.Click(Table.OpenCard!.Node);

    public List<string> HandNames() => Table.UserCards.Select(c => c._card.card_name).ToList();

    public void Dispose() => TestGame.Dispose();
}
