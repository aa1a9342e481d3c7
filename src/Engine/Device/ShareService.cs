using Engine.Logging;

namespace Engine.Device;

/// <summary>Shares text on the desktop by copying it to the clipboard and saying so in a toast.</summary>
public sealed class ShareService(IClipboard clipboard, Action<string> toast, Log? log = null)
{
    /// <summary>The toast shown after a successful copy.</summary>
    public const string CopiedMessage = "Copied to clipboard";

    /// <summary>The toast shown when the clipboard refused the text.</summary>
    public const string FailedMessage = "Could not copy to clipboard";

    /// <summary>Copies "subject\ntext" (just the text when the subject is empty); false when the clipboard failed.</summary>
    public bool Share(string subject, string text)
    {
        string content = string.IsNullOrEmpty(subject) ? text : $"{subject}\n{text}";
        try
        {
            clipboard.SetText(content);
        }
        catch (Exception e)
        {
            // Clipboards belong to the window system and fail in many ways; sharing is never worth a crash.
            log?.Warning($"share: the clipboard refused the text ({e.GetType().Name}: {e.Message})");
            toast(FailedMessage);
            return false;
        }
        toast(CopiedMessage);
        return true;
    }
}
