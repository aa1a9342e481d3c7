using Engine.Device;

namespace Engine.Raylib;

/// <summary>The window system's clipboard; only usable while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text)
    {
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("the clipboard needs the window to be open");
        Raylib_cs.Raylib.SetClipboardText(text);
    }
}
