using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Graphics;

namespace Engine.Assets;

/// <summary>
/// Reads and writes PNG files: writes 8-bit RGBA; reads 8-bit grey, grey+alpha, RGB, RGBA and palette
/// images, not interlaced. Anything else, and any damage, is an <see cref="InvalidDataException"/>.
/// </summary>
public static class PngCodec
{
    /// <summary>The most pixels a decoded picture may have (8192 x 8192).</summary>
    public const long MaxPixels = 8192L * 8192L;

    internal static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private const int HeaderBytes = 8 + 8 + 13 + 4;

    /// <summary>Encodes <paramref name="rgba"/> (4 bytes per pixel, rows top to bottom) as an 8-bit RGBA PNG.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0) throw new ArgumentException($"PNG size must be positive, got {width}x{height}");
        if ((long)width * height > MaxPixels) throw new ArgumentException($"PNG size {width}x{height} is over {MaxPixels} pixels");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA for {width}x{height}, got {rgba.Length}");

        var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(rgba, y * stride, stride);
            }
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)PngColourType.Rgba;

        var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>Decodes a PNG into a picture named <paramref name="name"/> holding its RGBA pixels.</summary>
    public static Picture Decode(string name, byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        var image = PngReader.Read(png, name);
        return new Picture(name, image.Width, image.Height, rgba: image.Rgba);
    }

    /// <summary>Width and height in pixels from the IHDR header at the start of <paramref name="png"/>.</summary>
    public static (int Width, int Height) ReadSize(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        return ReadSize(png.AsSpan());
    }

    /// <summary>Width and height in pixels, reading only the first 33 bytes of <paramref name="stream"/>.</summary>
    public static (int Width, int Height) ReadSize(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var buffer = new byte[HeaderBytes];
        int read = stream.ReadAtLeast(buffer, HeaderBytes, throwOnEndOfStream: false);
        return ReadSize(buffer.AsSpan(0, read));
    }

    private static (int Width, int Height) ReadSize(ReadOnlySpan<byte> data)
    {
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file: the signature is missing");
        if (data.Length < HeaderBytes) throw new InvalidDataException("PNG file is truncated inside its header");
        var chunk = data[Signature.Length..];
        if (BinaryPrimitives.ReadUInt32BigEndian(chunk) != 13 || !chunk.Slice(4, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("PNG file does not start with a valid IHDR chunk");
        uint expected = BinaryPrimitives.ReadUInt32BigEndian(chunk.Slice(8 + 13));
        if (Crc32.Compute(chunk.Slice(4, 4 + 13)) != expected) throw new InvalidDataException("PNG IHDR chunk has a bad CRC");
        return CheckedSize(chunk.Slice(8, 13));
    }

    /// <summary>The size from IHDR data, refusing zero, negative and oversized images.</summary>
    internal static (int Width, int Height) CheckedSize(ReadOnlySpan<byte> header)
    {
        uint width = BinaryPrimitives.ReadUInt32BigEndian(header);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
            throw new InvalidDataException($"PNG has an invalid size {width}x{height}");
        if ((long)width * height > MaxPixels)
            throw new InvalidDataException($"PNG size {width}x{height} is over the limit of {MaxPixels} pixels");
        return ((int)width, (int)height);
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        uint crc = Crc32.Append(Crc32.Append(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
