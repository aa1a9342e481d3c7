using Engine.Core;
using GinRummy;

namespace ToastPlugin;

/// <summary>
/// The platform's toast messages, which on the desktop are the window's toast layer. The game to show them in
/// is handed in by the caller, as the platform's context is. Used on the main thread.
/// </summary>
public static class ToastHelper
{
    /// <summary>Shows <paramref name="toastMsg"/> as a toast; <paramref name="duration"/> is the platform's duration code.</summary>
    public static void ShowToast(Game game, string toastMsg, int duration) => AndroidToastMsg(game, toastMsg, duration);

    /// <summary>Makes a toast of <paramref name="str"/> on the game's window and shows it; the duration code goes to the platform unchanged.</summary>
    public static void AndroidToastMsg(Game game, string str, int duration)
    {
        var toast = getActivity(game).MakeText(str, duration);
        toast.Show();
    }

    /// <summary>The game's toast layer, the desktop's stand-in for the app's current screen.</summary>
    public static ToastLayer getActivity(Game game) => ToastLayer.For(game);
}
