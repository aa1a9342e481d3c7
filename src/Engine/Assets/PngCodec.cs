using System.Buffers.Binary;
using System.IO.Hashing;
using Engine.Graphics;
using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Assets;

/// <summary>
/// Reads and writes PNG files through StbImageSharp and StbImageWriteSharp (managed, so the headless host
/// and the window decode alike): writes 8-bit RGBA, reads any PNG into 8-bit RGBA. A file is checked
/// first, chunk by chunk (signature, header, checksums, size), so that damage is refused rather than
/// drawn; any fault is an <see cref="InvalidDataException"/> that names the picture.
/// </summary>
public static class PngCodec
{
    /// <summary>The most pixels a decoded picture may have (8192 x 8192).</summary>
    public const long MaxPixels = 8192L * 8192L;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];
    private const int HeaderBytes = 8 + 8 + 13 + 4;

    /// <summary>Encodes <paramref name="rgba"/> (4 bytes per pixel, rows top to bottom) as an 8-bit RGBA PNG.</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0) throw new ArgumentException($"PNG size must be positive, got {width}x{height}");
        if ((long)width * height > MaxPixels) throw new ArgumentException($"PNG size {width}x{height} is over {MaxPixels} pixels");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes of RGBA for {width}x{height}, got {rgba.Length}");

        var png = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }

    /// <summary>Decodes a PNG into a picture named <paramref name="name"/> holding its RGBA pixels.</summary>
    public static Picture Decode(string name, byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        var (width, height) = CheckChunks(name, png);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw Bad(name, $"its image data is damaged or of a kind not read ({e.Message.Trim()})");
        }
        if (image.Width != width || image.Height != height || image.Data.Length != width * height * 4)
            throw Bad(name, $"it decoded to {image.Width}x{image.Height}, not the {width}x{height} of its header");
        return new Picture(name, width, height, rgba: image.Data);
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
        if (Crc32.HashToUInt32(chunk.Slice(4, 4 + 13)) != BinaryPrimitives.ReadUInt32BigEndian(chunk.Slice(8 + 13)))
            throw new InvalidDataException("PNG IHDR chunk has a bad CRC");
        return CheckedSize(chunk.Slice(8, 13));
    }

    /// <summary>
    /// Walks the chunks of <paramref name="png"/> up to IEND: each one whole and with a matching CRC, IHDR first
    /// with a usable size, at least one IDAT. Gives the size.
    /// </summary>
    private static (int Width, int Height) CheckChunks(string name, ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
            throw Bad(name, "the PNG signature is missing");
        (int Width, int Height)? size = null;
        bool imageData = false;
        for (int offset = Signature.Length; ;)
        {
            if (png.Length - offset < 12) throw Bad(name, "the file ends before its IEND chunk");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[offset..]);
            if (length > png.Length - offset - 12) throw Bad(name, $"a chunk claims {length} bytes, more than the file holds");
            var typeAndBody = png.Slice(offset + 4, 4 + (int)length);
            string type = System.Text.Encoding.ASCII.GetString(typeAndBody[..4]);
            if (Crc32.HashToUInt32(typeAndBody) != BinaryPrimitives.ReadUInt32BigEndian(png[(offset + 8 + (int)length)..]))
                throw Bad(name, $"the {type} chunk has a bad CRC");
            offset += 12 + (int)length;

            if (size == null && type != "IHDR") throw Bad(name, $"the first chunk is {type}, not IHDR");
            switch (type)
            {
                case "IHDR" when length != 13: throw Bad(name, $"its IHDR chunk is {length} bytes, not 13");
                case "IHDR" when size == null:
                    try
                    {
                        size = CheckedSize(typeAndBody[4..]);
                    }
                    catch (InvalidDataException e)
                    {
                        throw Bad(name, e.Message);
                    }
                    break;
                case "IDAT": imageData = true; break;
                case "IEND" when !imageData: throw Bad(name, "it has no IDAT chunk");
                case "IEND": return size!.Value;
            }
        }
    }

    /// <summary>The size from IHDR data, refusing zero, negative and oversized images.</summary>
    private static (int Width, int Height) CheckedSize(ReadOnlySpan<byte> header)
    {
        uint width = BinaryPrimitives.ReadUInt32BigEndian(header);
        uint height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
            throw new InvalidDataException($"PNG has an invalid size {width}x{height}");
        if ((long)width * height > MaxPixels)
            throw new InvalidDataException($"PNG size {width}x{height} is over the limit of {MaxPixels} pixels");
        return ((int)width, (int)height);
    }

    private static InvalidDataException Bad(string name, string why) => new($"PNG '{name}' cannot be decoded: {why}");
}
