using System.Text.Json.Nodes;
using Engine.Core;

namespace GinRummy;

// Sound effects, analytics, toasts, connectivity and store pages.
public partial class GS
{
    /// <summary>Plays effect <paramref name="id"/> of <see cref="_Clips"/> from the beginning when sound is on, cutting off the effect still playing.</summary>
    /// <remarks>0 button press, 1 unused, 2 card drawn or discarded, 3 the player's turn, 4 match end.</remarks>
    public void PlaySFX(int id)
    {
        if (!isSoundOn) return;
        if (id < 0 || id >= _Clips.Length)
        {
            Game.Log.Warning($"sound: there is no effect {id} (the game has {_Clips.Length})");
            return;
        }
        SFX?.Play(_Clips[id], EffectsChannel);
    }

    /// <summary>Sends the usage event <paramref name="ename"/> with no value when the device reports a network.</summary>
    public void FabricCustomeEvents(string ename) => FabricCustomeEvents(ename, null);

    /// <summary>Sends the usage event <paramref name="ename"/> with the value <paramref name="obj"/> when the device reports a network; otherwise drops it.</summary>
    public void FabricCustomeEvents(string ename, JsonObject? obj)
    {
        if (!internetAvail) return;
        if (AnalyticsInit.IsCreated) AnalyticsInit.Inst.CustomeEvents(ename, obj);
    }

    /// <summary>Shows <paramref name="str"/> as a toast; <paramref name="duration"/> is the toast's duration code.</summary>
    public void ShowToastMsg(string str, int duration)
    {
        ToastPlugin.ToastHelper.ShowToast(Game, str, duration);
    }

    /// <summary>True when the device reports a network; nothing is sent to find out.</summary>
    public bool internetAvail => Game.Device.Reachability.IsReachable();

    /// <summary>The address for rating and sharing: this app's page.</summary>
    public string getShareRateUrl => androidAppLink;

    /// <summary>The address of the publisher's page listing its apps.</summary>
    public string getSTORELink => PublisherPageLink;

    /// <summary>Opens the publisher's page in the browser; <paramref name="_parent"/> (the calling screen) is not used.</summary>
    public void OpenMoreGames(Node? _parent) => Game.Device.Urls.Open(getSTORELink);
}
