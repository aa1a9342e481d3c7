/*
 * Checks that sharing means copying subject and text to the clipboard and telling the user with
 * one toast, whether it worked or not.
 */
using Engine.Device;
using Engine.Logging;
using Xunit;

namespace Engine.Tests.Device;

public sealed class ShareServiceTests
{
    /// <summary>
    /// A newline joins the two parts. An empty subject drops it, but an empty text keeps it, giving
    /// "Subject\n".
    /// </summary>
    [Theory]
    [InlineData("My Gin Rummy score", "I won 3 games!", "My Gin Rummy score\nI won 3 games!")]
    [InlineData("", "just the text", "just the text")]
    [InlineData("Subject", "", "Subject\n")]
    [InlineData("Line\nbreaks", "ünï 🂡", "Line\nbreaks\nünï 🂡")]
    public void ShareCopiesSubjectAndTextAndSaysSo(string subject, string text, string copied)
    {
        var clipboard = new MemoryClipboard();
        var toasts = new List<string>();

        Assert.True(new ShareService(clipboard, toasts.Add).Share(subject, text));

        Assert.Equal(copied, clipboard.Text);
        Assert.Equal([ShareService.CopiedMessage], toasts);
    }

    [Fact]
    public void AClipboardFailureIsAToastAndAWarningNotACrash()
    {
        var toasts = new List<string>();
        var log = Log.InMemory();

        bool shared = new ShareService(new BrokenClipboard(), toasts.Add, log).Share("s", "t");

        Assert.False(shared);
        // The user sees the fixed message, while the exception's own text goes only to the log.
        Assert.Equal([ShareService.FailedMessage], toasts);
        Assert.Contains(log.RecentLines, l => l.Contains(" WARNING ") && l.Contains("no display"));
    }

    /// <summary>
    /// Fails on each call, standing for a desktop where the clipboard cannot be reached.
    /// </summary>
    private sealed class BrokenClipboard : IClipboard
    {
        public void SetText(string text) => throw new InvalidOperationException("no display");
    }
}
