using System.Numerics;
using Engine.Core;

namespace GinRummy;

/// <summary>Bobs a pointing hand up and down around where it was placed, so the eye finds it.</summary>
public sealed class PointerBob : Controller
{
    /// <summary>Height of the bob, canvas units.</summary>
    public const float Amplitude = 8f;

    /// <summary>Seconds of one bob.</summary>
    public const float Period = 0.9f;

    private Vector3 _rest;

    protected override void Awake() => _rest = Node.LocalPosition;

    protected override void Update()
    {
        float wave = MathF.Sin((float)(Game.Clock.Time * 2 * Math.PI / Period));
        Node.LocalPosition = _rest + new Vector3(0, Amplitude * wave, 0);
    }
}
