using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>One line of laid-out text: where its glyphs lie in its <see cref="TextLines"/>, and its width in the label's units.</summary>
internal readonly record struct TextLine(int Start, int Count, float Width);

/// <summary>
/// Text laid out in lines: the lines, and the glyph indexes of them all one after another. Laid out again in place
/// when the label changes, so that a label whose text changes every frame (a count running down) allocates nothing.
/// </summary>
internal class TextLines
{
    private readonly List<int> _glyphs;

    /// <param name="room">Glyphs the lines hold before they grow.</param>
    public TextLines(int room = 0) => _glyphs = new(room);

    // Most labels are one line.
    public List<TextLine> Lines { get; } = new(1);

    /// <summary>The glyph indexes of <paramref name="line"/>.</summary>
    public ReadOnlySpan<int> GlyphsOf(TextLine line) => CollectionsMarshal.AsSpan(_glyphs).Slice(line.Start, line.Count);

    /// <summary>Empties the lines, with room for the glyphs of <paramref name="characters"/> characters and an ellipsis, in one piece.</summary>
    internal void Clear(int characters)
    {
        Lines.Clear();
        _glyphs.Clear();
        _glyphs.EnsureCapacity(characters + 1);
    }

    /// <summary>Adds a line of the paragraph's glyphs from <paramref name="start"/> up to <paramref name="end"/>, and <paramref name="extra"/> after them unless it is negative.</summary>
    internal void Add(Paragraph paragraph, int start, int end, float width, int extra = -1)
    {
        int at = _glyphs.Count;
        for (int i = start; i < end; i++) _glyphs.Add(paragraph.Glyphs[i]);
        if (extra >= 0) _glyphs.Add(extra);
        Lines.Add(new TextLine(at, _glyphs.Count - at, width));
    }
}

/// <summary>
/// The paragraph being broken: a glyph, its width and whether it is a space, for each of its characters. Only the
/// lines laid out stay with a label; this is worked on by every layout of a thread in turn, so a label laid out for
/// the first time costs only the room for its own glyphs.
/// </summary>
internal sealed class Paragraph
{
    [ThreadStatic] private static Paragraph? _ofThread;

    public static Paragraph OfThread => _ofThread ??= new Paragraph();

    // Room from the start for a paragraph longer than any a screen shows, so that the first long one grows nothing.
    private const int Room = 512;

    public List<int> Glyphs { get; } = new(Room);
    public List<float> Widths { get; } = new(Room);
    public List<bool> Spaces { get; } = new(Room);

    public void Clear()
    {
        Glyphs.Clear();
        Widths.Clear();
        Spaces.Clear();
    }
}

/// <summary>Breaks text into lines: at each newline, and with wrapping also at the last space that still fits.</summary>
internal static class TextLayout
{
    // Every way of ending a line that .NET knows: CR, LF (and CR LF together), form feed, NEL, line and paragraph separators.
    private static readonly System.Buffers.SearchValues<char> LineEnds = System.Buffers.SearchValues.Create("\r\n\f\u0085\u2028\u2029");

    /// <summary>"…", which ends a line cut to fit.</summary>
    public const int EllipsisCodepoint = 0x2026;

    /// <summary>
    /// Lays <paramref name="text"/> out into <paramref name="into"/>, replacing what it held. <paramref name="glyphOf"/>
    /// maps a codepoint to a glyph index and <paramref name="advance"/> gives that glyph's width in the label's units. A
    /// word longer than <paramref name="maxWidth"/> keeps a line of its own rather than being cut; with
    /// <paramref name="ellipsis"/> a line still too wide loses glyphs from its end for an ellipsis that fits.
    /// </summary>
    public static void Lay(TextLines into, string text, bool wrap, float maxWidth, Func<int, int> glyphOf, Func<int, float> advance, bool ellipsis = false)
    {
        into.Clear(text.Length);
        var cut = ellipsis && maxWidth > 0 ? new Cut(glyphOf(EllipsisCodepoint), glyphOf(' '), maxWidth, advance) : (Cut?)null;
        var paragraph = Paragraph.OfThread;
        int start = 0;
        while (true)
        {
            int end = text.AsSpan(start).IndexOfAny(LineEnds);
            int length = end < 0 ? text.Length - start : end;
            Break(into, paragraph, text.AsSpan(start, length), wrap, maxWidth, glyphOf, advance, cut);
            if (end < 0) return;
            start += length + (text[start + length] == '\r' && start + length + 1 < text.Length && text[start + length + 1] == '\n' ? 2 : 1);
        }
    }

    /// <summary>What cutting a line to fit needs: the ellipsis, the space glyph and the width to fit in.</summary>
    private readonly record struct Cut(int Dots, int Space, float MaxWidth, Func<int, float> Advance);

    private static void Break(TextLines into, Paragraph paragraph, ReadOnlySpan<char> text, bool wrap, float maxWidth, Func<int, int> glyphOf, Func<int, float> advance, Cut? cut)
    {
        paragraph.Clear();
        foreach (Rune rune in text.EnumerateRunes())
        {
            int g = glyphOf(rune.Value);
            paragraph.Glyphs.Add(g);
            paragraph.Widths.Add(advance(g));
            paragraph.Spaces.Add(rune.Value == ' ');
        }
        if (!wrap || maxWidth <= 0) Line(into, paragraph, 0, paragraph.Glyphs.Count, cut);
        else Wrap(into, paragraph, maxWidth, cut);
    }

    private static void Wrap(TextLines into, Paragraph paragraph, float maxWidth, Cut? cut)
    {
        var widths = paragraph.Widths;
        var isSpace = paragraph.Spaces;
        int count = widths.Count, start = 0;
        while (true)
        {
            while (start > 0 && start < count && isSpace[start]) start++; // a wrapped line does not start with a space
            int end = start, lastBreak = -1;
            float width = 0;
            while (end < count)
            {
                if (isSpace[end]) lastBreak = end;
                if (width + widths[end] > maxWidth && end > start && !isSpace[end] && lastBreak > start)
                {
                    end = lastBreak;
                    break;
                }
                width += widths[end];
                end++;
            }
            Line(into, paragraph, start, TrimEnd(isSpace, start, end), cut);
            if (end >= count) return;
            start = end;
        }
    }

    private static int TrimEnd(List<bool> isSpace, int start, int end)
    {
        while (end > start && isSpace[end - 1]) end--;
        return end;
    }

    private static void Line(TextLines into, Paragraph paragraph, int start, int end, Cut? cut)
    {
        var widths = paragraph.Widths;
        float w = 0;
        for (int i = start; i < end; i++) w += widths[i];
        if (cut is not { } c || w <= c.MaxWidth)
        {
            into.Add(paragraph, start, end, w);
            return;
        }
        // Drops glyphs from the end (and the spaces before them) until the rest and the ellipsis fit.
        var glyphs = paragraph.Glyphs;
        float dotsWidth = c.Advance(c.Dots);
        while (end > start && (w + dotsWidth > c.MaxWidth || glyphs[end - 1] == c.Space))
        {
            w -= c.Advance(glyphs[end - 1]);
            end--;
        }
        into.Add(paragraph, start, end, w + dotsWidth, extra: c.Dots);
    }
}
