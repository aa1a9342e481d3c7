using System.Text;

namespace Engine.Raylib;

/// <summary>One line of laid-out text: its glyph indexes and its width in the label's units.</summary>
internal sealed record TextLine(int[] Glyphs, float Width);

/// <summary>Breaks text into lines: at each newline, and with wrapping also at the last space that still fits.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Lines of <paramref name="text"/>. <paramref name="glyphOf"/> maps a codepoint to a glyph index and
    /// <paramref name="advance"/> gives that glyph's width in the label's units. A word longer than
    /// <paramref name="maxWidth"/> keeps a line of its own rather than being cut.
    /// </summary>
    public static List<TextLine> Lines(string text, bool wrap, float maxWidth, Func<int, int> glyphOf, Func<int, float> advance, bool ellipsis = false)
    {
        var lines = Broken(text, wrap, maxWidth, glyphOf, advance);
        if (!ellipsis || maxWidth <= 0) return lines;
        int dots = glyphOf(EllipsisCodepoint), space = glyphOf(' ');
        return lines.Select(line => line.Width > maxWidth ? Cut(line, maxWidth, dots, space, advance) : line).ToList();
    }

    /// <summary>"…", which ends a line cut to fit.</summary>
    public const int EllipsisCodepoint = 0x2026;

    // Drops glyphs from the end (and the spaces before them) until the rest and the ellipsis fit.
    private static TextLine Cut(TextLine line, float maxWidth, int dots, int space, Func<int, float> advance)
    {
        float dotsWidth = advance(dots);
        var kept = line.Glyphs.ToList();
        float width = line.Width;
        while (kept.Count > 0 && (width + dotsWidth > maxWidth || kept[^1] == space))
        {
            width -= advance(kept[^1]);
            kept.RemoveAt(kept.Count - 1);
        }
        return new TextLine([.. kept, dots], width + dotsWidth);
    }

    private static List<TextLine> Broken(string text, bool wrap, float maxWidth, Func<int, int> glyphOf, Func<int, float> advance)
    {
        var lines = new List<TextLine>();
        foreach (string paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var glyphs = new List<int>();
            var widths = new List<float>();
            var isSpace = new List<bool>();
            foreach (Rune rune in paragraph.EnumerateRunes())
            {
                int g = glyphOf(rune.Value);
                glyphs.Add(g);
                widths.Add(advance(g));
                isSpace.Add(rune.Value == ' ');
            }
            if (!wrap || maxWidth <= 0) lines.Add(Line(glyphs, widths, 0, glyphs.Count));
            else Wrap(glyphs, widths, isSpace, maxWidth, lines);
        }
        return lines;
    }

    private static void Wrap(List<int> glyphs, List<float> widths, List<bool> isSpace, float maxWidth, List<TextLine> lines)
    {
        int start = 0;
        while (true)
        {
            while (start > 0 && start < glyphs.Count && isSpace[start]) start++; // a wrapped line does not start with a space
            int end = start, lastBreak = -1;
            float width = 0;
            while (end < glyphs.Count)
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
            lines.Add(Line(glyphs, widths, start, TrimEnd(isSpace, start, end)));
            if (end >= glyphs.Count) return;
            start = end;
        }
    }

    private static int TrimEnd(List<bool> isSpace, int start, int end)
    {
        while (end > start && isSpace[end - 1]) end--;
        return end;
    }

    private static TextLine Line(List<int> glyphs, List<float> widths, int start, int end)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += widths[i];
        return new TextLine(glyphs.GetRange(start, end - start).ToArray(), w);
    }
}
