/*
 * Encodes small pictures with PngCodec into a temporary folder, decodes them through
 * RaylibImages.Decode and compares the bytes, then copies the result into a raylib image and reads
 * it back. A failed decode must return null with a reason in the out parameter instead of
 * throwing. Dispose removes the folder after each test case.
 */
using Engine.Assets;
using Engine.Graphics;
using Xunit;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests;

/// <summary>The window's pictures come from the same PNG decoder as the headless host's, and survive the trip through raylib.</summary>
public sealed class RaylibImagesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("raylib-images-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFileDecodesToThePixelsTheHeadlessHostReadsAndTheyComeBackFromRaylibUnchanged()
    {
        var rgba = new byte[5 * 3 * 4];
        // Random alpha beside random colours means that premultiplying or dropping alpha anywhere
        // on the way would change the bytes.
        new Random(7).NextBytes(rgba);
        string path = Path.Combine(_folder, "speckled.png");
        File.WriteAllBytes(path, PngCodec.Encode(5, 3, rgba));

        var picture = RaylibImages.Decode("speckled", path, out string? error);

        Assert.Null(error);
        Assert.Equal(PngCodec.Decode("speckled", File.ReadAllBytes(path)).Rgba, picture!.Rgba);
        var image = RaylibImages.Copy(picture);
        try
        {
            Assert.Equal((5, 3), (image.Width, image.Height));
            Assert.Equal(rgba, RaylibImages.Rgba(image));
        }
        finally
        {
            // The image holds native memory the garbage collector does not free, so it is unloaded
            // even when an assertion fails.
            UnloadImage(image);
        }
    }

    [Fact]
    public void ADamagedFileGivesNoPictureAndTheDecodersReason()
    {
        string path = Path.Combine(_folder, "damaged.png");
        byte[] png = PngCodec.Encode(4, 4, new byte[4 * 4 * 4]);
        png[^20] ^= 0x40; // inside the image data: its chunk's CRC no longer matches
        File.WriteAllBytes(path, png);

        Assert.Null(RaylibImages.Decode("damaged", path, out string? error));
        Assert.Contains("'damaged'", error);
        Assert.Contains("CRC", error);
    }

    [Fact]
    public void AMissingFileGivesNoPictureAndSaysSo()
    {
        Assert.Null(RaylibImages.Decode("gone", Path.Combine(_folder, "gone.png"), out string? error));
        Assert.NotNull(error);
    }
}
