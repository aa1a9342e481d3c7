/*
 * Builds small PNG files byte by byte for the decoder tests. Chunks turns the samples into a list
 * of header, optional palette and transparency, compressed image data and end marker; Build lets
 * the caller edit that list and Write then turns it into bytes. Lengths and checksums are computed
 * only in Write, so an edited chunk is still framed correctly and the decoder has to notice its
 * content. Rows are filtered here independently of the codec under test, always at 8 bits per
 * sample.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>
/// Writes PNG files of any colour type and row filter from raw samples, so the decoder meets files it
/// did not write itself. The chunk list can be edited before it is written to build broken files.
/// </summary>
internal sealed class PngBuilder
{
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>
    /// Type 6 is RGBA, four bytes per pixel.
    /// </summary>
    public byte ColourType { get; init; } = 6;

    /// <summary>Samples of the file's colour type, rows top to bottom, without filter bytes.</summary>
    public required byte[] Samples { get; init; }

    /// <summary>Filter type of each row, repeating; all 0 when empty.</summary>
    public int[] Filters { get; init; } = [0];

    /// <summary>
    /// Three bytes, red, green and blue, for each entry.
    /// </summary>
    public byte[]? Palette { get; init; }
    /// <summary>
    /// For palette images, one alpha byte per entry; for grey and RGB, the colour to be made
    /// transparent, at two bytes per channel.
    /// </summary>
    public byte[]? Transparency { get; init; }

    public List<(string Type, byte[] Data)> Chunks()
    {
        // The three bytes after the colour type stay 0: standard compression, standard filtering
        // and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; // bit depth
        header[9] = ColourType;

        // PNG requires the palette to come before tRNS, and both before the image data. Without
        // the optional chunks, IDAT is at index 1, which the tests that edit the list rely on.
        var chunks = new List<(string, byte[])> { ("IHDR", header) };
        if (Palette != null) chunks.Add(("PLTE", Palette));
        if (Transparency != null) chunks.Add(("tRNS", Transparency));
        chunks.Add(("IDAT", Compress(FilteredRows())));
        chunks.Add(("IEND", []));
        return chunks;
    }

    public byte[] Build(Action<List<(string Type, byte[] Data)>>? edit = null)
    {
        var chunks = Chunks();
        // Changes the list in place, before any length or checksum exists.
        edit?.Invoke(chunks);
        return Write(chunks);
    }

    public static byte[] Write(IEnumerable<(string Type, byte[] Data)> chunks)
    {
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        foreach (var (type, data) in chunks)
        {
            var word = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            png.Write(word);
            // The checksum covers the type and the data but not the length, so these two are
            // joined first.
            byte[] typeAndData = [.. Encoding.ASCII.GetBytes(type), .. data];
            png.Write(typeAndData);
            BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.HashToUInt32(typeAndData));
            png.Write(word);
        }
        return png.ToArray();
    }

    public static byte[] Compress(byte[] raw)
    {
        var output = new MemoryStream();
        // The stream must be closed before the bytes are read, because closing writes the last
        // block and the zlib checksum.
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        return output.ToArray();
    }

    private int BytesPerPixel => ColourType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };

    private byte[] FilteredRows()
    {
        int bpp = BytesPerPixel;
        int stride = Width * bpp;
        // Each row has one extra byte in front for its filter type.
        var output = new byte[Height * (stride + 1)];
        for (int y = 0; y < Height; y++)
        {
            // The list repeats down the rows: with [0, 5] and two rows, the second row gets type
            // 5.
            int filter = Filters[y % Filters.Length];
            output[y * (stride + 1)] = (byte)filter;
            for (int i = 0; i < stride; i++)
            {
                int x = Samples[y * stride + i];
                // Neighbours are taken from the unfiltered samples, one whole pixel back and not
                // one byte, and count as 0 outside the image. The decoder has the same values at
                // hand once it has restored the earlier bytes.
                int left = i >= bpp ? Samples[y * stride + i - bpp] : 0;
                int up = y > 0 ? Samples[(y - 1) * stride + i] : 0;
                int upLeft = y > 0 && i >= bpp ? Samples[(y - 1) * stride + i - bpp] : 0;
                // An unknown type predicts 0 but is still written in front of the row, which makes
                // it possible to build a file with an invalid filter.
                int predicted = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The difference wraps to 8 bits: 3 - 10 is stored as 249, and the decoder gets 3
                // back because 249 + 10 = 259 wraps to 3.
                output[y * (stride + 1) + 1 + i] = (byte)(x - predicted);
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, and ties go to a, then b, as the PNG format
    /// demands. With a = 10, b = 20 and c = 12 the estimate is 18, the distances are 8, 2 and 6,
    /// and b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
