/*
 * Feeds JSON text to RosterReader.TryRead and checks either the robots it yields or the reason it
 * gives for refusing. Two tests use readable text and look at order, ids and names, one puts the
 * shipped roster file through the same call, and the last theory holds text that must be refused.
 * Where success is expected, the reader's error is passed as the assertion message, so a failing
 * test prints why the text was refused.
 */
using Xunit;

namespace GinRummy.Tests.State;

public class RosterReaderTests
{
    [Fact]
    public void EntriesKeepArrayOrderAndNamesAreDecoded()
    {
        // The second entry writes "un" before "id" and the first carries an extra "age", so
        // neither property order nor unknown properties may matter.
        const string text = "[{\"id\": 3, \"un\": \"Mabel\", \"age\": 9}, {\"un\": \"O\\u0027Neil \\\"Jr\\\" Zo\\u00eb\", \"id\": 12}]";

        Assert.True(RosterReader.TryRead(text, out var roster, out string error), error);
        Assert.Equal([3, 12], roster.RoboPlayerDetails.Select(r => r.userId));
        Assert.Equal(["Mabel", "O'Neil \"Jr\" Zoë"], roster.RoboPlayerDetails.Select(r => r.username));
    }

    /// <summary>
    /// The doubled backslashes leave the escapes in the JSON, so a character can only be stripped
    /// after decoding. It goes without a space in its place: "Ann\nBee" becomes "AnnBee".
    /// </summary>
    [Theory]
    [InlineData("Ann\\nBee", "AnnBee")]
    [InlineData("\\u0007Bell\\t", "Bell")]
    [InlineData("\\u202Eevil\\u202C", "evil")]
    [InlineData("\\u2067Iso\\u2069 \\u200Fmark\\u200E", "Iso mark")]
    [InlineData("\\u061CArabic letter mark", "Arabic letter mark")]
    [InlineData("  Spaced  ", "Spaced")]
    public void ControlAndBidirectionalCharactersAreStripped(string written, string shown)
    {
        Assert.True(RosterReader.TryRead($"[{{\"id\":1,\"un\":\"{written}\"}}]", out var roster, out string error), error);
        Assert.Equal(shown, roster.RoboPlayerDetails[0].username);
    }

    [Fact]
    public void TheShippedRosterIsUsable()
    {
        string text = File.ReadAllText(Path.Combine(TestSupport.TestGame.AssetsRoot, BootScene.RosterFile));
        Assert.True(RosterReader.TryRead(text, out var roster, out string error), error);
        Assert.NotEmpty(roster.RoboPlayerDetails);
        Assert.Equal(roster.RoboPlayerDetails.Count, roster.RoboPlayerDetails.Select(r => r.userId).Distinct().Count());
    }

    /// <summary>
    /// Entries are counted from zero, so the second one is reported as entry 1. 1e1 is refused
    /// although it equals ten, and a name that is empty once stripped and trimmed is refused too.
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("[{\"id\":1,", "not valid JSON")]
    [InlineData("{\"id\":1,\"un\":\"A\"}", "not an array")]
    [InlineData("[]", "holds no robot")]
    [InlineData("[{\"id\":1,\"un\":\"A\"},{\"un\":\"B\"}]", "entry 1 ({\"un\":\"B\"}) has no \"id\"")]
    [InlineData("[{\"id\":1}]", "entry 0 ({\"id\":1}) has no \"un\"")]
    [InlineData("[{\"id\":\"1\",\"un\":\"A\"}]", "not an integer: \"1\"")]
    [InlineData("[{\"id\":1.5,\"un\":\"A\"}]", "not an integer: 1.5")]
    [InlineData("[{\"id\":1e1,\"un\":\"A\"}]", "not an integer: 1e1")]
    [InlineData("[{\"id\":1,\"un\":null}]", "\"un\" that is not a string: null")]
    [InlineData("[7]", "entry 0 (7) is not an object")]
    [InlineData("[{\"id\":1,\"un\":\"\\u202E\\n \"}]", "\"un\" with nothing to show")]
    [InlineData("[{\"id\":1,\"un\":\"\\ud800\"}]", "\"un\" that is not valid text")]
    public void UnusableRosterIsReportedWithTheEntry(string text, string reason)
    {
        Assert.False(RosterReader.TryRead(text, out var roster, out string error));
        Assert.Contains(reason, error);
        Assert.Empty(roster.RoboPlayerDetails);
    }
}
