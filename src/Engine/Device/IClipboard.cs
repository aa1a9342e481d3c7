namespace Engine.Device;

/// <summary>The system clipboard; the window backend provides the real one.</summary>
public interface IClipboard
{
    void SetText(string text);
}
