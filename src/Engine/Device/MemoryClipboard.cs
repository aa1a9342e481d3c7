namespace Engine.Device;

/// <summary>A clipboard that only remembers the last text (tests, headless runs).</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>The last text set; null until something is copied.</summary>
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
