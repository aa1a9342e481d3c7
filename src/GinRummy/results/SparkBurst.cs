using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tweening;

namespace GinRummy;

/// <summary>The celebration over a match the player has won: gold stars burst outwards, shrink and fade, then the effect removes itself.</summary>
public sealed class SparkBurst : Controller
{
    /// <summary>Stars in one burst.</summary>
    public const int StarCount = 16;

    /// <summary>Seconds the stars fly; the effect is gone shortly after.</summary>
    public const float FlightTime = 1.4f;

    private const float InnerRadius = 220, OuterRadius = 380, StarSize = 56;

    /// <summary>The template of the stars a table builds for its result screen.</summary>
    public static Template<SparkBurst> Template() => new(parent =>
    {
        var assets = parent.Game!.Assets;
        var root = Kit.Box(parent, "SparkBurst", Vector2.Zero);
        var star = assets.Picture("UI/star_on");
        for (int i = 0; i < StarCount; i++)
            Kit.Picture(root, "star" + i, star, Vector2.Zero, new Vector2(StarSize, StarSize));
        return root.AddController(new SparkBurst());
    });

    // Each star's way out, read as the burst starts and driven frame by frame from the game clock, as the engine's
    // move, scale and fade tweens would drive them: sixteen stars would otherwise start 48 tweens in one frame.
    private readonly Vector3[] _from = new Vector3[StarCount], _to = new Vector3[StarCount], _fromScale = new Vector3[StarCount];
    private readonly float[] _fromAlpha = new float[StarCount];
    private static readonly Vector3 EndScale = new(0.3f, 0.3f, 0.3f);
    private double _startedAt;

    protected override void Start()
    {
        _startedAt = Game.Clock.Time;
        var stars = Node.Children;
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            // Evenly spread, alternately near and far, so the burst looks the same every time.
            float angle = MathF.Tau * i / StarCount;
            float radius = i % 2 == 0 ? OuterRadius : InnerRadius;
            _to[i] = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.6f, 0);
            _from[i] = star.LocalPosition;
            _fromScale[i] = star.LocalScale;
            _fromAlpha[i] = star.Alpha;
            star.LocalEuler = new Vector3(0, 0, angle * 180f / MathF.PI);
        }
        Node.Destroy(FlightTime + 0.1f);
    }

    protected override void Update()
    {
        var clock = Game.Clock;
        bool ended = clock.GameTimeReached(_startedAt + FlightTime);
        float t = ended ? 1f : (float)Math.Clamp((clock.Time - _startedAt) / FlightTime, 0.0, 1.0);
        float outwards = EasingCurves.Apply(Easing.OutExpo, t), fading = EasingCurves.Apply(Easing.InExpo, t);
        var stars = Node.Children;
        for (int i = 0; i < stars.Count; i++)
        {
            var star = stars[i];
            star.LocalPosition = Vector3.Lerp(_from[i], _to[i], outwards);
            star.LocalScale = Vector3.Lerp(_fromScale[i], EndScale, fading);
            star.Alpha = _fromAlpha[i] + (0f - _fromAlpha[i]) * fading;
        }
    }
}
