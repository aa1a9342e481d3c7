using Engine.Assets;
using Engine.Core;
using Engine.Device;
using Engine.Logging;
using Engine.Raylib;
using Engine.Storage;

namespace GinRummy.Desktop;

/// <summary>Puts the desktop game together: folders, log, settings, assets, device services, sound, the game and its window.</summary>
internal static class DesktopApp
{
    public static int Run(LaunchOptions options, ProductInfo product)
    {
        string? assetsRoot = AssetLocator.Find(null);
        if (assetsRoot == null)
        {
            Console.Error.WriteLine($"{LaunchOptions.ProgramName}: the assets folder is missing: looked beside the executable and in the folders above the current one");
            return ExitCodes.StartFailed;
        }

        var paths = options.DataDir != null ? AppPaths.UnderOne(options.DataDir) : AppPaths.FromEnvironment();
        paths.EnsureCreated(); // a folder that cannot be made is reported; the game still runs, saving what it can
        using var log = Log.ForFile(paths.LogFile, options.Verbose ? LogLevel.Debug : LogLevel.Info);
        // The settings are read on a worker while the log starts: the window cannot open before either.
        var reading = Task.Run(() => new JsonFileStore(paths.SettingsFile, log));
        log.Info($"{product.Name} {product.Version} starting: settings in {paths.ConfigDir}, log in {paths.StateDir}, assets in {assetsRoot}");

        RaylibLogBridge.Attach(log);
        var store = reading.GetAwaiter().GetResult();
        try
        {
            return RunGame(options, product, paths, log, store, assetsRoot);
        }
        catch (Exception e)
        {
            log.Error($"fatal: {e}");
            Console.Error.WriteLine($"{LaunchOptions.ProgramName}: stopped by an unexpected fault ({e.GetType().Name}: {e.Message}); details in {paths.LogFile}");
            return ExitCodes.StartFailed;
        }
        finally
        {
            store.Flush();
            log.Info("stopped");
        }
    }

    private static int RunGame(LaunchOptions options, ProductInfo product, AppPaths paths, Log log, JsonFileStore store, string assetsRoot)
    {
        var hostOptions = new HostOptions
        {
            Title = product.Name,
            AppId = ProductInfo.AppId,
            IconPaths = WindowIcons(assetsRoot),
            ScreenshotPath = options.Screenshot,
            ScreenshotAt = options.ScreenshotAt,
            DumpUiPath = options.DumpUi,
            QuitAfter = options.QuitAfter,
            Multisample = SmoothEdgesSetting.Read(store) switch
            {
                SmoothEdges.On => MultisampleMode.On,
                SmoothEdges.Off => MultisampleMode.Off,
                _ => MultisampleMode.Auto,
            },
            TargetFps = options.Fps,
            FrameStatsPath = options.FrameStats,
            MeasureFrom = options.MeasureFrom,
            MeasureFromMark = options.MeasureFromDeal ? TableDealer.DealMark : null,
            RecordDir = options.RecordFrames,
        };
        // The game and its sound device are put together on a worker while the window opens here: neither needs
        // the other before the first frame, and the window's own start-up is most of the wait. The host takes the
        // game once it is open.
        RaylibAudio? audio = null;
        var building = Task.Run(() => BuildGame(options, paths, product, log, store, assetsRoot, audio = new RaylibAudio(log)));
        try
        {
            return new RaylibHost(building, hostOptions, log).Run() == 0 ? ExitCodes.Ok : ExitCodes.StartFailed;
        }
        finally
        {
            // A window that did not open leaves the game unclaimed: it settles before the settings are written.
            ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            audio?.Dispose();
        }
    }

    private static Game BuildGame(LaunchOptions options, AppPaths paths, ProductInfo product, Log log, JsonFileStore store, string assetsRoot, RaylibAudio audio)
    {
        var environment = EnvironmentOptions.Read(Environment.GetEnvironmentVariable, log);
        var assets = new AssetLibrary(assetsRoot, log) { Ahead = new PixelsAhead() };
        // Share confirmations are the game's own toasts; the device asks for one only once the game below runs.
        Game game = null!;
        var device = DeviceServices.Desktop(paths, product, new RaylibClipboard(), message => ToastPlugin.ToastHelper.ShowToast(game, message, ToastLayer.LengthShort), log,
            environment.Network is { } online ? new FixedReachability(online) : null);
        var random = new GameRandom(options.Seed);
        game = new Game(new GameServices(log, store, assets, device, audio, random));

        GalleryScene.Register(game.Scenes, environment.Ads);
        GameApp.RegisterScenes(game, options.Play is { } mode ? new QuickPlay(mode, options.Target) : null, environment.Ads);
        game.Scenes.LoadNow(options.Gallery || options.ResultDemo != null ? GalleryScene.Name : GameApp.FirstScene);
        if (options.ResultDemo is { } demo) ResultsDemo.Open(game, demo);
        // The first frame's pictures, decoded while the window is still opening; those the next screens draw, after it.
        assets.DecodeAhead(PixelsAhead.DrawnUnder(game.Roots));
        assets.DecodeSoon(BootScene.SoonDrawn(game));
        return game;
    }

    private static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256];

    // The theme icons copied beside the assets at build time; the single large icon when they are not there.
    // A plain loop: the generic helpers of a query would be compiled on the spot, before the window opens.
    private static IReadOnlyList<string> WindowIcons(string assetsRoot)
    {
        string theme = Path.Combine(assetsRoot, "Icons", "hicolor");
        string file = ProductInfo.AppId + ".png";
        var found = new List<string>(IconSizes.Length);
        foreach (int n in IconSizes)
        {
            string path = Path.Combine(theme, $"{n}x{n}", "apps", file);
            if (File.Exists(path)) found.Add(path);
        }
        return found.Count > 0 ? found : [Path.Combine(assetsRoot, "icon.png")];
    }
}
