using Engine.Core;

namespace GinRummy;

/// <summary>
/// A developer's look at the result screens (opened from the gallery): a table dealt from fixed hands
/// on which the player knocks or goes gin at once, so that the result screen, or the win screen, comes
/// up with known hands and totals. It counts no match as played.
/// </summary>
public sealed class ResultsDemo : Controller
{
    /// <summary>What the demo ends in.</summary>
    public enum Kind
    {
        /// <summary>A knock that wins the round: deadwood 7 against 15.</summary>
        Knock,

        /// <summary>A gin against 23 deadwood.</summary>
        Gin,

        /// <summary>A gin that takes the player's total over the target: the win screen follows.</summary>
        Win,
    }

    /// <summary>Target score of the demo match.</summary>
    public const long Target = 100;

    // Face names: run of hearts, sets of nines and jacks; the spade seven is the knock's deadwood.
    private const string KnockHand = "hL3 hL4 hL5 sK9 dS9 cF9 sK11 dS11 cF11 sK7";
    private const string GinHand = "hL3 hL4 hL5 hL6 sK9 dS9 cF9 sK11 dS11 cF11";
    private const string RobotAgainstKnock = "dS5 dS6 dS7 hL12 sK12 dS12 hL1 sK2 cF4 cF8";
    private const string RobotAgainstGin = "dS5 dS6 dS7 hL12 sK12 dS12 sK1 cF4 cF8 hL13";
    private const string FaceUp = "cF13";

    private readonly Kind _kind;
    private PlayUI? _table;
    private bool _declared;

    private ResultsDemo(Kind kind) => _kind = kind;

    /// <summary>
    /// Opens the demo table. The game state is created first when the gallery was opened without it
    /// (the boot scene makes it otherwise).
    /// </summary>
    public static void Open(Game game, Kind kind)
    {
        if (!GS.IsCreated) BootScene.Attach(game.Persistent, BootScene.NewGameState(game));
        game.Persistent.Add("ResultsDemo").AddController(new ResultsDemo(kind));
    }

    protected override void Start()
    {
        var gs = GS.Inst;
        if (gs.TableProblem is { } problem)
        {
            Game.Log.Error($"results demo: no table can open: {problem}");
            Node.Destroy();
            return;
        }
        gs._gameMode = GameMode.ginrummy;
        gs.betPoint = Target;
        gs.roboDetails = [gs.getRobo()];
        gs.LoadNextLevel(GS.PlayingScene);
    }

    protected override void Update()
    {
        if (_table == null)
        {
            // The round has shuffled and the deal waits a moment before its first card: stack the stock now.
            if (PlayUI.Inst is not { } table || !table.isDistributing || GS.Inst.totalCards.Count != 52) return;
            _table = table;
            StackDeal();
            return;
        }
        if (_declared || !_table.userTurn || _table.isDistributing) return;
        _declared = true;
        if (_kind == Kind.Win) _table.usertotalpoint = (int)Target - 10;
        _table.OnGamesOptions(_kind == Kind.Knock ? "knock" : "gin");
        Node.Destroy();
    }

    // The stock's last card is dealt first; the player moves first and gets every other card.
    private void StackDeal()
    {
        var stock = GS.Inst.totalCards;
        var local = Take(stock, _kind == Kind.Knock ? KnockHand : GinHand);
        var robot = Take(stock, _kind == Kind.Knock ? RobotAgainstKnock : RobotAgainstGin);
        var faceUp = Take(stock, FaceUp);
        var dealt = Enumerable.Range(0, local.Count + robot.Count).Select(k => k % 2 == 0 ? local[k / 2] : robot[k / 2]).Reverse();
        stock.AddRange(faceUp);
        stock.AddRange(dealt);
        GS.Inst.turnNumber = 0;
    }

    private static List<CARD> Take(List<CARD> stock, string names) =>
        names.Split(' ').Select(name =>
        {
            var card = stock.First(c => c.card_name == name);
            stock.Remove(card);
            return card;
        }).ToList();
}
