using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using GinRummy;

namespace GinRummy.Tests.Screens;

/// <summary>
/// A headless game holding one bare pop-up that runs a <see cref="ModalFade"/> with the settings under
/// test, and records every opacity it is handed and every close.
/// </summary>
internal sealed class ModalFadeStage
{
    public ModalFadeStage(ModalFadeSettings settings, Vector3 panelStartScale = default, bool withPanel = true)
    {
        var log = Log.InMemory();
        var assets = new AssetLibrary(AssetLocator.Find(null) ?? throw new InvalidOperationException("no assets folder"), log);
        var paths = AppPaths.UnderOne(Path.Combine(Path.GetTempPath(), "ginrummy-fade-tests"));
        Game = new Game(new GameServices(log, new MemoryStore(), assets, DeviceServices.Headless(paths, new ProductInfo("test", "1"), log),
            new RecordingAudio(), new GameRandom(7)));
        Host = new HeadlessHost(Game);

        var root = Game.SceneRoot.Add("popup");
        Backdrop = ModalFadeBackdrop.Create(root, assets);
        Panel = withPanel ? ModalFadePanel.Create(root, assets, new Vector2(400, 300), panelStartScale) : null;
        PopUp = root.AddController(new FadingPopUp(settings, Backdrop, Panel));
    }

    public Game Game { get; }
    public HeadlessHost Host { get; }
    public Node Backdrop { get; }
    public Node? Panel { get; }
    public FadingPopUp PopUp { get; }

    /// <summary>A pop-up as the game's screens build one: its opacity setter, its close request and its close-time work.</summary>
    internal sealed class FadingPopUp(ModalFadeSettings settings, Node backdrop, Node? panel) : Controller
    {
        public ModalFade Fade { get; private set; } = null!;
        public List<float> Opacities { get; } = new();
        public int Closes { get; private set; }
        public int BackCloses { get; private set; }

        protected override void Awake() => Fade = new ModalFade(this, settings, panel, SetOpacity, CloseScreen);

        protected override void Start() => Fade.Open();

        protected override void Update()
        {
            if (!Fade.BackKeyRunsClose()) return;
            BackCloses++;
            Fade.RequestClose();
        }

        private void SetOpacity(float value)
        {
            backdrop.Alpha = value;
            Opacities.Add(value);
        }

        private void CloseScreen()
        {
            Closes++;
            Node.Destroy();
        }
    }
}
