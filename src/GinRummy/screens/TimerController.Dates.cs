using System.Globalization;

namespace GinRummy;

// How the stored dates are written and read.
public sealed partial class TimerController
{
    // Local wall time, sortable, the same whatever the player's language: a date written under one
    // locale is never misread (day and month swapped) under another.
    private const string StoredForm = "s";

    /// <summary>The text stored for the local date-time <paramref name="localTime"/>, such as 2025-03-09T23:59:00.</summary>
    public static string WriteDate(DateTime localTime) => localTime.ToString(StoredForm, CultureInfo.InvariantCulture);

    /// <summary>
    /// The local date-time in <paramref name="text"/>; a text that is not in the stored form counts as the
    /// earliest date, so whatever waits on it is due at once.
    /// </summary>
    public static DateTime ReadDate(string? text) =>
        DateTime.TryParseExact(text, StoredForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored) ? stored : DateTime.MinValue;
}
