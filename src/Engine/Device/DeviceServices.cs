using Engine.Logging;

namespace Engine.Device;

/// <summary>The device pieces the game reaches, bundled by the host.</summary>
public sealed class DeviceServices(
    AppPaths paths,
    ProductInfo product,
    IClipboard clipboard,
    INetworkReachability reachability,
    UrlOpener urls,
    ShareService share,
    HttpFetcher http,
    Vibration vibration,
    DeviceSwitches switches,
    Log log)
{
    public AppPaths Paths { get; } = paths;
    public ProductInfo Product { get; } = product;
    public IClipboard Clipboard { get; } = clipboard;
    public INetworkReachability Reachability { get; } = reachability;
    public UrlOpener Urls { get; } = urls;
    public ShareService Share { get; } = share;
    public HttpFetcher Http { get; } = http;
    public Vibration Vibration { get; } = vibration;
    public DeviceSwitches Switches { get; } = switches;

    /// <summary>
    /// The real desktop pieces around the window's <paramref name="clipboard"/>; <paramref name="toast"/> shows short messages.
    /// <paramref name="reachability"/> replaces the OS's network report when given.
    /// </summary>
    public static DeviceServices Desktop(AppPaths paths, ProductInfo product, IClipboard clipboard, Action<string> toast, Log log,
        INetworkReachability? reachability = null) =>
        new(paths, product, clipboard, reachability ?? new NetworkReachability(), new UrlOpener(log, toast: toast), new ShareService(clipboard, toast, log),
            new HttpFetcher(log), new Vibration(), new DeviceSwitches(log), log);

    /// <summary>Pieces that touch nothing outside the process: a memory clipboard, offline, and a recording launcher unless one is given, so no browser opens.</summary>
    public static DeviceServices Headless(AppPaths paths, ProductInfo product, Log log, Action<string>? toast = null, IProcessLauncher? launcher = null)
    {
        var clipboard = new MemoryClipboard();
        toast ??= message => log.Info($"toast: {message}");
        return new(paths, product, clipboard, new FixedReachability(false), new UrlOpener(log, launcher ?? new RecordingLauncher(), toast),
            new ShareService(clipboard, toast, log),
            new HttpFetcher(log), new Vibration(), new DeviceSwitches(log), log);
    }

    /// <summary>Starts a named thread whose exceptions are logged; see <see cref="NamedThreads.Start"/>.</summary>
    public Thread StartThread(string name, Action body, bool background = true) => NamedThreads.Start(name, body, log, background);
}
