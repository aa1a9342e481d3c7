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

    /// <summary>The template a result screen keeps as its _sparkPrefeb.</summary>
    public static Template<SparkBurst> Template() => new(parent =>
    {
        var assets = parent.Game!.Assets;
        var root = Kit.Box(parent, "SparkBurst", Vector2.Zero);
        var star = assets.Picture("UI/star_on");
        for (int i = 0; i < StarCount; i++)
            Kit.Picture(root, "star" + i, star, Vector2.Zero, new Vector2(StarSize, StarSize));
        return root.AddController(new SparkBurst());
    });

    protected override void Start()
    {
        int i = 0;
        foreach (var star in Node.Children)
        {
            // Evenly spread, alternately near and far, so the burst looks the same every time.
            float angle = MathF.Tau * i / StarCount;
            float radius = i % 2 == 0 ? OuterRadius : InnerRadius;
            var to = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.6f, 0);
            star.MoveLocalTo(to, FlightTime).SetEase(Easing.OutExpo);
            star.LocalEuler = new Vector3(0, 0, angle * 180f / MathF.PI);
            star.ScaleTo(0.3f, FlightTime).SetEase(Easing.InExpo);
            star.FadeTo(0f, FlightTime).SetEase(Easing.InExpo);
            i++;
        }
        Node.Destroy(FlightTime + 0.1f);
    }
}
