using Engine.Core;

namespace GinRummy;

/// <summary>
/// The shine's animation player: while enabled, a glint sweeps once from the left edge of its element to
/// the right (the element should clip its children), then hides and raises <see cref="Ended"/>.
/// Enabling it again plays the sweep again. <see cref="ShineAnimation"/> drives it.
/// </summary>
public sealed class ShineSweep : Controller
{
    private float _elapsed;
    private bool _ended;

    /// <summary>The glint that sweeps across the element; hidden between sweeps.</summary>
    public Node? Glint { get; init; }

    /// <summary>Length of one sweep, game seconds.</summary>
    public float Duration { get; set; } = 0.6f;

    /// <summary>Raised once at the end of each sweep.</summary>
    public event Action? Ended;

    /// <summary>True while a sweep is under way.</summary>
    public bool IsPlaying => IsLive && !_ended;

    protected override void Awake() => Glint?.SetActive(false);

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _ended = false;
        Glint?.SetActive(true);
        Place(0f);
    }

    protected override void OnDisable() => Glint?.SetActive(false);

    protected override void Update()
    {
        if (_ended) return;
        _elapsed += Game.Clock.DeltaTime;
        float t = Duration > 0f ? Math.Min(1f, _elapsed / Duration) : 1f;
        Place(t);
        if (t < 1f) return;
        _ended = true;
        Glint?.SetActive(false);
        Ended?.Invoke();
    }

    private void Place(float t)
    {
        if (Glint == null) return;
        // From just outside the left edge to just outside the right edge, so the glint enters and leaves whole.
        float reach = (Node.Size.X + Glint.Size.X * Glint.LocalScale.X) / 2f;
        var p = Glint.LocalPosition;
        Glint.LocalPosition = p with { X = -reach + 2f * reach * t };
    }
}
