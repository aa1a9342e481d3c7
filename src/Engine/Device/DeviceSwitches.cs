using Engine.Logging;

namespace Engine.Device;

/// <summary>Phone settings the game asks for; on the desktop they change nothing and only say so in the log.</summary>
public sealed class DeviceSwitches(Log log)
{
    public void SetScreenNeverSleeps(bool on) =>
        log.Info($"device: keep-screen-awake {(on ? "on" : "off")} requested; no effect on the desktop");

    public void SetMultiTouch(bool on) =>
        log.Info($"device: multi-touch {(on ? "on" : "off")} requested; no effect on the desktop");
}
