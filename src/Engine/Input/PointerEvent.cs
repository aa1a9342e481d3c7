using System.Numerics;

namespace Engine.Input;

/// <summary>What a handler learns about a press, a drag or a release.</summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in window pixels (y down).</summary>
    public Vector2 ScreenPosition { get; init; }

    /// <summary>Pointer position in world units (y up, origin at the canvas centre).</summary>
    public Vector3 WorldPosition { get; init; }

    /// <summary>Movement since the last event, window pixels.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Real time of the press that began this gesture, seconds.</summary>
    public double PressTime { get; init; }

    /// <summary>Real time of this event, seconds.</summary>
    public double Time { get; init; }

    /// <summary>Window position where the gesture began.</summary>
    public Vector2 PressScreenPosition { get; init; }
}
