namespace GinRummy;

// The bottom of the table: the hand moves up to make room for a banner when the device is online.
public partial class PlayUI
{
    /// <summary>Places the hand area and the banner's backdrop: raised over the backdrop when the device reports a network.</summary>
    public void UpdateBottom()
    {
        if (!GS.Inst.internetAvail) return;
        _userCardObj.Position = _userCardRef.Position;
        _bannerObj.SetActive(true);
    }
}
