namespace GinRummy;

// The banner switch of the advertising manager, which the settings screen hides while it is open.
public sealed partial class SettingUI
{
    // The advertising manager is not part of the build yet; when it lands this forwards to its
    // HideShowBanner, which shows or hides the banner it holds.
    private void HideShowBanner(bool isShow) =>
        Game.Log.Info($"ads: the banner would be {(isShow ? "shown again" : "hidden")}, but there is no advertising manager yet");
}
