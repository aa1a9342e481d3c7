namespace GinRummy;

// Escape on the bare main menu asks whether to quit the game.
public sealed partial class DashboardUI
{
    public const string QuitTitle = "Quit Gin Rummy?";
    public const string QuitMessage = "Do you want to close the game?";

    private void AskToQuitOnBackKey()
    {
        // Over a pop-up the key is the pop-up's (its close), not a question of leaving.
        if (!Game.Input.BackPressed || !Game.Input.Enabled || Game.Input.Keyboard.TopLayer() != null) return;
        GS.Inst.PlaySFX(0);
        var alert = GS.Inst.alertPrefeb.Instantiate(Node);
        alert.Title.Text = QuitTitle;
        alert.Msg.Text = QuitMessage;
        alert.ButtonObjs[AlertUI.QuitSlot].SetActive(true);
        alert.ButtonObjs[AlertUI.NoSlot].SetActive(true);
    }
}
