using Engine.Core;
using GinRummy;

namespace ToastPlugin;

/// <summary>The platform's toast messages, which on the desktop are the window's toast layer. Used on the main thread.</summary>
public static class ToastHelper
{
    /// <summary>Shows <paramref name="toastMsg"/> as a toast; <paramref name="duration"/> is the platform's duration code.</summary>
    public static void ShowToast(string toastMsg, int duration) => AndroidToastMsg(toastMsg, duration);

    /// <summary>Makes a toast of <paramref name="str"/> on the current window and shows it; the duration code goes to the platform unchanged.</summary>
    public static void AndroidToastMsg(string str, int duration)
    {
        var activity = getActivity();
        if (activity == null) return; // no game runs: there is no window to show it in
        var toast = activity.MakeText(str, duration);
        toast.Show();
    }

    /// <summary>The running game's toast layer, the desktop's stand-in for the app's current screen; null when no game runs.</summary>
    public static ToastLayer? getActivity() => Game.Current is { } game ? ToastLayer.For(game) : null;
}
