namespace GinRummy;

// The bottom banner and the advertisement on leaving the table.
public partial class PlayUI
{
    /// <summary>Draws from [0, 100) above this show an interstitial when the table is left: 29 in 100.</summary>
    public const int LeaveInterstitialAbove = 70;

    /// <summary>With a network, raises the hand over a banner at the bottom; without one, takes the banner away.</summary>
    public void UpdateBottom()
    {
        if (GS.Inst.internetAvail)
        {
            _userCardObj.Position = _userCardRef.Position;
            if (AdmobManagar.IsCreated) AdmobManagar.Inst.ShowBanner(BannerPlacement.Bottom);
            _bannerObj.SetActive(true);
        }
        else if (AdmobManagar.IsCreated)
        {
            AdmobManagar.Inst.HideBanner();
        }
    }

    /// <summary>Leaving the table: the banner goes, and now and then an interstitial shows.</summary>
    private void LeaveTable()
    {
        if (!AdmobManagar.IsCreated) return;
        AdmobManagar.Inst.HideBanner();
        if (Game.Random.Range(0, 100) > LeaveInterstitialAbove) AdmobManagar.Inst.ShowInterstial();
    }
}
