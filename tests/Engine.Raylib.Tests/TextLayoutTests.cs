using Engine.Raylib;
using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>Line breaking with a fixed-width face: every glyph is 10 units wide, so widths are easy to read.</summary>
public sealed class TextLayoutTests
{
    private static List<string> Lines(string text, bool wrap, float maxWidth) =>
        TextLayout.Lines(text, wrap, maxWidth, codepoint => codepoint, _ => 10f)
            .Select(l => string.Concat(l.Glyphs.Select(g => char.ConvertFromUtf32(g))))
            .ToList();

    [Theory]
    [InlineData("gin rummy knock", 100f, new[] { "gin rummy", "knock" })]
    [InlineData("gin rummy knock", 90f, new[] { "gin rummy", "knock" })]  // exactly full still fits
    [InlineData("gin rummy knock", 89f, new[] { "gin", "rummy", "knock" })]
    [InlineData("gin   rummy", 50f, new[] { "gin", "rummy" })]           // spaces at a break vanish
    [InlineData("deadwood is", 40f, new[] { "deadwood", "is" })]         // a long word keeps its own line
    [InlineData("a\nb c", 1000f, new[] { "a", "b c" })]
    [InlineData("a\r\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("", 100f, new[] { "" })]
    public void WrappingBreaksAtTheLastSpaceThatFits(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, wrap: true, width));

    [Theory]
    [InlineData("Mabel", 50f, "Mabel")]                 // fits exactly: untouched
    [InlineData("Mabelline", 50f, "Mabe\u2026")]
    [InlineData("Ann Bee Cole", 50f, "Ann\u2026")]       // no space left before the ellipsis
    [InlineData("Bartholomew", 5f, "\u2026")]
    public void ALineTooWideEndsInAnEllipsisThatFits(string text, float width, string expected)
    {
        var line = Assert.Single(TextLayout.Lines(text, false, width, codepoint => codepoint, _ => 10f, ellipsis: true));
        Assert.Equal(expected, string.Concat(line.Glyphs.Select(g => char.ConvertFromUtf32(g))));
        Assert.True(line.Width <= Math.Max(width, 10f));
    }

    [Fact]
    public void WithoutWrappingOnlyNewlinesBreak() =>
        Assert.Equal(["gin rummy knock", "ok"], Lines("gin rummy knock\nok", wrap: false, 20f));

    [Fact]
    public void ALineKnowsItsWidthWithoutTheSpacesAtItsEnd()
    {
        var lines = TextLayout.Lines("ab cd  ", true, 1000f, c => c, _ => 10f);
        Assert.Equal(50f, Assert.Single(lines).Width);
    }

    [Fact]
    public void SymbolsBeyondTheBasicPlaneCountAsOneGlyph()
    {
        var lines = TextLayout.Lines("\u2660\U0001F0A1", false, 0, c => c, _ => 10f);
        Assert.Equal([0x2660, 0x1F0A1], Assert.Single(lines).Glyphs);
    }
}
