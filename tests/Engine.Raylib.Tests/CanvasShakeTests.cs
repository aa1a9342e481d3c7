/*
 * Checks CanvasShake by stepping it by hand at 60 frames a second and reading the offset it leaves
 * in Camera.Shake. No window or clock is involved, so the results depend only on the steps.
 */
using System.Numerics;
using Engine.Input;
using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>The vibration shake: a few canvas units, dying away within its duration, restarted by a new request.</summary>
public sealed class CanvasShakeTests
{
    [Fact]
    public void TheCanvasStaysStillUntilAShakeIsRequested()
    {
        var camera = new Camera();
        new CanvasShake().Update(camera, 1 / 60f);
        Assert.Equal(Vector2.Zero, camera.Shake);
    }

    [Fact]
    public void AShakeMovesTheCanvasByAFewUnitsAndDiesAway()
    {
        var camera = new Camera();
        var shake = new CanvasShake();
        shake.Request();

        float largest = 0;
        int frames = 0;
        // The limit of 60 frames ends the loop even if the shake never does; a zero offset on
        // frame 0 is not taken for the end.
        for (; frames < 60; frames++)
        {
            shake.Update(camera, 1 / 60f);
            largest = Math.Max(largest, camera.Shake.Length());
            if (camera.Shake == Vector2.Zero && frames > 0) break;
        }

        Assert.InRange(largest, 1f, CanvasShake.Amplitude * 1.2f);
        // A duration of 0.25 seconds, for example, would allow 14 to 17 frames.
        Assert.InRange(frames, (int)(CanvasShake.Duration * 60) - 1, (int)(CanvasShake.Duration * 60) + 2);
    }

    [Fact]
    public void ARequestFromAnotherThreadIsPickedUpOnTheNextFrame()
    {
        var camera = new Camera();
        var shake = new CanvasShake();
        // Waiting completes the request before Update runs, so timing cannot change the outcome.
        Task.Run(shake.Request).Wait();

        shake.Update(camera, 1 / 60f);

        Assert.NotEqual(Vector2.Zero, camera.Shake);
    }
}
