using System.Text.Encodings.Web;
using System.Text.Json;

namespace GinRummy;

/// <summary>How analytics prints JSON: compact, with quotes escaped as \" and other text left readable (the file is never HTML).</summary>
public static class AnalyticsJson
{
    public static readonly JsonSerializerOptions Compact = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
