using Engine.Core;

namespace GinRummy;

// Flying announcements and the one-time hints.
public partial class PlayUI
{
    /// <summary>Seconds an announcement label flies.</summary>
    public const float LabelFlight = 1.5f;

    private const string HintCountKey = "countt";
    private const string DoubleTapKey = "firstTAP";

    /// <summary>Flies "PASS" (<paramref name="lblIndex"/> 0), "KNOCK" (1) or "GIN" (other) from seat <paramref name="index"/> to the table's centre.</summary>
    public void LabelAnimate(int lblIndex, int index)
    {
        var label = Announcements.Take(TempCoinParent);
        label.turnLbl.Label!.Text = lblIndex switch { 0 => "PASS", 1 => "KNOCK", _ => "GIN" };
        label.Node.Position = backCardRef[index].Position;
        label.Node.LocalScale = System.Numerics.Vector3.One;
        label.MoveTransformTarget(LabelFlight, TempCoinParent.Position);
    }

    /// <summary>The discard hint, shown at most four times in the app's life and at most twice per table.</summary>
    public void ShowTempMsg()
    {
        int n = Game.Store.GetInt(HintCountKey, 0);
        if (MsgLimit == -1) MsgLimit = n == 0 ? 2 : 1;
        if (n > 3 || MsgLimit == 0) return;
        MsgLimit -= 1;
        isToastShow1 = true;
        _centerMSg.Label!.Text = "double tap or swipe card for release card";
        Game.Store.SetInt(HintCountKey, n + 1);
        Game.Store.Flush();
        Invoke(nameof(ResetToast), 3f);
    }

    /// <summary>Ends the discard hint's showing; it rests 15 s before it may show again.</summary>
    public void ResetToast()
    {
        _centerMSg.Label!.Text = "";
        Invoke(nameof(RESETToast), 15f);
    }

    /// <summary>Ends the discard hint's rest.</summary>
    public void RESETToast() => isToastShow1 = false;

    /// <summary>The double-tap toast, once in the app's life, a second after the first draw.</summary>
    public void MsgShow()
    {
        if (Game.Store.HasKey(DoubleTapKey)) return;
        GS.Inst.ShowToastMsg("Double Tap On Card To Throw", 3);
        Game.Store.SetString(DoubleTapKey, "okay");
        Game.Store.Flush();
    }
}
