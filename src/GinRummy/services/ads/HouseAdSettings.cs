using System.Globalization;
using Engine.Logging;

namespace GinRummy;

/// <summary>
/// How the house advertisements behave: how long a load takes and how often each format finds nothing
/// to show. The defaults always fill; tests and developers inject failures and latency through the
/// environment (read at start-up into <see cref="EnvironmentOptions"/>) or by building the record.
/// </summary>
public sealed record HouseAdSettings
{
    /// <summary>Variable naming the formats that fail to fill: "banner,interstitial,rewarded" or "all", each optionally "=rate" (0..1).</summary>
    public const string FailVariable = "GINRUMMY_ADS_FAIL";

    /// <summary>Variable giving the load time in seconds: one number, or "min-max" for a uniform draw.</summary>
    public const string LatencyVariable = "GINRUMMY_ADS_LATENCY";

    /// <summary>Variable seeding the loader's own generator (an integer), for runs that repeat.</summary>
    public const string SeedVariable = "GINRUMMY_ADS_SEED";

    /// <summary>Always fills, after 0.3 to 1 s.</summary>
    public static HouseAdSettings Default { get; } = new();

    /// <summary>Share of banner loads that fail with "No fill", 0..1.</summary>
    public double BannerFailureRate { get; init; }

    /// <summary>Share of interstitial loads that fail with "No fill", 0..1.</summary>
    public double InterstitialFailureRate { get; init; }

    /// <summary>Share of rewarded-video loads that fail with "No fill", 0..1.</summary>
    public double RewardedFailureRate { get; init; }

    /// <summary>Shortest load time, seconds of real time.</summary>
    public double MinLatencySeconds { get; init; } = 0.3;

    /// <summary>Longest load time, seconds of real time.</summary>
    public double MaxLatencySeconds { get; init; } = 1.0;

    /// <summary>Seed of the loader's generator (latency and fill draws); null for a fresh one.</summary>
    public int? Seed { get; init; }

    public double FailureRate(HouseAdFormat format) => format switch
    {
        HouseAdFormat.Banner => BannerFailureRate,
        HouseAdFormat.Interstitial => InterstitialFailureRate,
        _ => RewardedFailureRate,
    };

    /// <summary>The defaults changed by the variables above as <paramref name="getVariable"/> reads them; a value that cannot be read is logged and ignored.</summary>
    public static HouseAdSettings FromVariables(Func<string, string?> getVariable, Log log)
    {
        var settings = Default;
        if (getVariable(FailVariable) is { Length: > 0 } fail) settings = WithFailures(settings, fail, log);
        if (getVariable(LatencyVariable) is { Length: > 0 } latency) settings = WithLatency(settings, latency, log);
        if (getVariable(SeedVariable) is { Length: > 0 } seed)
        {
            if (int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) settings = settings with { Seed = n };
            else log.Warning($"house ads: {SeedVariable}='{seed}' is not a whole number; ignored");
        }
        return settings;
    }

    private static HouseAdSettings WithFailures(HouseAdSettings settings, string text, Log log)
    {
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] nameAndRate = part.Split('=', 2, StringSplitOptions.TrimEntries);
            double rate = 1;
            if (nameAndRate.Length == 2 && !(TryNumber(nameAndRate[1], out rate) && rate is >= 0 and <= 1))
            {
                log.Warning($"house ads: {FailVariable}: '{part}' needs a rate from 0 to 1; ignored");
                continue;
            }
            switch (nameAndRate[0].ToLowerInvariant())
            {
                case "banner": settings = settings with { BannerFailureRate = rate }; break;
                case "interstitial": settings = settings with { InterstitialFailureRate = rate }; break;
                case "rewarded": settings = settings with { RewardedFailureRate = rate }; break;
                case "all": settings = settings with { BannerFailureRate = rate, InterstitialFailureRate = rate, RewardedFailureRate = rate }; break;
                default: log.Warning($"house ads: {FailVariable}: '{nameAndRate[0]}' is not banner, interstitial, rewarded or all; ignored"); break;
            }
        }
        return settings;
    }

    private static HouseAdSettings WithLatency(HouseAdSettings settings, string text, Log log)
    {
        string[] range = text.Split('-', 2, StringSplitOptions.TrimEntries);
        if (TryNumber(range[0], out double min) && min >= 0)
        {
            double max = min;
            if (range.Length == 1 || (TryNumber(range[1], out max) && max >= min))
                return settings with { MinLatencySeconds = min, MaxLatencySeconds = max };
        }
        log.Warning($"house ads: {LatencyVariable}='{text}' is not seconds or a range 'min-max' of seconds; ignored");
        return settings;
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
