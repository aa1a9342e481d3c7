using Engine.Core;

namespace GinRummy;

/// <summary>
/// The date tests behind the rating reminder and the last-launch date. When it starts it clears a
/// rating that is 8 or more calendar days old, so the main menu may ask again. "Today" comes from
/// <see cref="GS.LocalNow"/>.
/// </summary>
public sealed partial class TimerController : SingleInstance<TimerController>
{
    /// <summary>Integer key, 1 once the player pressed "submit" in the rating dialog; while present the menu never asks.</summary>
    public const string RateKey = "rate";

    /// <summary>Text key: the local date-time of that "submit".</summary>
    public const string RateDateKey = "rateDate";

    /// <summary>Text key: the local date-time of the last launch on a new day.</summary>
    public const string LaunchDateKey = "LaunchDate";

    /// <summary>Integer key written once with the first "LaunchDate"; nothing reads it.</summary>
    public const string CollectCountKey = "collectcount";

    /// <summary>Calendar days after a rating from which the menu may ask again.</summary>
    public const int RateReminderDays = 8;

    /// <summary>The date checker of the current scene, or null.</summary>
    public static TimerController? Inst => Current;

    // The rating reminder.
    protected override void Start()
    {
        var store = Game.Store;
        if (!store.HasKey(RateDateKey)) return;
        int days = CalendarDaysSince(store.GetString(RateDateKey));
        if (days < RateReminderDays) return;
        store.DeleteKey(RateKey);
        store.DeleteKey(RateDateKey);
        store.Flush();
    }

    /// <summary>
    /// True when a new calendar day has begun since "LaunchDate". On the very first call it stores now as
    /// "LaunchDate" (and 1 as "collectcount") and so answers false.
    /// </summary>
    public bool isAbleToCollect()
    {
        var store = Game.Store;
        if (!store.HasKey(LaunchDateKey))
        {
            store.SetString(LaunchDateKey, WriteDate(GS.Inst.LocalNow()));
            store.SetInt(CollectCountKey, 1);
        }
        int days = CalendarDaysSince(store.GetString(LaunchDateKey));
        store.Flush();
        return days > 0;
    }

    /// <summary>The local date-time at 00:00:00 of that day.</summary>
    public DateTime FetchCustomDate(int day, int month, int year) => new(year, month, day, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Whole calendar days from the stored date-time <paramref name="storedText"/> to now; the time of day does not count.</summary>
    public int CalendarDaysSince(string storedText)
    {
        var stored = ReadDate(storedText);
        var now = GS.Inst.LocalNow();
        return (FetchCustomDate(now.Day, now.Month, now.Year) - FetchCustomDate(stored.Day, stored.Month, stored.Year)).Days;
    }
}
