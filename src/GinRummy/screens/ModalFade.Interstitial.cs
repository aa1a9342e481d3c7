using Engine.Core;
using Engine.Logging;

namespace GinRummy;

// The close-time advertisement rule shared by the pop-ups that offer one.
public sealed partial class ModalFade
{
    /// <summary>Draws of [0, 10) at or below this show an interstitial: 4 in 10.</summary>
    public const int InterstitialHighestDraw = 3;

    /// <summary>
    /// Draws an integer from [0, 10) and, when it is at most 3 (a 40 % chance), asks for an
    /// interstitial. Returns whether it asked.
    /// </summary>
    /// <param name="log">Told when an interstitial is due but no advertising manager runs.</param>
    public static bool MaybeShowInterstitial(GameRandom random, Log log)
    {
        if (random.Range(0, 10) > InterstitialHighestDraw) return false;
        ShowInterstitial(log);
        return true;
    }

    // Shows a loaded interstitial or requests one. Screens shown without the game's start-up (the gallery)
    // have no advertising manager; they go without.
    private static void ShowInterstitial(Log log)
    {
        if (AdmobManagar.IsCreated) AdmobManagar.Inst.ShowInterstial();
        else log.Info("ads: a close-time interstitial is due, but no advertising manager runs");
    }
}
