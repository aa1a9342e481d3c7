using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Input;

/// <summary>A game with a shared event log, and helpers to place recording nodes and name canvas points in window pixels.</summary>
public abstract class InputFixture : IDisposable
{
    protected TestGame Stage { get; } = new();

    /// <summary>Where the recorders write "node:Event".</summary>
    protected HookLog Log { get; } = new();

    public void Dispose() => Stage.Dispose();

    /// <summary>A node of <paramref name="w"/> x <paramref name="h"/> canvas units at (<paramref name="x"/>, <paramref name="y"/>) with a recorder writing to the shared log.</summary>
    protected T Rect<T>(string name, float x, float y, float w = 100, float h = 100, Node? parent = null) where T : PointerRecorder, new() =>
        Stage.AddRect(name, new Vector2(x, y), new Vector2(w, h), parent).AddController(new T { Log = Log });

    /// <summary>The window pixel of a canvas point.</summary>
    protected Vector2 Screen(float canvasX, float canvasY) => Stage.Game.Camera.CanvasToScreen(new Vector2(canvasX, canvasY));
}
