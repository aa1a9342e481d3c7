using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the mouse, the keys and the window state once a frame and hands them to the game: the left
/// button as presses, moves and releases in window pixels, Escape as the back key, minimising or
/// losing focus as a pause.
/// </summary>
internal sealed class WindowInput(Game game, Log log)
{
    private Vector2? _lastPointer;
    private bool _paused;
    private bool _everFocused;

    public void Poll()
    {
        var input = game.Input;
        var pointer = GetMousePosition();
        if (_lastPointer != pointer)
        {
            input.PointerMove(pointer);
            _lastPointer = pointer;
        }
        if (IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(pointer);
        if (IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(pointer);
        if (IsKeyPressed(KeyboardKey.Escape)) input.Back();
        PollPause();
    }

    private void PollPause()
    {
        bool focused = IsWindowFocused();
        _everFocused |= focused;
        // Without a window manager focus may never arrive; only a loss of focus once held counts.
        bool paused = IsWindowMinimized() || (_everFocused && !focused);
        if (paused == _paused) return;
        _paused = paused;
        log.Info(paused ? "window: paused (minimised or focus lost)" : "window: resumed");
        game.Pause(paused);
    }
}
