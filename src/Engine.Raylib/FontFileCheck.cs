/*
 * Walks a font file's big-endian structure from the outside in and returns the first fault as a
 * phrase for a log line, or null. Problem goes from header to table directory to single tables,
 * and each stage relies on the bounds proved by the one before, so the order of the checks
 * matters. CmapProblem and LocaProblem get slices already cut to their table and measure offsets
 * from its start. Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Checks a TrueType or OpenType file before raylib parses it: raylib's font reader trusts every offset in
/// the file, so a truncated or damaged font crashes the process instead of failing. The tables the reader
/// uses must be present and lie inside the file, and their counts and offsets must stay inside their tables.
/// </summary>
internal static class FontFileCheck
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;

    /// <summary>Why <paramref name="file"/> must not reach raylib; null when it is fit.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize) return $"the file is only {file.Length} bytes long";
        int fontStart = 0;
        if (Tag(file, 0) == "ttcf")
        {
            // A collection: raylib reads its first font.
            if (file.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(file[8..]) == 0) return "the font collection lists no font";
            // Held as a long so that adding the header size cannot wrap; once the check below has
            // passed, the value fits an int.
            long first = BinaryPrimitives.ReadUInt32BigEndian(file[12..]);
            if (first + HeaderSize > file.Length) return "the collection's first font lies beyond the end of the file";
            fontStart = (int)first;
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file[fontStart..]);
        bool cff = version == 0x4F54544F; // "OTTO"
        if (version != 0x00010000 && version != 0x74727565 && !cff) return "it is not a TrueType or OpenType font";

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[(fontStart + 4)..]);
        if (tableCount == 0) return "it holds no table";
        // The directory is a 12-byte header plus 16 bytes a table: 10 tables need 172 bytes from
        // the font's start. Passing this makes the slices in the loop below valid.
        if (fontStart + HeaderSize + (long)tableCount * RecordSize > file.Length) return "its table directory runs past the end of the file";

        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < tableCount; i++)
        {
            var record = file.Slice(fontStart + HeaderSize + i * RecordSize, RecordSize);
            string tag = Tag(record, 0);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Offsets count from the start of the file, even for a font inside a collection. The
            // sum is taken in longs: in 32 bits, offset 0xFFFFFFFF with length 2 would wrap to 1
            // and pass.
            if (offset + length > file.Length) return $"its table '{tag}' lies beyond the end of the file";
            // The first record of a tag wins; a repeated one is still range-checked above but
            // otherwise ignored.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        // The outlines are in 'CFF ' for one kind and in 'loca' and 'glyf' for the other. Tags are
        // four characters, so the trailing space is part of the key.
        string[] needed = cff ? ["cmap", "head", "hhea", "hmtx", "maxp", "CFF "] : ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];
        foreach (string tag in needed)
            if (!tables.ContainsKey(tag)) return $"its table '{tag.TrimEnd()}' is missing";

        var head = Table(file, tables["head"]);
        var hhea = Table(file, tables["hhea"]);
        var maxp = Table(file, tables["maxp"]);
        // These minimum lengths cover the fixed-position reads below: two bytes at 50 in 'head',
        // at 34 in 'hhea' and at 4 in 'maxp'.
        if (head.Length < 54) return "its table 'head' is too short";
        if (hhea.Length < 36) return "its table 'hhea' is too short";
        if (maxp.Length < 6) return "its table 'maxp' is too short";
        int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        if (glyphCount == 0) return "it has no glyph";

        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (metricCount == 0 || metricCount > glyphCount) return "its horizontal metrics count does not fit its glyphs";
        // The first metricCount glyphs take four bytes each and the rest two: 100 glyphs with 40
        // metrics need 160 + 120 = 280 bytes.
        if (Table(file, tables["hmtx"]).Length < metricCount * 4 + (glyphCount - metricCount) * 2) return "its table 'hmtx' is too short for its glyphs";

        if (CmapProblem(Table(file, tables["cmap"])) is { } cmapProblem) return cmapProblem;
        if (!cff)
        {
            int locaFormat = BinaryPrimitives.ReadInt16BigEndian(head[50..]);
            if (locaFormat is not (0 or 1)) return "its glyph index format is unknown";
            if (LocaProblem(Table(file, tables["loca"]), Table(file, tables["glyf"]).Length, glyphCount, locaFormat == 1) is { } locaProblem)
                return locaProblem;
        }
        return null;
    }

    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its table 'cmap' is too short";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (count == 0 || 4 + count * 8 > cmap.Length) return "its character map lists no usable subtable";
        for (int i = 0; i < count; i++)
        {
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + i * 8 + 4)..]);
            // Four bytes must be there for the format and the 16-bit field after it.
            if (offset + 4 > cmap.Length) return "a character map subtable lies outside its table";
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            // The formats that carry their own length in 16 bits; 12 and 13 carry it in 32.
            long length = format is 12 or 13
                ? offset + 8 <= cmap.Length ? BinaryPrimitives.ReadUInt32BigEndian(cmap[((int)offset + 4)..]) : long.MaxValue
                : BinaryPrimitives.ReadUInt16BigEndian(cmap[((int)offset + 2)..]);
            if (offset + length > cmap.Length) return "a character map subtable runs past the end of its table";
        }
        return null;
    }

    private static string? LocaProblem(ReadOnlySpan<byte> loca, int glyfLength, int glyphCount, bool longOffsets)
    {
        int entry = longOffsets ? 4 : 2;
        // There is one entry more than there are glyphs, because a glyph ends where the next
        // begins.
        if (loca.Length < (glyphCount + 1) * entry) return "its table 'loca' is too short for its glyphs";
        long previous = 0;
        for (int i = 0; i <= glyphCount; i++)
        {
            // Short entries store half the byte offset, so 150 means byte 300.
            long at = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]) : BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L;
            // Equal neighbours are allowed and mean an empty glyph; a falling offset would give a
            // negative length.
            if (at < previous || at > glyfLength) return "a glyph lies outside the table 'glyf'";
            previous = at;
        }
        return null;
    }

    /// <summary>
    /// Slice throws when the range leaves the file, so pass only ranges the directory loop has
    /// accepted.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, (int Offset, int Length) table) => file.Slice(table.Offset, table.Length);

    /// <summary>
    /// Latin-1 turns each byte into one character, so any four bytes give a four-character key.
    /// </summary>
    private static string Tag(ReadOnlySpan<byte> bytes, int at) => Encoding.Latin1.GetString(bytes.Slice(at, 4));
}
