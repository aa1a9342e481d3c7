using System.Text;

namespace Engine.Device;

/// <summary>The outcome of one HTTP request.</summary>
/// <param name="Ok">True when an answer with a 2xx status arrived in full.</param>
/// <param name="StatusCode">The HTTP status; 0 when no answer arrived.</param>
/// <param name="Error">Why the request failed; null when <paramref name="Ok"/>.</param>
/// <param name="Body">The answer body; empty when none arrived.</param>
/// <param name="Elapsed">Time from sending to the end of the body or the failure.</param>
public sealed record HttpResult(bool Ok, int StatusCode, string? Error, byte[] Body, TimeSpan Elapsed)
{
    /// <summary>The body read as UTF-8.</summary>
    public string BodyText => Encoding.UTF8.GetString(Body);
}
