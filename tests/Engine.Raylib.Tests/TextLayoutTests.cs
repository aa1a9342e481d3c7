/*
 * Lays text out through TextLayout.Lay into a TextLines and reads the lines back as strings. The
 * glyph function returns the codepoint itself and every advance is 10, so a line's width is ten
 * times its glyph count and its glyphs turn straight back into characters. Besides breaking and
 * ellipses, the tests cover reuse of one TextLines and the bytes allocated per layout, which they
 * measure by reading the current thread's allocation counter before and after the call.
 */
using Engine.Raylib;
using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>Line breaking with a fixed-width face: every glyph is 10 units wide, so widths are easy to read.</summary>
public sealed class TextLayoutTests
{
    private static TextLines Layout(string text, bool wrap, float maxWidth, bool ellipsis = false)
    {
        var laid = new TextLines();
        TextLayout.Lay(laid, text, wrap, maxWidth, codepoint => codepoint, _ => 10f, ellipsis);
        return laid;
    }

    /// <summary>
    /// Works only because Layout uses codepoints as glyphs; a line's text is rebuilt from them,
    /// surrogate pairs included.
    /// </summary>
    private static string Characters(TextLines laid, TextLine line) => string.Concat(laid.GlyphsOf(line).ToArray().Select(char.ConvertFromUtf32));

    private static List<string> Lines(string text, bool wrap, float maxWidth)
    {
        var laid = Layout(text, wrap, maxWidth);
        return laid.Lines.Select(l => Characters(laid, l)).ToList();
    }

    /// <summary>
    /// "gin rummy" is nine glyphs, so 90 units: it fits a width of 90, but at 89 the break falls
    /// back to the space after "gin". The "\r\n\n" row shows that a carriage return and newline
    /// make one break, and the second newline leaves an empty line.
    /// </summary>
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

    /// <summary>
    /// The ellipsis takes 10 units of the width: at 50, "Mabelline" keeps four letters and the
    /// ellipsis. "Ann Bee Cole" would keep "Ann " the same way, but the trailing space is dropped,
    /// leaving 40.
    /// </summary>
    [Theory]
    [InlineData("Mabel", 50f, "Mabel")]                 // fits exactly: untouched
    [InlineData("Mabelline", 50f, "Mabe\u2026")]
    [InlineData("Ann Bee Cole", 50f, "Ann\u2026")]       // no space left before the ellipsis
    [InlineData("Bartholomew", 5f, "\u2026")]
    public void ALineTooWideEndsInAnEllipsisThatFits(string text, float width, string expected)
    {
        var laid = Layout(text, false, width, ellipsis: true);
        var line = Assert.Single(laid.Lines);
        Assert.Equal(expected, Characters(laid, line));
        Assert.True(line.Width <= Math.Max(width, 10f));
    }

    [Fact]
    public void WithoutWrappingOnlyNewlinesBreak() =>
        Assert.Equal(["gin rummy knock", "ok"], Lines("gin rummy knock\nok", wrap: false, 20f));

    [Fact]
    public void ALineKnowsItsWidthWithoutTheSpacesAtItsEnd()
    {
        // Seven characters are laid out, but the two trailing spaces do not count: five glyphs
        // make 50.
        var laid = Layout("ab cd  ", true, 1000f);
        Assert.Equal(50f, Assert.Single(laid.Lines).Width);
    }

    [Fact]
    public void SymbolsBeyondTheBasicPlaneCountAsOneGlyph()
    {
        // The second symbol is a surrogate pair in the string, so stepping by char would give
        // three glyphs. A width of 0 cuts nothing here, with wrapping and ellipsis both off.
        var laid = Layout("\u2660\U0001F0A1", false, 0);
        Assert.Equal([0x2660, 0x1F0A1], laid.GlyphsOf(Assert.Single(laid.Lines)).ToArray());
    }

