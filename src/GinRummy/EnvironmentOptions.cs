using Engine.Logging;

namespace GinRummy;

/// <summary>
/// The game's environment variables, read once at start-up by the host and handed on from there to what
/// needs them: nothing deeper in the code reads the environment. A value that cannot be read is logged and
/// left at its default.
/// </summary>
public sealed record EnvironmentOptions
{
    /// <summary>Variable that fixes what the device reports about the network: "online" or "offline" (tests, trying the offline game).</summary>
    public const string NetworkVariable = "GINRUMMY_NETWORK";

    /// <summary>What the device reports about the network: true online, false offline, null the OS's report of its interfaces.</summary>
    public bool? Network { get; init; }

    /// <summary>How the house advertisements load: latency and injected fill failures.</summary>
    public HouseAdSettings Ads { get; init; } = HouseAdSettings.Default;

    /// <summary>The options as <paramref name="getVariable"/> reads the variables (the process's environment on the desktop).</summary>
    public static EnvironmentOptions Read(Func<string, string?> getVariable, Log log) => new()
    {
        Network = ReadNetwork(getVariable(NetworkVariable), log),
        Ads = HouseAdSettings.FromVariables(getVariable, log),
    };

    private static bool? ReadNetwork(string? value, Log log)
    {
        switch (value)
        {
            case null or "": return null;
            case "online" or "offline":
                log.Info($"network: reported as {value} ({NetworkVariable})");
                return value == "online";
            default:
                log.Warning($"{NetworkVariable}='{value}' is neither online nor offline; the OS's network report is used");
                return null;
        }
    }
}
