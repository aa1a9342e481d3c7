/*
 * Checks how stored dates are compared with a current time that the test sets, either when the
 * menu boots or later through its Now. Dates are written by the controller's own writer, except
 * where unreadable text is put in on purpose. Much of the work happens at start-up, so a test
 * arranges the store and the clock first, then boots or restarts, and looks at which keys remain
 * or which date was written.
 */
using GinRummy;
using Xunit;

namespace GinRummy.Tests.Screens;

/// <summary>The date checks: calendar days, the rating reminder and the last-launch date, with "today" injected.</summary>
public sealed class TimerControllerTests
{
    private static string Stored(DateTime time) => TimerController.WriteDate(time);

    [Theory]
    [InlineData("2025-03-09 23:59", "2025-03-10 00:01", 1)] // a minute apart, but a new day
    [InlineData("2025-03-09 00:00", "2025-03-09 23:59", 0)]
    [InlineData("2025-03-09 20:00", "2025-03-16 08:00", 7)]
    [InlineData("2025-03-09 20:00", "2025-03-17 00:01", 8)]
    [InlineData("2025-02-28 12:00", "2025-03-01 12:00", 1)]
    [InlineData("2024-12-31 23:00", "2025-01-01 01:00", 1)]
    [InlineData("2025-03-10 08:00", "2025-03-09 08:00", -1)] // the clock went back
    public void CalendarDaysCountDatesNotHours(string stored, string now, int days)
    {
        // The hours play no part: from 9 March 20:00 to 16 March 08:00 is six and a half days, yet
        // it counts as 7.
        using var menu = MenuGame.Booted(DateTime.Parse(now));
        Assert.Equal(days, TimerController.Inst!.CalendarDaysSince(Stored(DateTime.Parse(stored))));
    }

    [Theory]
    [InlineData("2025-03-16 23:59", true)]  // 7 days after the rating: the prompt stays away
    [InlineData("2025-03-17 00:01", false)] // 8 days: the keys go and the menu may ask again
    public void ARatingIsForgottenEightCalendarDaysAfterItWasGiven(string start, bool kept)
    {
        using var menu = MenuGame.Booted(new DateTime(2025, 3, 9, 20, 0, 0));
        menu.Store.SetInt(TimerController.RateKey, 1);
        menu.Store.SetString(TimerController.RateDateKey, Stored(new DateTime(2025, 3, 9, 20, 0, 0)));
        // Flushed before the restart, so that the next start finds the rating in the store.
        menu.Store.Flush();

        // The clock must move before the restart, because the age of the rating is checked at
        // start-up.
        menu.Now = DateTime.Parse(start);
        menu.Restart();

        Assert.Equal(kept, menu.Store.HasKey(TimerController.RateKey));
        Assert.Equal(kept, menu.Store.HasKey(TimerController.RateDateKey));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("09/03/2025 20:00:00")] // a locale's own form is not the stored form
    public void AnUnreadableRatingDateCountsAsLongAgo(string text)
    {
        using var menu = MenuGame.Booted(stored: store =>
        {
            store.SetInt(TimerController.RateKey, 1);
            store.SetString(TimerController.RateDateKey, text);
        });

        // A date that cannot be read must not keep the prompt away for good, so start-up removes
        // both keys, as it does for a rating eight days old.
        Assert.False(menu.Store.HasKey(TimerController.RateKey));
        Assert.False(menu.Store.HasKey(TimerController.RateDateKey));
    }

    [Fact]
    public void TheFirstRunStoresTheLaunchDateAndIsNotANewDay()
    {
        var now = new DateTime(2025, 3, 9, 23, 59, 0);
        using var menu = MenuGame.Booted(now);

        Assert.Equal(Stored(now), menu.Store.GetString(TimerController.LaunchDateKey));
        Assert.Equal(1, menu.Store.GetInt(TimerController.CollectCountKey));
        Assert.False(TimerController.Inst!.isAbleToCollect());
    }

    [Fact]
    public void ALaunchJustAfterMidnightIsANewDayAndTheMenuRewritesTheDate()
    {
        using var menu = MenuGame.Booted(new DateTime(2025, 3, 9, 23, 59, 0));
        var nextDay = new DateTime(2025, 3, 10, 0, 1, 0);
        // Only the clock moves here, without a restart: the answer is worked out when asked, from
        // the stored date and the current one.
        menu.Now = nextDay;
        Assert.True(TimerController.Inst!.isAbleToCollect());

        menu.Restart();
        Assert.Equal(Stored(nextDay), menu.Store.GetString(TimerController.LaunchDateKey));
        Assert.False(TimerController.Inst!.isAbleToCollect(), "the rewritten date is today's");
    }

    [Fact]
    public void AnUnreadableLaunchDateCountsAsANewDay()
    {
        var now = new DateTime(2025, 3, 9, 12, 0, 0);
        using var menu = MenuGame.Booted(now, stored: store => store.SetString(TimerController.LaunchDateKey, "garbled"));
        // The garbled text has been replaced by today's date, which is the visible sign that the
        // launch was taken for a new day.
        Assert.Equal(Stored(now), menu.Store.GetString(TimerController.LaunchDateKey));
    }

    [Fact]
    public void StoredDatesReadBackToTheSecondWhateverThePlayersLanguage()
    {
        // Day and month are both below 13, so a mix-up of their order would read as 3 September
        // instead of failing to parse, and the comparison would catch it.
        var time = new DateTime(2025, 3, 9, 7, 5, 3);
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");
            string written = TimerController.WriteDate(time);
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(time, TimerController.ReadDate(written));
        }
        finally
        {
            // Put back even when an assertion fails, so that later tests on this thread do not run
            // under the German culture.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
