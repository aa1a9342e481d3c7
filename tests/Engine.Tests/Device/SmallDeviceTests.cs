/*
 * Covers the small device services: vibration, the screen and touch switches, product information
 * and the headless set of services. Most tests call one member and read back a counter, a log line
 * or a recorded call. The last one wires several services together through
 * DeviceServices.Headless.
 */
using Engine.Device;
using Engine.Logging;
using Xunit;

namespace Engine.Tests.Device;

public sealed class SmallDeviceTests
{
    [Fact]
    public void VibrateRaisesTheEventAndCounts()
    {
        var vibration = new Vibration();
        int heard = 0;
        vibration.Vibrated += () => heard++;

        vibration.Vibrate();
        vibration.Vibrate();

        Assert.Equal(2, heard);
        Assert.Equal(2, vibration.Count);
    }

    /// <summary>
    /// An event without subscribers is null in C#, so raising it needs a null check, and the count
    /// must go up regardless.
    /// </summary>
    [Fact]
    public void VibrateWithoutListenersStillCounts()
    {
        var vibration = new Vibration();
        vibration.Vibrate();
        Assert.Equal(1, vibration.Count);
    }

    [Theory]
    [InlineData(true, "keep-screen-awake on")]
    [InlineData(false, "keep-screen-awake off")]
    public void TheScreenSwitchOnlyLogs(bool on, string expected)
    {
        var log = Log.InMemory();
        new DeviceSwitches(log).SetScreenNeverSleeps(on);
        // Single requires exactly one line, which must also say that the switch has no effect.
        string line = Assert.Single(log.RecentLines);
        Assert.Contains(" INFO ", line);
        Assert.Contains(expected, line);
        Assert.Contains("no effect", line);
    }

    [Theory]
    [InlineData(true, "multi-touch on")]
    [InlineData(false, "multi-touch off")]
    public void TheMultiTouchSwitchOnlyLogs(bool on, string expected)
    {
        var log = Log.InMemory();
        new DeviceSwitches(log).SetMultiTouch(on);
        string line = Assert.Single(log.RecentLines);
        Assert.Contains(expected, line);
        Assert.Contains("no effect", line);
    }

    [Fact]
    public void ProductInfoFromAnAssemblyDropsBuildMetadata()
    {
        // Reads the test assembly itself, so that assembly's metadata has to yield the name "Gin
        // Rummy".
        var product = ProductInfo.FromAssembly(typeof(SmallDeviceTests).Assembly);
        Assert.Equal("Gin Rummy", product.Name);
        Assert.False(string.IsNullOrWhiteSpace(product.Version));
        // A plus sign introduces build metadata, so "1.2.3+abc" has to lose everything from the
        // plus on.
        Assert.DoesNotContain("+", product.Version);
    }

    [Fact]
    public void HeadlessServicesTouchNothingOutsideTheProcess()
    {
        var log = Log.InMemory();
        var launcher = new RecordingLauncher();
        var toasts = new List<string>();
        // Toasts and program starts go to these in-memory recorders, so the test can see them and
        // no browser opens.
        var device = DeviceServices.Headless(AppPaths.UnderOne(Path.GetTempPath()), new ProductInfo("Gin Rummy", "2.1.0"), log, toasts.Add, launcher);

        device.Share.Share("Score", "120");
        bool opened = device.Urls.Open("https://example.com/privacy");

        Assert.Equal("Score\n120", Assert.IsType<MemoryClipboard>(device.Clipboard).Text);
        // Checked after both calls, so it also shows that a successful Open adds no toast.
        Assert.Equal([ShareService.CopiedMessage], toasts);
        Assert.True(opened);
        Assert.Equal(["https://example.com/privacy"], Assert.Single(launcher.Started).ArgumentList);
        // Headless services report being offline.
        Assert.False(device.Reachability.IsReachable());
        Assert.Equal("2.1.0", device.Product.Version);
    }
}
