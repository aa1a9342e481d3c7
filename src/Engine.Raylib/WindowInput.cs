using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Hands the input sampled since the last frame to the game: the left button as presses, moves and
/// releases in window pixels, the keys the game reads (Escape among them, its back key); and
/// minimising or losing focus as a pause.
/// </summary>
internal sealed class WindowInput(Game game, Log log)
{
    private Vector2? _lastPointer;
    private bool _paused;
    private bool _everFocused;

    /// <summary>True while another window has the focus that this one held (without a window manager focus may never come).</summary>
    public bool FocusLost { get; private set; }

    public void Deliver(IReadOnlyList<SampledInput> events)
    {
        var input = game.Input;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case SampledInputKind.PointerDown:
                    MovePointer(e.Pointer);
                    input.PointerDown(e.Pointer);
                    break;
                case SampledInputKind.PointerUp:
                    MovePointer(e.Pointer);
                    input.PointerUp(e.Pointer);
                    break;
                case SampledInputKind.KeyPressed when !WindowManners.IsFullscreenToggle(e.Key) && KeyMap.Of(e.Key) is var key and not Key.None:
                    input.KeyDown(new KeyPress(key, e.Modifiers));
                    break;
            }
        }
        MovePointer(GetMousePosition());
        PollPause();
    }

    private void MovePointer(Vector2 pointer)
    {
        if (_lastPointer == pointer) return;
        game.Input.PointerMove(pointer);
        _lastPointer = pointer;
    }

    private void PollPause()
    {
        bool focused = IsWindowFocused();
        _everFocused |= focused;
        FocusLost = _everFocused && !focused;
        bool paused = IsWindowMinimized() || FocusLost;
        if (paused == _paused) return;
        _paused = paused;
        log.Info(paused ? "window: paused (minimised or focus lost)" : "window: resumed");
        game.Pause(paused);
    }
}
