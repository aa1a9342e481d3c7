using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Fits the 1280 x 720 canvas into the window, letterboxed, and converts between window pixels
/// (y down) and world units (y up, origin at the canvas centre).
/// </summary>
public sealed class Camera
{
    public float WindowWidth { get; private set; } = Units.CanvasWidth;
    public float WindowHeight { get; private set; } = Units.CanvasHeight;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Window position of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Extra shift of the drawn canvas in canvas units (the table shake).</summary>
    public Vector2 Shake { get; set; }

    public void Resize(float width, float height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        Scale = Math.Min(WindowWidth / Units.CanvasWidth, WindowHeight / Units.CanvasHeight);
        Offset = new Vector2((WindowWidth - Units.CanvasWidth * Scale) / 2, (WindowHeight - Units.CanvasHeight * Scale) / 2);
    }

    /// <summary>Window pixels to canvas units about the centre, y up; the inverse of <see cref="CanvasToScreen"/>, so a press hits what is drawn under it while the canvas shakes.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var c = (screen - Offset) / Scale;
        return new Vector2(c.X - Units.CanvasWidth / 2, Units.CanvasHeight / 2 - c.Y) - Shake;
    }

    /// <summary>Canvas units about the centre (y up) to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var shaken = canvas + Shake;
        return Offset + new Vector2(shaken.X + Units.CanvasWidth / 2, Units.CanvasHeight / 2 - shaken.Y) * Scale;
    }

    public Vector3 ScreenToWorld(Vector2 screen) => new(ScreenToCanvas(screen) / Units.CanvasPerWorld, 0);

    public Vector2 WorldToScreen(Vector3 world) => CanvasToScreen(new Vector2(world.X, world.Y) * Units.CanvasPerWorld);

    /// <summary>True when the window point lies on the canvas rather than on a letterbox bar.</summary>
    public bool OnCanvas(Vector2 screen)
    {
        var c = ScreenToCanvas(screen);
        return MathF.Abs(c.X) <= Units.CanvasWidth / 2 && MathF.Abs(c.Y) <= Units.CanvasHeight / 2;
    }
}
