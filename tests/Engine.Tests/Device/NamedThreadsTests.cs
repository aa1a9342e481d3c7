/*
 * Checks that threads started by NamedThreads carry their name and background flag, and that an
 * exception inside one ends up in the log. Each test joins the thread before looking at what it
 * left behind.
 */
using Engine.Device;
using Engine.Logging;
using Xunit;

namespace Engine.Tests.Device;

public sealed class NamedThreadsTests
{
    [Theory]
    [InlineData("analytics-writer", true)]
    [InlineData("ad-fetch", false)]
    public void TheThreadCarriesItsNameAndBackgroundFlag(string name, bool background)
    {
        string? seenName = null;
        // Starts as the opposite of the expected value, so a body that never ran fails the test.
        bool seenBackground = !background;

        var thread = NamedThreads.Start(name, () =>
        {
            seenName = Thread.CurrentThread.Name;
            seenBackground = Thread.CurrentThread.IsBackground;
        }, Log.InMemory(), background);
        // Join makes the captured variables safely readable here.
        thread.Join();

        Assert.Equal(name, thread.Name);
        Assert.Equal(name, seenName);
        Assert.Equal(background, seenBackground);
    }

    [Fact]
    public void AnExceptionInsideIsLoggedWithTheThreadName()
    {
        var log = Log.InMemory();

        // An exception escaping a thread would end the whole process, so reaching the next line
        // already shows it was caught.
        NamedThreads.Start("profile-saver", () => throw new InvalidOperationException("disk on fire"), log).Join();

        string line = Assert.Single(log.RecentLines);
        Assert.Contains(" ERROR ", line);
        Assert.Contains("profile-saver", line);
        Assert.Contains("disk on fire", line);
    }

    [Fact]
    public void DeviceServicesStartThreadsThatLogToTheirLog()
    {
        var log = Log.InMemory();
        var device = DeviceServices.Headless(AppPaths.UnderOne(Path.GetTempPath()), new ProductInfo("Gin Rummy", "1.0.0"), log);

        // Same behaviour through DeviceServices, using the log given to Headless.
        device.StartThread("worker", () => throw new TimeoutException("late")).Join();

        Assert.Contains(log.RecentLines, l => l.Contains("worker") && l.Contains("late"));
    }
}
