using System.Numerics;
using Engine.Input;

namespace Engine.Raylib;

/// <summary>The desktop's vibration: the canvas shakes a few units for a moment, dying away.</summary>
internal sealed class CanvasShake
{
    /// <summary>How long one shake lasts, seconds.</summary>
    public const float Duration = 0.3f;

    /// <summary>Largest offset at the start of a shake, canvas units.</summary>
    public const float Amplitude = 6f;

    private int _requests;
    private float _remaining;
    private float _phase;

    /// <summary>Starts (or restarts) a shake; callable from any thread.</summary>
    public void Request() => Interlocked.Increment(ref _requests);

    /// <summary>Advances by one frame of <paramref name="seconds"/> and sets the camera's offset.</summary>
    public void Update(Camera camera, float seconds)
    {
        if (Interlocked.Exchange(ref _requests, 0) > 0) _remaining = Duration;
        if (_remaining <= 0)
        {
            camera.Shake = Vector2.Zero;
            return;
        }
        _remaining = Math.Max(0, _remaining - seconds);
        _phase += seconds;
        float strength = Amplitude * (_remaining / Duration);
        // Two unrelated frequencies so the table jitters rather than swings along a line.
        camera.Shake = new Vector2(MathF.Sin(_phase * 95f), MathF.Cos(_phase * 73f) * 0.6f) * strength;
    }
}
