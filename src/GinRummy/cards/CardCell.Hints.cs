using ToastPlugin;

namespace GinRummy;

// The reminders a card gives: the toast when discarding before drawing, and the table's centre hint.
public sealed partial class CardCell
{
    /// <summary>The toast for a double tap before the player has drawn.</summary>
    public const string FirstPickUpMessage = "First pick up card!";

    /// <summary>The toast when the house rules keep the card just taken from the pile in the hand this turn.</summary>
    public const string KeepTakenMessage = "The card you took from the pile stays in your hand this turn";

    /// <summary>Toast duration code of the card toasts (the platform's short toast).</summary>
    public const int ToastDuration = 2;

    /// <summary>Game seconds a card toast blocks the next one.</summary>
    public const float ToastGuard = 2f;

    /// <summary>Asks the table for its discard hint, when the player has drawn in their turn and the hint is not showing.</summary>
    public void ThrowToastMsg()
    {
        if (PlayUI.Inst is { isToastShow1: false, cardTaken: true, userTurn: true } table) table.ShowTempMsg();
    }

    /// <summary>Shows <paramref name="str"/> as a toast unless a card toast is already showing; the next may come 2 s later.</summary>
    public void ShowToast(string str)
    {
        var table = PlayUI.Inst;
        if (table == null || table.isToastShow) return;
        ToastHelper.ShowToast(table.Game, str, ToastDuration);
        table.isToastShow = true;
        // Timed on the table: the guard must lift even if this card is gone by then.
        table.Game.Scheduler.After(ToastGuard, table.Node, ResetSTR);
    }

    /// <summary>Lets the next card toast show.</summary>
    public void ResetSTR()
    {
        if (PlayUI.Inst is { } table) table.isToastShow = false;
    }
}