    /// <summary>
    /// A line end closing the text still opens one more line, so "a\n" gives two, the last empty.
    /// </summary>
    [Theory]
    [InlineData("a\fb", new[] { "a", "b" })]
    [InlineData("a\u2028b\u2029c", new[] { "a", "b", "c" })]
    [InlineData("a\u0085b\rc", new[] { "a", "b", "c" })]
    [InlineData("a\n", new[] { "a", "" })]
    public void EveryKindOfLineEndBreaks(string text, string[] expected) =>
        Assert.Equal(expected, Lines(text, wrap: false, 1000f));

    [Fact]
    public void ALineCutShortLeavesTheLinesAfterItWhole()
    {
        var laid = Layout("Bartholomew\nAnn\nMabelline", false, 50f, ellipsis: true);
        Assert.Equal(["Bart\u2026", "Ann", "Mabe\u2026"], laid.Lines.Select(l => Characters(laid, l)));
    }

    [Fact]
    public void LaidOutAgainInPlaceOnlyTheNewTextRemains()
    {
        var laid = new TextLines();
        // This text fills several lines, so any line or glyph left over would show beside "31".
        TextLayout.Lay(laid, "gin rummy knock\nok", true, 50f, c => c, _ => 10f);
        TextLayout.Lay(laid, "31", true, 50f, c => c, _ => 10f);
        Assert.Equal(["31"], laid.Lines.Select(l => Characters(laid, l)));
    }

    [Fact]
    public void LayingOutTextNoLongerThanBeforeAllocatesNothing()
    {
        var laid = new TextLines();
        // The delegates are created before the counter is read, so their own allocation is not
        // measured.
        Func<int, int> glyphOf = c => c;
        Func<int, float> advance = _ => 10f;
        // The first call makes the room that the second reuses: both texts have 17 characters. At
        // 60 units "deadwood" is too wide, so the ellipsis path is measured as well.
        TextLayout.Lay(laid, "deadwood 52\nstock", true, 60f, glyphOf, advance, ellipsis: true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout.Lay(laid, "deadwood 51\nstock", true, 60f, glyphOf, advance, ellipsis: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("15")]
    [InlineData("Match Summary")]
    [InlineData("")]
    public void AFirstLayoutThatFitsTheRoomMadeAheadAllocatesNothing(string text)
    {
        // A label's layout is made as the label is built: the frame that first draws it lays out into that room.
        Func<int, int> glyphOf = c => c;
        Func<int, float> advance = _ => 10f;
        // A throwaway layout takes any cost of first use before the counter is read, leaving only
        // what the measured layout itself needs.
        TextLayout.Lay(new TextLines(), "warm", false, 600f, glyphOf, advance);
        // Room for 16 covers the longest text here, "Match Summary" with 13 characters.
        var laid = new TextLines(room: 16);

        long before = GC.GetAllocatedBytesForCurrentThread();
        TextLayout.Lay(laid, text, false, 600f, glyphOf, advance);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(text, Characters(laid, Assert.Single(laid.Lines)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALabelsFirstLayoutKeepsOnlyItsOwnGlyphs(bool wrap)
    {
        // A label showing for the first time in the middle of an animation pays for its lines, not for the work of breaking them.
        string text = string.Join(' ', Enumerable.Repeat("knock", 40)); // 239 characters
        Func<int, int> glyphOf = c => c;
        Func<int, float> advance = _ => 10f;
        TextLayout.Lay(new TextLines(), "warm", wrap, 600f, glyphOf, advance);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Created inside the measured stretch and without room, so the bytes include the object
        // and its storage.
        var laid = new TextLines();
        TextLayout.Lay(laid, text, wrap, 600f, glyphOf, advance);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Wrapping drops the spaces at its breaks, so both sides are compared without spaces.
        Assert.Equal(text.Replace(" ", ""), string.Concat(laid.Lines.Select(l => Characters(laid, l))).Replace(" ", ""));
        // One int per character and one to spare: 240 * 4 = 960 bytes, which with the 512 allowed
        // for the rest makes a limit of 1472. Buffers grown by repeated doubling, or working
        // storage for the breaks, would soon exceed it.
        int ownGlyphs = (text.Length + 1) * sizeof(int);
        Assert.True(bytes <= ownGlyphs + 512, $"the first layout of {text.Length} characters allocated {bytes} B; its glyphs take {ownGlyphs} B");
    }
}
