using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using GinRummy;

namespace GinRummy.Tests.Screens;

/// <summary>
/// A headless game holding one bare pop-up that runs a <see cref="ModalFade"/> with the settings under
/// test, and records every opacity it is handed and every close.
/// </summary>
internal sealed class ModalFadeStage : IDisposable
{
    private readonly TestGame _test;

    public ModalFadeStage(ModalFadeSettings settings, Vector3 panelStartScale = default, bool withPanel = true)
    {
        _test = TestGame.Create(seed: 7);
        try
        {
            var root = Game.SceneRoot.Add("popup");
            Backdrop = ModalFadeBackdrop.Create(root, Game.Assets);
            Panel = withPanel ? ModalFadePanel.Create(root, Game.Assets, new Vector2(400, 300), panelStartScale) : null;
            PopUp = root.AddController(new FadingPopUp(settings, Backdrop, Panel));
        }
        catch
        {
            _test.Dispose();
            throw;
        }
    }

    public Game Game => _test.Game;
    public HeadlessHost Host => _test.Host;
    public Node Backdrop { get; }
    public Node? Panel { get; }
    public FadingPopUp PopUp { get; }

    public void Dispose() => _test.Dispose();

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
