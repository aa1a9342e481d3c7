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
    public static TableWindow Open(string variant, int seed)
    {
        var table = new TableWindow(AppWindow.Start("--play", variant, "--seed", seed.ToString()));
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
        App.WaitFor(() => Shows("pass") || Shows("deck"), "the player's turn", seconds);
        if (Shows("pass"))
        {
            App.ClickCommand("pass");
            App.WaitFor(() => !Shows("pass") && Shows("deck"), "the player's turn after both passes", seconds);
        }
    }

    /// <summary>Clicks the stock and waits for the drawn card to settle in the hand.</summary>
    public void DrawFromStock()
    {
        // A press that lands while the table has touches switched off is dropped: press again until it draws.
        for (int attempt = 1; ; attempt++)
        {
            App.ClickCommand("deck");
            try
            {
                App.WaitFor(() => Hand().Count == 11, "the drawn card in the hand", 4);
                break;
            }
            catch (TimeoutException) when (attempt < 5 && Hand().Count == 10)
            {
            }
        }
        // The draw blocks touch for 1.2 s and the card lands in slot 10 within that time.
        Thread.Sleep(1400);
    }

    /// <summary>
    /// The hand once it has stopped moving: two readings of the dump, a dump period apart, that agree on every
    /// card and place (a sort lays the cards out one a frame, and the dump is a quarter second behind).
    /// </summary>
    public List<UiNode> SettledHand()
    {
        var previous = Hand();
        for (int i = 0; i < 40; i++)
        {
            Thread.Sleep(350);
            var now = Hand();
            if (now.Select(n => (n.Name, n.X)).SequenceEqual(previous.Select(n => (n.Name, n.X)))) return now;
            previous = now;
        }
        throw new TimeoutException("the hand never stopped moving");
    }

    /// <summary>
    /// Double-clicks <paramref name="card"/> and waits until it has left the hand; a double click whose press
    /// lands while the table has touches switched off (a sort, a draw) is dropped, so it is tried again.
    /// </summary>
    public void DiscardByDoubleClick(UiNode card)
    {
        for (int attempt = 1; ; attempt++)
        {
            var now = SettledHand().Single(n => n.Name == card.Name);
            App.DoubleClick(now);
            try
            {
                App.WaitFor(() => Hand().Count == 10 && Hand().All(n => n.Name != card.Name), $"{card.Name} discarded", 4);
                return;
            }
            catch (TimeoutException) when (attempt < 5 && Hand().Any(n => n.Name == card.Name))
            {
            }
        }
    }

    public void Dispose() => App.Dispose();
}
