namespace Engine.Core;

/// <summary>The fixed canvas and the world-unit scale every layout is written in.</summary>
public static class Units
{
    public const float CanvasWidth = 1280f;
    public const float CanvasHeight = 720f;

    /// <summary>Canvas units per world unit.</summary>
    public const float CanvasPerWorld = 72f;
}
