namespace GinRummy;

// The table's menu buttons and alerts: leaving the table, the settings and the void round.
public partial class PlayUI
{
    /// <summary>Alert slots of leaving the table: 0 leaves, 1 stays.</summary>
    private const int ExitButtonSlot = 0, StayButtonSlot = 1;

    /// <summary>The table's "back", "setting" and "sheet" buttons: asks whether to leave, opens the settings or the score sheet.</summary>
    public void OnPlayingOptionClick(string str)
    {
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "back":
                ShowAlert("Exit Table", "If you leave you will lose game, Are you sure ?", ExitButtonSlot, StayButtonSlot);
                break;
            case "setting":
                GS.Inst.settingPrefeb.Instantiate(Node);
                break;
            case "sheet":
                GS.Inst.sheetPrefeb.Instantiate(Node);
                break;
        }
    }

    /// <summary>The void round's alert: its title and message.</summary>
    public const string DeckEmptyTitle = "Deck Empty!", DeckEmptyMessage = "There is no card in stack and the winner was not determined for this round ..";

    /// <summary>The void round: nobody wins, and the alert's continue button deals the next round. Its nodes are the table's own, built with it.</summary>
    public void ShowDeckEmptyAlert() => deckEmptyAlert.Show(Node);

    private void ShowAlert(string title, string message, params int[] slots)
    {
        var alert = GS.Inst.alertPrefeb.Instantiate(Node);
        alert.Title.Text = title;
        alert.Msg.Text = message;
        foreach (int slot in slots) alert.ButtonObjs[slot].SetActive(true);
    }

    /// <summary>Escape on the bare table asks, like the back button, whether to leave; over a pop-up it does nothing here.</summary>
    private void OnBackKey()
    {
        if (!EventSystemObj.ActiveSelf || HasPopUp()) return;
        OnPlayingOptionClick("back");
    }

    // The result and win screens ignore the back key, and a full-screen advertisement takes it for its own close.
    private bool HasPopUp() =>
        Node.Descendants().Any(n => n.Controllers.Any(c => c is AlertUI or SettingUI or RoundUI or WinUI or ScoreSheetUI)) ||
        (AdmobManagar.IsCreated && AdmobManagar.Inst.Sdk is { FullScreenShowing: true });
}
