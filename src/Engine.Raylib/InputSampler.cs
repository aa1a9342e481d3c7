using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>One thing the player did, in the order it happened between two frames.</summary>
internal readonly record struct SampledInput(SampledInputKind Kind, Vector2 Pointer, KeyboardKey Key, Engine.Input.KeyModifiers Modifiers = default);

internal enum SampledInputKind
{
    PointerDown,
    PointerUp,
    KeyPressed,
}

/// <summary>
/// Collects what raylib saw at each of its event polls: the keys from its key queue and the left button's
/// presses and releases with the pointer's place. raylib keeps only the state of the latest poll, so a tap
/// that goes down and up between two frames would be lost; the host polls several times while it waits for
/// the next frame and samples after every poll, and the frame then takes all of it in order.
/// </summary>
internal sealed class InputSampler
{
    private readonly List<SampledInput> _events = new(32);

    /// <summary>What was sampled since the last <see cref="Clear"/>, oldest first.</summary>
    public IReadOnlyList<SampledInput> Events => _events;

    /// <summary>Call right after every poll of raylib's events (its own in EndDrawing included).</summary>
    public void Sample()
    {
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
            _events.Add(new SampledInput(SampledInputKind.KeyPressed, default, (KeyboardKey)key, KeyMap.HeldModifiers()));
        if (IsMouseButtonPressed(MouseButton.Left)) _events.Add(new SampledInput(SampledInputKind.PointerDown, GetMousePosition(), default));
        if (IsMouseButtonReleased(MouseButton.Left)) _events.Add(new SampledInput(SampledInputKind.PointerUp, GetMousePosition(), default));
    }

    public void Clear() => _events.Clear();
}
