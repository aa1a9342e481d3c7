/*
 * Decodes a PNG held in memory in two stages. Read first walks the chunks up to IEND, checking
 * each CRC and collecting the size, colour type, palette, transparency and compressed bytes. It
 * then hands them on in a fixed order: Inflate yields rows that each start with a filter byte,
 * Unfilter restores the real samples in place, and ToRgba expands those to four bytes per pixel.
 * No state outlives a call, and each check that fails throws an InvalidDataException, built by
 * Bad, that names the picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Assets;

/// <summary>Walks the chunks of a PNG file, inflates its image data and turns it into RGBA pixels.</summary>
internal static class PngReader
{
    /// <summary>
    /// Rgba holds Width * Height * 4 bytes, rows top to bottom, without the filter bytes of the PNG
    /// rows.
    /// </summary>
    public readonly record struct Image(int Width, int Height, byte[] Rgba);

    public static Image Read(byte[] png, string name)
    {
        ReadOnlySpan<byte> data = png;
        if (data.Length < PngCodec.Signature.Length || !data[..PngCodec.Signature.Length].SequenceEqual(PngCodec.Signature))
            throw Bad(name, "the PNG signature is missing");

        // These defaults never reach the decoding steps: the loop ends only at IEND, and the first
        // chunk must be an IHDR that overwrites them.
        int width = 0, height = 0;
        var colour = PngColourType.Rgba;
        byte[]? palette = null;
        byte[]? transparency = null;
        var imageData = new MemoryStream();
        bool seenHeader = false, seenImageData = false, seenEnd = false;

        int offset = PngCodec.Signature.Length;
        while (!seenEnd)
        {
            // 12 bytes is the smallest chunk: length, type and CRC at 4 bytes each around an empty
            // body. Passing this check also keeps the subtraction in the next length check from
            // going negative.
            if (data.Length - offset < 12) throw Bad(name, "the file ends before its IEND chunk");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
            // Must come before the casts to int and the slices below. With 50 bytes in the file
            // and offset at 33, a body may have at most 50 - 33 - 12 = 5 bytes.
            if (length > int.MaxValue || length > data.Length - offset - 12)
                throw Bad(name, $"a chunk claims {length} bytes, more than the file holds");
            var typeAndBody = data.Slice(offset + 4, 4 + (int)length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data[(offset + 8 + (int)length)..]);
            string type = System.Text.Encoding.ASCII.GetString(typeAndBody[..4]);
            // The CRC covers the type and the body but not the length field, hence the slice that
            // joins those two.
            if (Crc32.Compute(typeAndBody) != crc) throw Bad(name, $"the {type} chunk has a bad CRC");
            var body = typeAndBody[4..];
            offset += 12 + (int)length;

            if (!seenHeader && type != "IHDR") throw Bad(name, $"the first chunk is {type}, not IHDR");
            switch (type)
            {
                case "IHDR":
                    if (seenHeader) throw Bad(name, "it has two IHDR chunks");
                    if (body.Length != 13) throw Bad(name, "the IHDR chunk has the wrong length");
                    seenHeader = true;
                    (width, height) = SizeOf(body, name);
                    colour = CheckFormat(body, name);
                    break;
                case "PLTE":
                    if (body.Length == 0 || body.Length % 3 != 0 || body.Length > 256 * 3)
                        throw Bad(name, $"the palette has {body.Length} bytes, not 1 to 256 RGB entries");
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    // Kept as raw bytes because the meaning depends on the colour type: one key
                    // colour for grey and RGB, a list of alphas for a palette. ToRgba interprets
                    // it.
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    seenImageData = true;
                    // The IDAT bodies form one zlib stream that may be split at any byte, so they
                    // are joined here and inflated only after the walk.
                    imageData.Write(body);
                    break;
                case "IEND":
                    seenEnd = true;
                    break;
                default:
                    // Lower-case first letter marks an ancillary chunk a reader may ignore.
                    if ((typeAndBody[0] & 0x20) == 0) throw Bad(name, $"it has an unknown critical chunk {type}");
                    break;
            }
        }

        if (!seenImageData) throw Bad(name, "it has no IDAT chunk");
        if (colour == PngColourType.Palette && palette == null) throw Bad(name, "a palette image has no PLTE chunk");

        int channels = Channels(colour);
        byte[] raw = Inflate(imageData, height, width * channels, name);
        Unfilter(raw, width * channels, height, channels, name);
        byte[] rgba = ToRgba(raw, width, height, colour, palette, transparency, name);
        return new Image(width, height, rgba);
    }

    private static (int, int) SizeOf(ReadOnlySpan<byte> header, string name)
    {
        // CheckedSize does not know the picture's name, so its message is wrapped in one that
        // does.
        try
        {
            return PngCodec.CheckedSize(header);
        }
        catch (InvalidDataException e)
        {
            throw Bad(name, e.Message);
        }
    }

    private static PngColourType CheckFormat(ReadOnlySpan<byte> header, string name)
    {
        byte depth = header[8], colour = header[9];
        if (header[10] != 0) throw Bad(name, $"compression method {header[10]} is unknown");
        if (header[11] != 0) throw Bad(name, $"filter method {header[11]} is unknown");
        if (header[12] != 0) throw Bad(name, "interlaced images are not supported");
        if (colour is not (0 or 2 or 3 or 4 or 6)) throw Bad(name, $"colour type {colour} is unknown");
        // Depth 8 means one byte per sample; the stride, filter and pixel arithmetic further down
        // relies on it.
        if (depth != 8) throw Bad(name, $"bit depth {depth} is not supported, only 8");
        return (PngColourType)colour;
    }

    /// <summary>
    /// Bytes per pixel in the inflated rows. A palette pixel is a single index byte; the last arm
    /// is RGBA, since CheckFormat has refused all other types.
    /// </summary>
    private static int Channels(PngColourType colour) => colour switch
    {
        PngColourType.Grey or PngColourType.Palette => 1,
        PngColourType.GreyAlpha => 2,
        PngColourType.Rgb => 3,
        _ => 4,
    };

    private static byte[] Inflate(MemoryStream compressed, int height, int stride, string name)
    {
        // One extra byte per row for its filter type: a 3x2 RGB image needs 2 * (9 + 1) = 20
        // bytes. The pixel limit in CheckedSize keeps this within int range, which the index
        // arithmetic later needs.
        long size = (long)height * (stride + 1);
        var raw = new byte[size];
        // Writing the chunks left the position at the end; without the rewind there would be
        // nothing to inflate.
        compressed.Position = 0;
        int read;
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            // A single read may return only part of the data, so this repeats until the buffer is
            // full or the stream ends. A shortfall is reported below with the picture's name.
            read = zlib.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false);
        }
        catch (InvalidDataException e)
        {
            throw Bad(name, $"the image data does not inflate ({e.Message})");
        }
        if (read < raw.Length) throw Bad(name, $"the image data holds {read} bytes, {raw.Length} expected");
        return raw;
    }

    /// <summary>Undoes the per-row filters in place; each row keeps its leading filter byte.</summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp, string name)
    {
        int row = stride + 1;
        for (int y = 0; y < height; y++)
        {
            int start = y * row + 1;
            // The same column one row up, already restored because rows go top to bottom. It is
            // negative for row 0, so each use is guarded by y > 0. With a stride of 9, row 1 has
            // start 11 and above 1.
            int above = start - row;
            byte filter = raw[start - 1];
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    // Runs left to right so that the left neighbour is already restored. The first
                    // pixel has none and stays as it is. Byte addition wraps, as the filter
                    // requires: 200 + 100 gives 44.
                    for (int i = bpp; i < stride; i++) raw[start + i] += raw[start + i - bpp];
                    break;
                case 2:
                    if (y > 0) for (int i = 0; i < stride; i++) raw[start + i] += raw[above + i];
                    break;
                case 3:
                    for (int i = 0; i < stride; i++)
                    {
                        int left = i >= bpp ? raw[start + i - bpp] : 0;
                        int up = y > 0 ? raw[above + i] : 0;
                        // The sum is taken as int, so it keeps its ninth bit before halving: left
                        // 200 and up 101 give 150.
                        raw[start + i] += (byte)((left + up) >> 1);
                    }
                    break;
                case 4:
                    for (int i = 0; i < stride; i++)
                    {
                        int left = i >= bpp ? raw[start + i - bpp] : 0;
                        int up = y > 0 ? raw[above + i] : 0;
                        int upLeft = y > 0 && i >= bpp ? raw[above + i - bpp] : 0;
                        raw[start + i] += Paeth(left, up, upLeft);
                    }
                    break;
                default:
                    throw Bad(name, $"row {y} has unknown filter type {filter}");
            }
        }
    }

    /// <summary>
    /// Returns whichever of left, up and upper left is closest to a + b - c, with ties going to a,
    /// then b. The order of the tests matters: for 50, 80, 60 the estimate is 70, b and c are both
    /// 10 away, and b wins.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return (byte)a;
        return pb <= pc ? (byte)b : (byte)c;
    }

    private static byte[] ToRgba(byte[] raw, int width, int height, PngColourType colour, byte[]? palette, byte[]? transparency, string name)
    {
        var rgba = new byte[width * height * 4];
        int channels = Channels(colour);
        int row = width * channels + 1;
        // The key is stored as 16 bits even for 8-bit samples, so a key of 128 makes grey 128
        // transparent and one above 255 matches no pixel. Without a key, the comparisons below are
        // false and pixels stay opaque.
        int? greyKey = colour == PngColourType.Grey && transparency is { Length: 2 } ? BinaryPrimitives.ReadUInt16BigEndian(transparency) : null;
        (int R, int G, int B)? rgbKey = colour == PngColourType.Rgb && transparency is { Length: 6 }
            ? (BinaryPrimitives.ReadUInt16BigEndian(transparency), BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2)), BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4)))
            : null;
        int paletteSize = palette == null ? 0 : palette.Length / 3;

        for (int y = 0; y < height; y++)
        {
            int src = y * row + 1;
            int dst = y * width * 4;
            for (int x = 0; x < width; x++, src += channels, dst += 4)
            {
                switch (colour)
                {
                    case PngColourType.Grey:
                        byte g = raw[src];
                        rgba[dst] = rgba[dst + 1] = rgba[dst + 2] = g;
                        rgba[dst + 3] = greyKey == g ? (byte)0 : (byte)255;
                        break;
                    case PngColourType.GreyAlpha:
                        rgba[dst] = rgba[dst + 1] = rgba[dst + 2] = raw[src];
                        rgba[dst + 3] = raw[src + 1];
                        break;
                    case PngColourType.Rgb:
                        rgba[dst] = raw[src];
                        rgba[dst + 1] = raw[src + 1];
                        rgba[dst + 2] = raw[src + 2];
                        rgba[dst + 3] = rgbKey == (raw[src], raw[src + 1], raw[src + 2]) ? (byte)0 : (byte)255;
                        break;
                    case PngColourType.Palette:
                        int index = raw[src];
                        // The index comes from the file, so it is checked before the lookup. The
                        // palette itself cannot be null here, as Read refuses a palette image
                        // without one.
                        if (index >= paletteSize) throw Bad(name, $"pixel ({x},{y}) uses palette entry {index} of {paletteSize}");
                        rgba[dst] = palette![index * 3];
                        rgba[dst + 1] = palette[index * 3 + 1];
                        rgba[dst + 2] = palette[index * 3 + 2];
                        // The alpha list may be shorter than the palette; entries past its end are
                        // opaque. With 2 alphas, index 5 gets 255.
                        rgba[dst + 3] = transparency != null && index < transparency.Length ? transparency[index] : (byte)255;
                        break;
                    default:
                        Buffer.BlockCopy(raw, src, rgba, dst, 4);
                        break;
                }
            }
        }
        return rgba;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write throw and the compiler
    /// sees the path end there.
    /// </summary>
    private static InvalidDataException Bad(string name, string why) => new($"PNG '{name}' cannot be decoded: {why}");
}
