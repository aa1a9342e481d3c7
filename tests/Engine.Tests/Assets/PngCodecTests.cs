/*
 * Tests the PNG codec in three ways: by encoding and decoding its own output, by decoding files
 * put together by PngBuilder, and by decoding the game's pictures when they can be found. The
 * builder supplies colour types, filters and chunk layouts independently of the encoder, so a
 * mistake shared by encoder and decoder does not go unnoticed. BrokenPng produces one named fault
 * at a time, and each must raise InvalidDataException with a telling message. Random pixels come
 * from fixed seeds, so a failure can be repeated.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Assets;
using Xunit;

namespace Engine.Tests.Assets;

public sealed class PngCodecTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 5)]
    [InlineData(64, 64)]
    public void EncodedPixelsDecodeToTheSameBytes(int width, int height)
    {
        // The seed depends on the size, so each case has its own pixels and yet gets the same ones
        // in each run.
        byte[] rgba = RandomBytes(width * height * 4, seed: width * 31 + height);

        byte[] png = PngCodec.Encode(width, height, rgba);
        var picture = PngCodec.Decode("round", png);

        Assert.Equal("round", picture.Name);
        Assert.Equal(width, picture.Width);
        Assert.Equal(height, picture.Height);
        Assert.Equal(rgba, picture.Rgba);
        // The picture was decoded from bytes, so there is no file for it to name.
        Assert.Null(picture.Path);
        Assert.Equal((width, height), PngCodec.ReadSize(png));
    }

    /// <summary>
    /// A 2x2 picture needs exactly 2 * 2 * 4 = 16 bytes, so 15 and 17 lie just on either side. The
    /// first two cases have a zero size and a negative width.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(-1, 2, 8)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void EncodeRefusesSizesThatDoNotMatchThePixels(int width, int height, int bytes)
    {
        Assert.Throws<ArgumentException>(() => PngCodec.Encode(width, height, new byte[bytes]));
    }

    /// <summary>
    /// Grey is copied into red, green and blue. An alpha sample is carried over when the file has
    /// one, and otherwise the pixel gets 255.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0, 128, 255, 7, 8, 9 }, new byte[] { 0, 0, 0, 255, 128, 128, 128, 255, 255, 255, 255, 255, 7, 7, 7, 255, 8, 8, 8, 255, 9, 9, 9, 255 })]
    [InlineData(4, new byte[] { 10, 0, 20, 128, 30, 255, 40, 1, 50, 2, 60, 3 }, new byte[] { 10, 10, 10, 0, 20, 20, 20, 128, 30, 30, 30, 255, 40, 40, 40, 1, 50, 50, 50, 2, 60, 60, 60, 3 })]
    [InlineData(2, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 }, new byte[] { 1, 2, 3, 255, 4, 5, 6, 255, 7, 8, 9, 255, 10, 11, 12, 255, 13, 14, 15, 255, 16, 17, 18, 255 })]
    public void GreyGreyAlphaAndRgbBecomeRgba(byte colourType, byte[] samples, byte[] expected)
    {
        byte[] png = new PngBuilder { Width = 3, Height = 2, ColourType = colourType, Samples = samples }.Build();
        Assert.Equal(expected, PngCodec.Decode("x", png).Rgba);
    }

    [Fact]
    public void PaletteEntriesTakeTheirAlphaFromTrnsAndAreOpaqueBeyondIt()
    {
        // Red, green and blue as entries 0, 1 and 2. Only two alpha values are given, 0 and 128,
        // so entry 2 must come out with 255.
        byte[] palette = [255, 0, 0, 0, 255, 0, 0, 0, 255];
        byte[] png = new PngBuilder
        {
            Width = 2, Height = 2, ColourType = 3, Samples = [0, 1, 2, 1],
            Palette = palette, Transparency = [0, 128],
        }.Build();

        var picture = PngCodec.Decode("pal", png);

        Assert.Equal(new byte[] { 255, 0, 0, 0, 0, 255, 0, 128, 0, 0, 255, 255, 0, 255, 0, 128 }, picture.Rgba);
    }

    [Fact]
    public void APaletteWithoutTrnsIsOpaque()
    {
        // The samples select entry 1 before entry 0, so the colours come out in the opposite order
        // to the palette.
        byte[] png = new PngBuilder { Width = 2, Height = 1, ColourType = 3, Samples = [1, 0], Palette = [9, 8, 7, 6, 5, 4] }.Build();
        Assert.Equal(new byte[] { 6, 5, 4, 255, 9, 8, 7, 255 }, PngCodec.Decode("pal", png).Rgba);
    }

    /// <summary>
    /// The key holds two bytes per channel, high byte first: 0, 7 means grey 7. Each channel has to
    /// match, so 1, 2, 4 stays opaque beside the key 1, 2, 3, and a matching pixel keeps its colour
    /// and loses only its alpha.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0, 7 }, new byte[] { 5, 7, 9 }, new byte[] { 5, 5, 5, 255, 7, 7, 7, 0, 9, 9, 9, 255 })]
    [InlineData(2, new byte[] { 0, 1, 0, 2, 0, 3 }, new byte[] { 1, 2, 3, 1, 2, 4, 1, 2, 3 }, new byte[] { 1, 2, 3, 0, 1, 2, 4, 255, 1, 2, 3, 0 })]
    public void ATrnsColourKeyMakesMatchingPixelsTransparent(byte colourType, byte[] key, byte[] samples, byte[] expected)
    {
        byte[] png = new PngBuilder { Width = 3, Height = 1, ColourType = colourType, Samples = samples, Transparency = key }.Build();
        Assert.Equal(expected, PngCodec.Decode("key", png).Rgba);
    }

    /// <summary>
    /// The filters look back by one pixel, so the cases cover pixels of one, two, three and four
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(6, 0)]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    [InlineData(6, 3)]
    [InlineData(6, 4)]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(0, 4)]
    [InlineData(2, 3)]
    [InlineData(2, 4)]
    [InlineData(4, 4)]
    public void EveryRowFilterIsUndone(byte colourType, int filter)
    {
        const int width = 7, height = 5;
        // Must agree with the builder's bytes per pixel, or the sample array would have the wrong
        // length.
        int channels = colourType switch { 0 => 1, 4 => 2, 2 => 3, _ => 4 };
        byte[] samples = RandomBytes(width * height * channels, seed: colourType * 10 + filter);
        byte[] filtered = new PngBuilder { Width = width, Height = height, ColourType = colourType, Samples = samples, Filters = [filter] }.Build();
        byte[] plain = new PngBuilder { Width = width, Height = height, ColourType = colourType, Samples = samples }.Build();

        // Both files hold the same samples and differ only in their filters, so unequal pixels
        // point to the undoing of the filter.
        Assert.Equal(PngCodec.Decode("plain", plain).Rgba, PngCodec.Decode("filtered", filtered).Rgba);
    }

    [Fact]
    public void RowsMayEachUseADifferentFilter()
    {
        const int width = 6, height = 10;
        byte[] rgba = RandomBytes(width * height * 4, seed: 99);
        // Ten rows use each of the five filters twice. The first row uses Paeth, where there is no
        // row above and the missing neighbours count as 0.
        byte[] png = new PngBuilder { Width = width, Height = height, Samples = rgba, Filters = [4, 0, 3, 1, 2] }.Build();
        Assert.Equal(rgba, PngCodec.Decode("mixed", png).Rgba);
    }

    [Fact]
    public void ImageDataSplitOverSeveralIdatChunksIsJoined()
    {
        byte[] rgba = RandomBytes(8 * 8 * 4, seed: 5);
        byte[] png = new PngBuilder { Width = 8, Height = 8, Samples = rgba }.Build(chunks =>
        {
            // The compressed stream is cut at arbitrary points, so a part cannot be decompressed
            // alone and the decoder has to join them in order. The last part takes whatever the
            // division by three leaves over.
            int at = chunks.FindIndex(c => c.Type == "IDAT");
            byte[] data = chunks[at].Data;
            int third = data.Length / 3;
            chunks.RemoveAt(at);
            chunks.InsertRange(at, [("IDAT", data[..third]), ("IDAT", data[third..(2 * third)]), ("IDAT", data[(2 * third)..])]);
        });
        Assert.Equal(rgba, PngCodec.Decode("split", png).Rgba);
    }

    [Fact]
    public void UnknownAncillaryChunksAreIgnored()
    {
        byte[] rgba = RandomBytes(2 * 2 * 4, seed: 6);
        byte[] png = new PngBuilder { Width = 2, Height = 2, Samples = rgba }.Build(chunks =>
        {
            // A small first letter in the type marks a chunk that a decoder may skip. The first
            // two go between the header and the image data.
            chunks.Insert(1, ("tEXt", Encoding.ASCII.GetBytes("Comment\0made in a test")));
            chunks.Insert(1, ("gAMA", [0, 0, 177, 143]));
            // Count - 1 is the index of IEND, so this chunk lands after the image data and just
            // before the end.
            chunks.Insert(chunks.Count - 1, ("zzZz", [1, 2, 3]));
        });
        Assert.Equal(rgba, PngCodec.Decode("extras", png).Rgba);
    }

    /// <summary>
    /// The second value is a fragment that the message must contain. It ties each fault to the
    /// check meant to catch it, or to the common message for damaged image data.
    /// </summary>
    [Theory]
    [InlineData("no signature", "signature")]
    [InlineData("truncated", "ends before")]
    [InlineData("bad CRC", "CRC")]
    [InlineData("zero width", "size 0x2")]
    [InlineData("no IDAT", "no IDAT")]
    [InlineData("IHDR not first", "not IHDR")]
    [InlineData("chunk longer than file", "more than the file")]
    [InlineData("colour type 5", "image data is damaged")]
    [InlineData("palette without PLTE", "image data is damaged")]
    [InlineData("unknown critical chunk", "image data is damaged")]
    [InlineData("filter type 5", "image data is damaged")]
    [InlineData("image data too short", "image data is damaged")]
    [InlineData("image data not zlib", "image data is damaged")]
    public void BrokenOrUnsupportedFilesGiveAClearInvalidDataException(string fault, string expectedInMessage)
    {
        byte[] png = BrokenPng(fault);
        var error = Assert.Throws<InvalidDataException>(() => PngCodec.Decode("broken", png));
        // The name passed to Decode must be in the message, since the bytes alone do not tell
        // which picture failed.
        Assert.Contains("'broken'", error.Message);
        Assert.Contains(expectedInMessage, error.Message);
    }

    [Fact]
    public void ReadSizeReadsOnlyTheHeaderFromAStream()
    {
        byte[] png = PngCodec.Encode(300, 200, new byte[300 * 200 * 4]);
        var stream = new CountingStream(png);

        Assert.Equal((300, 200), PngCodec.ReadSize(stream));
        // The 8-byte signature, then the IHDR chunk's length (4), type (4), data (13) and checksum
        // (4) make 33 bytes. Reading any further, even to fill a buffer, fails here.
        Assert.Equal(33, stream.BytesRead);
    }

    [Fact]
    public void ReadSizeNeedsNothingButTheHeader()
    {
        // Cut right after the IHDR chunk, so neither overload may ask for image data or an end
        // marker.
        byte[] header = PngCodec.Encode(9, 4, new byte[9 * 4 * 4])[..33];
        Assert.Equal((9, 4), PngCodec.ReadSize(header));
        Assert.Equal((9, 4), PngCodec.ReadSize(new MemoryStream(header)));
    }

    /// <summary>
    /// The cases are no bytes at all, a right signature with the header cut off, and the start of a
    /// GIF padded with zeros.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0 })]
    [InlineData(new byte[] { (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void ReadSizeRefusesWhatIsNotAPngHeader(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => PngCodec.ReadSize(bytes));
        Assert.Throws<InvalidDataException>(() => PngCodec.ReadSize(new MemoryStream(bytes)));
    }

    [Fact]
    public void ReadSizeChecksTheHeaderCrc()
    {
        byte[] png = PngCodec.Encode(2, 2, new byte[16]);
        // Offsets 16 to 19 hold the width, so this turns 2 into 65538. That is still a positive
        // number, which leaves the checksum to reveal the change.
        png[17] ^= 1;
        Assert.Throws<InvalidDataException>(() => PngCodec.ReadSize(png));
    }

    [Fact]
    public void EveryGamePictureDecodes()
    {
        string? assets = AssetLocator.Find(null);
        // Without the game's assets there is nothing to check, and the test passes without an
        // assertion.
        if (assets == null || !Directory.Exists(Path.Combine(assets, "Cards"))) return;

        foreach (string file in Directory.GetFiles(assets, "*.png", SearchOption.AllDirectories))
        {
            byte[] bytes = File.ReadAllBytes(file);
            var picture = PngCodec.Decode(Path.GetFileNameWithoutExtension(file), bytes);
            Assert.Equal(PngCodec.ReadSize(bytes), (picture.Width, picture.Height));
            // Encoding the decoded pixels and decoding them again must change nothing, which tries
            // the encoder on real pictures too.
            Assert.Equal(picture.Rgba, PngCodec.Decode("again", PngCodec.Encode(picture.Width, picture.Height, picture.Rgba!)).Rgba);
            // Goes by the name of the folder that directly holds the file; other pictures may be
            // transparent in the middle.
            if (Path.GetFileName(Path.GetDirectoryName(file)) != "Cards") continue;
            // Card faces are opaque in the middle whatever their corners do.
            int centre = ((picture.Height / 2) * picture.Width + picture.Width / 2) * 4;
            // The index points at the red byte of the middle pixel, and alpha is three bytes on.
            // For 24x29 that is (14 * 24 + 12) * 4 = 1392, with alpha at 1395.
            Assert.Equal(255, picture.Rgba![centre + 3]);
        }
    }

    private static byte[] BrokenPng(string fault)
    {
        // Each row is one filter byte and 3 * 3 sample bytes, so the image data unpacks to 20
        // bytes. The chunks are IHDR at 0, IDAT at 1 and IEND at 2.
        var rgb = new PngBuilder { Width = 3, Height = 2, ColourType = 2, Samples = new byte[18] };
        // The faults rest on fixed offsets. The last 12 bytes are the whole IEND chunk, and 19
        // unpacked bytes are one too few. Byte 40 is the last letter of "IDAT", covered by its
        // checksum, while byte 36 is the low byte of that chunk's length, raised to 127. Within
        // the header data, index 3 is the low byte of the width and index 9 is the colour type.
        return fault switch
        {
            "no signature" => [.. new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, .. rgb.Build()[8..]],
            "truncated" => rgb.Build()[..^12],
            "bad CRC" => Flip(rgb.Build(), 40),
            "colour type 5" => rgb.Build(c => c[0] = ("IHDR", With(c[0].Data, 9, 5))),
            "palette without PLTE" => new PngBuilder { Width = 3, Height = 2, ColourType = 3, Samples = new byte[6] }.Build(),
            "unknown critical chunk" => rgb.Build(c => c.Insert(1, ("ABCD", [0]))),
            "filter type 5" => new PngBuilder { Width = 3, Height = 2, ColourType = 2, Samples = new byte[18], Filters = [0, 5] }.Build(),
            "image data too short" => rgb.Build(c => c[1] = ("IDAT", PngBuilder.Compress(new byte[19]))),
            "image data not zlib" => rgb.Build(c => c[1] = ("IDAT", [1, 2, 3, 4, 5, 6, 7, 8])),
            "zero width" => rgb.Build(c => c[0] = ("IHDR", With(c[0].Data, 3, 0))),
            "no IDAT" => rgb.Build(c => c.RemoveAt(1)),
            "IHDR not first" => rgb.Build(c => c.Reverse()),
            "chunk longer than file" => With(rgb.Build(), 8 + 25 + 3, 0x7F),
            _ => throw new ArgumentOutOfRangeException(nameof(fault), fault, null),
        };
    }

    /// <summary>
    /// Flips a single bit, so the byte is certain to change whatever its value was.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at) => With(bytes, at, (byte)(bytes[at] ^ 0x10));

    /// <summary>
    /// Works on a copy and leaves the array passed in as it was.
    /// </summary>
    private static byte[] With(byte[] bytes, int at, byte value)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A read-only stream that counts what was taken from it.</summary>
    private sealed class CountingStream(byte[] data) : MemoryStream(data, writable: false)
    {
        public int BytesRead { get; private set; }

        // A derived MemoryStream routes span reads through this overload too.
        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = base.Read(buffer, offset, count);
            // Adds the bytes actually delivered, which near the end of the data can be fewer than
            // were asked for.
            BytesRead += n;
            return n;
        }
    }
}
