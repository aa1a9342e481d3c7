/*
 * Checks RosterReader.TryRead, which turns JSON text into the list of robots or reports why it
 * cannot. On failure it returns false with a reason and an empty roster, so callers get no
 * half-read list. One test reads the roster file in the assets, so an edit that breaks it fails
 * here.
 */
using Xunit;

namespace GinRummy.Tests.State;

public class RosterReaderTests
{
    [Fact]
    public void EntriesKeepArrayOrderAndNamesAsWritten()
    {
        // The second entry has "un" before "id", and the first has an extra "age": key order does
        // not matter and unknown keys are skipped.
        const string text = "[{\"id\": 3, \"un\": \"Mabel\", \"age\": 9}, {\"un\": \"O\\u0027Neil \\\"Jr\\\"\", \"id\": 12}]";

        // The reader's error is passed as the assertion message, so a failure shows its reason.
        Assert.True(RosterReader.TryRead(text, out var roster, out string error), error);
        Assert.Equal([3, 12], roster.RoboPlayerDetails.Select(r => r.userId));
        // Escapes are not decoded: the name is the text between the quotes.
        Assert.Equal(["Mabel", "O\\u0027Neil \\\"Jr\\"], roster.RoboPlayerDetails.Select(r => r.username));
    }

    [Fact]
    public void TheShippedRosterIsUsable()
    {
        string text = File.ReadAllText(Path.Combine(TestSupport.TestGame.AssetsRoot, BootScene.RosterFile));
        Assert.True(RosterReader.TryRead(text, out var roster, out string error), error);
        Assert.NotEmpty(roster.RoboPlayerDetails);
        // Ids must be unique, since the id also picks the avatar.
        Assert.Equal(roster.RoboPlayerDetails.Count, roster.RoboPlayerDetails.Select(r => r.userId).Distinct().Count());
    }

    /// <summary>
    /// Entries are numbered from 0 and quoted in the message. 1e1 equals ten but is still refused,
    /// as an id must be written as a plain integer.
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
    public void UnusableRosterIsReportedWithTheEntry(string text, string reason)
    {
        Assert.False(RosterReader.TryRead(text, out var roster, out string error));
        Assert.Contains(reason, error);
        // Holds even where entry 0 was good and entry 1 failed: the good one is not kept.
        Assert.Empty(roster.RoboPlayerDetails);
    }
}
