using System.Text.RegularExpressions;
using Window.Tests.Harness;

namespace Window.Tests.Table;

/// <summary>
/// The real game opened straight on a table (--play), read through --dump-ui and played with real mouse
/// events: the hand's cards, the stock and the face-up card by name, and the moves a player makes.
/// </summary>
public sealed partial class TableWindow : IDisposable
{
    private TableWindow(AppWindow app) => App = app;

    public AppWindow App { get; }

    /// <summary>Opens a table of <paramref name="variant"/> with a fixed seed and waits for the dealt hand.</summary>
    public static TableWindow Open(string variant, int seed) => Opened(AppWindow.Start("--play", variant, "--seed", seed.ToString()));

    /// <summary>The same offline (no advertisement comes up) on an existing data folder, its settings already written.</summary>
    public static TableWindow OpenOfflineIn(string dataDir, string variant, int seed) =>
        Opened(AppWindow.StartOfflineIn(dataDir, "--play", variant, "--seed", seed.ToString()));

    private static TableWindow Opened(AppWindow app)
    {
        var table = new TableWindow(app);
        table.App.WaitFor(() => table.Hand().Count == 10 && table.App.Ui().Any(n => n.Command == "deck"), "ten dealt cards and the stock", 40);
        return table;
    }

    [GeneratedRegex("^[hsdc][LKSF][0-9]{1,2}$")]
    private static partial Regex CardName();

    /// <summary>The hand's cards, left to right: nodes named by a card, which take presses and drags.</summary>
    public List<UiNode> Hand() => App.Ui().Where(n => n.Command == null && CardName().IsMatch(n.Name)).OrderBy(n => n.X).ToList();

    /// <summary>The face-up card's button, while it can be pressed.</summary>
    public UiNode? FaceUp()
    {
        var ui = App.Ui();
        var hand = ui.Where(n => n.Command == null).Select(n => n.Name + "Button").ToHashSet();
        return ui.FirstOrDefault(n => n.Command == "opencard" && n.Interactable && !hand.Contains(n.Name));
    }

    public bool Shows(string command) => App.Ui().Any(n => n.Command == command && n.Interactable);

    /// <summary>Waits until the player may draw, passing the opening offer if it comes first.</summary>
    public void UntilPlayerMayDraw(double seconds = 40)
    {
        UntilPlayersTurn(seconds);
        if (Shows("pass"))
        {
            App.ClickCommand("pass");
            App.WaitFor(() => !Shows("pass") && Shows("deck"), "the player's turn after both passes", seconds);
        }
    }

    /// <summary>Clicks the stock and waits for the drawn card to settle in the hand.</summary>
    public void DrawFromStock()
    {
        App.ClickCommand("deck");
        // The draw switches touches off until the card has landed in slot 10; the back button takes presses again then.
        App.WaitFor(() => Hand().Count == 11 && Shows("back"), "the drawn card in the hand and touches back on");
    }

    /// <summary>Clicks "sort" and waits until the hand is laid out again: the sort switches touches off until it has regrouped the hand.</summary>
    public void Sort()
    {
        App.ClickCommand("sort");
        App.WaitFor(() => Shows("back"), "the sorted hand laid out and regrouped");
    }

    /// <summary>Waits until the hand's cards lie still (the same places in two frames a little apart) and returns them.</summary>
    public List<UiNode> UntilHandRests()
    {
        List<UiNode>? last = null;
        App.WaitFor(() =>
        {
            App.WaitFrames(1);
            var hand = Hand();
            bool still = last != null && hand.SequenceEqual(last);
            last = hand;
            return still;
        }, "the hand to lie still");
        return last!;
    }

    /// <summary>Waits until the table waits for the player: the opening offer's pass, or the stock, takes a press.</summary>
    public void UntilPlayersTurn(double seconds = 40) => App.WaitFor(() => Shows("pass") || Shows("deck"), "the player's turn", seconds);

    /// <summary>Double-clicks <paramref name="card"/> and waits until it has left the hand.</summary>
    public void DiscardByDoubleClick(UiNode card)
    {
        App.DoubleClick(card);
        App.WaitFor(() => Hand().Count == 10 && Hand().All(n => n.Name != card.Name), $"{card.Name} discarded");
    }

    public void Dispose() => App.Dispose();
}
