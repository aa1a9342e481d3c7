using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The window's toasts: short messages on a dark rounded panel near the bottom centre, above everything
/// else, one at a time and in the order they were shown. A toast fades in, stays for its duration
/// (real time) and fades out. Used on the main thread.
/// </summary>
public sealed class ToastLayer : Controller
{
    /// <summary>The duration code of a short toast (<see cref="ShortSeconds"/>).</summary>
    public const int LengthShort = 0;

    /// <summary>The duration code of a long toast (<see cref="LongSeconds"/>).</summary>
    public const int LengthLong = 1;

    /// <summary>The code the game passes for a longer hint; this and every higher code are long, every other code short.</summary>
    public const int LongHint = 3;

    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;

    /// <summary>Seconds of the fade at either end, inside the duration.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>Where a toast's centre sits, canvas units (y up): above the banner at the bottom edge.</summary>
    public static readonly Vector2 Centre = new(0, -230);

    public const string NodeName = "toast";

    private static readonly float FontSize = Theme.Toast.Size;
    private const float MaxWidth = 900f;
    private const float PaddingX = 36f;
    private const float PaddingY = 20f;

    private readonly Queue<Toast> _waiting = new();
    private Node? _shown;
    private double _shownAt;

    // The one panel, built with the layer and filled in for each toast, out of the tree while none shows: a toast in
    // the middle of play builds nothing.
    private Node _panel = null!;
    private Node _text = null!;

    /// <summary>The toast on screen, or null.</summary>
    public Toast? Current { get; private set; }

    /// <summary>Toasts waiting for their turn.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>The toast layer of <paramref name="game"/>, made on first use under its overlay.</summary>
    public static ToastLayer For(Game game)
    {
        foreach (var child in game.Overlay.Children)
            if (child.GetController<ToastLayer>() is { IsDestroyed: false } layer) return layer;
        return game.Overlay.Add(new Node("toasts") { BlocksInput = false }).AddController(new ToastLayer());
    }

    /// <summary>A toast of <paramref name="text"/> for the duration code <paramref name="duration"/> (see <see cref="SecondsOf"/>).</summary>
    public Toast MakeText(string text, int duration) => new(this, text ?? "", SecondsOf(duration));

    /// <summary>How long a toast of duration code <paramref name="duration"/> stays, seconds.</summary>
    public static float SecondsOf(int duration) => duration == LengthLong || duration >= LongHint ? LongSeconds : ShortSeconds;

    protected override void Awake()
    {
        _panel = Kit.Picture(Node, NodeName, Game.Assets.Picture("UI/panel_dark"), Centre, Vector2.One, Theme.TileBorder);
        _panel.Shadow = Theme.ToastShadow.View();
        _text = Kit.Text(_panel, "text", "", Vector2.Zero, Vector2.One, Theme.Toast);
        _panel.SetParent(null);
    }

    // Shown, the panel goes with the layer's node; put away, it goes here.
    protected override void OnDestroy()
    {
        if (_panel.Parent == null) _panel.Destroy();
    }

    internal void Enqueue(Toast toast)
    {
        _waiting.Enqueue(toast);
        if (Current == null) ShowNext();
    }

    protected override void Update()
    {
        if (Current == null || _shown == null) return;
        float age = (float)(Game.Clock.RealTime - _shownAt);
        if (age >= Current.Seconds)
        {
            _shown.SetParent(null);
            _shown = null;
            Current = null;
            ShowNext();
            return;
        }
        _shown.Alpha = Math.Clamp(Math.Min(age, Current.Seconds - age) / FadeSeconds, 0f, 1f);
    }

    private void ShowNext()
    {
        if (!_waiting.TryDequeue(out var toast)) return;
        Current = toast;
        Game.Log.Info($"toast ({toast.Seconds:0.#} s): {toast.Text}");
        _shownAt = Game.Clock.RealTime;
        _shown = Fill(toast.Text);
        _shown.Alpha = 0;
        Node.SetAsLastSibling(); // above the advertisements
    }

    private Node Fill(string text)
    {
        // An estimate of the text's width at this size: wide enough for a line, wrapped beyond the widest panel.
        float textWidth = Math.Min(text.Length * FontSize * 0.52f, MaxWidth - 2 * PaddingX);
        int lines = Math.Max(1, (int)MathF.Ceiling(text.Length * FontSize * 0.52f / (MaxWidth - 2 * PaddingX)));
        var size = new Vector2(Math.Max(160f, textWidth + 2 * PaddingX), lines * FontSize * 1.25f + 2 * PaddingY);

        _panel.Size = size;
        _text.Size = size - new Vector2(2 * PaddingX, 2 * PaddingY);
        _text.Label!.Text = text;
        _panel.SetParent(Node);
        return _panel;
    }
}
