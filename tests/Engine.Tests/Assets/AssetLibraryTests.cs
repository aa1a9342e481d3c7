/*
 * Exercises the asset library against real files in a temporary folder: listing and finding
 * pictures and sounds, reading text and decoding pixels. The library's root is the "assets" folder
 * inside the temporary one, so a test can also put a file just outside the root. Failures are
 * expected as null or a shorter list together with a warning, which the tests read from an
 * in-memory log. xUnit makes a new instance for each test case, so files, log and cached pictures
 * do not carry over.
 */
using Engine.Assets;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tests.Storage;
using Xunit;

namespace Engine.Tests.Assets;

public sealed class AssetLibraryTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = Log.InMemory();
    private readonly AssetLibrary _library;

    /// <summary>
    /// The library is made before a test writes its files, so what it returns must come from
    /// looking at the disk when it is asked.
    /// </summary>
    public AssetLibraryTests() => _library = new AssetLibrary(_temp.File("assets"), _log);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Reads the log anew on each use, so a test sees the warnings logged up to that point.
    /// </summary>
    private IEnumerable<string> Warnings => _log.RecentLines.Where(l => l.Contains(" WARNING "));

    private string Write(string relative, string content) => _temp.Write(Path.Combine("assets", relative), content);

    private string Write(string relative, byte[] content) => _temp.Write(Path.Combine("assets", relative), content);

    /// <summary>
    /// The pixels are all zero because these tests depend on the size in the header and not on the
    /// colours.
    /// </summary>
    private string WritePng(string relative, int width, int height) =>
        Write(relative, PngCodec.Encode(width, height, new byte[width * height * 4]));

    [Fact]
    public void PicturesAreOrderedByOrdinalName()
    {
        // Written out of order, so the expected order must come from sorting. Ordinal order
        // compares character codes: capitals come before '_', which comes before small letters,
        // and "U_10" precedes "U_2" because '1' is less than '2'.
        foreach (string name in new[] { "U_2", "U_10", "U_1", "b", "B", "a_", "a" })
            WritePng(Path.Combine("Cards", name + ".png"), 2, 2);

        var names = _library.Pictures("Cards").Select(p => p.Name);

        Assert.Equal(["B", "U_1", "U_10", "U_2", "a", "a_", "b"], names);
    }

    [Fact]
    public void PicturesCarryTheHeaderSizeAndFullPathWithoutPixels()
    {
        string path = WritePng(Path.Combine("UI", "felt.png"), 12, 7);

        var picture = Assert.Single(_library.Pictures("UI"));

        Assert.Equal("felt", picture.Name);
        Assert.Equal((12, 7), (picture.Width, picture.Height));
        Assert.Equal(Path.GetFullPath(path), picture.Path);
        // Listing leaves the pixels unset; LoadPixels supplies them when they are needed.
        Assert.Null(picture.Rgba);
    }

    [Fact]
    public void OnlyPngFilesDirectlyInTheFolderAreListed()
    {
        WritePng(Path.Combine("UI", "kept.png"), 1, 1);
        // The extension matches whatever its case, and "Upper" sorts before "kept" because
        // capitals have lower codes.
        WritePng(Path.Combine("UI", "Upper.PNG"), 1, 1);
        WritePng(Path.Combine("UI", "nested", "deeper.png"), 1, 1);
        Write(Path.Combine("UI", "notes.txt"), "not a picture");

        Assert.Equal(["Upper", "kept"], _library.Pictures("UI").Select(p => p.Name));
    }

    [Theory]
    [InlineData("text", "this is not a png")]
    [InlineData("empty", "")]
    [InlineData("truncated", "\u0089PNG\r\n\u001a\n")]
    public void AFileThatIsNotAReadablePngIsSkippedWithAWarning(string name, string content)
    {
        WritePng(Path.Combine("UI", "good.png"), 3, 3);
        string bad = Write(Path.Combine("UI", name + ".png"), System.Text.Encoding.Latin1.GetBytes(content));

        var pictures = _library.Pictures("UI");

        Assert.Equal(["good"], pictures.Select(p => p.Name));
        // The warning must hold the full path of the bad file, so that it can be found.
        Assert.Contains(Warnings, l => l.Contains(bad));
    }

    [Fact]
    public void AMissingFolderGivesAnEmptyListAndAWarning()
    {
        Assert.Empty(_library.Pictures("Nowhere"));
        Assert.Empty(_library.Sounds("Nowhere"));
        // Each of the two calls logs its own warning.
        Assert.Equal(2, Warnings.Count(l => l.Contains("Nowhere")));
    }

    [Fact]
    public void APictureIsFoundByFolderAndName()
    {
        WritePng(Path.Combine("UI", "felt.png"), 5, 4);

        var picture = _library.Picture("UI/felt");

        Assert.NotNull(picture);
        Assert.Equal((5, 4), (picture.Width, picture.Height));
    }

    [Theory]
    [InlineData("UI/nothing")]
    [InlineData("Missing/felt")]
    [InlineData("../outside")]
    [InlineData("UI/../../outside")]
    public void AnAbsentOrOutsidePictureIsNullWithAWarning(string folderAndName)
    {
        WritePng(Path.Combine("UI", "felt.png"), 5, 4);
        // This file really exists beside the root, so the "outside" cases give null because of
        // where it lies and not because it is absent.
        _temp.Write("outside.png", PngCodec.Encode(1, 1, new byte[4]));

        Assert.Null(_library.Picture(folderAndName));
        Assert.Contains(Warnings, l => l.Contains(folderAndName));
    }

    [Fact]
    public void TheSameFileGivesTheSamePictureSoTexturesAreShared()
    {
        WritePng(Path.Combine("UI", "felt.png"), 5, 4);

        // The list and the lookup by name must share one object, whichever is asked first; a
        // second object for the same file would break the sharing of textures.
        var fromList = Assert.Single(_library.Pictures("UI"));
        Assert.Same(fromList, _library.Picture("UI/felt"));
        Assert.Same(fromList, _library.Pictures("UI")[0]);
    }

    [Fact]
    public void APictureAskedForAgainAllocatesNothing()
    {
        // The table asks for the same card back for every card it deals, in the middle of the deal.
        WritePng(Path.Combine("UI", "back.png"), 5, 4);
        // The first call reads the file and may allocate; only the repeated call is measured.
        var first = _library.Picture("UI/back");

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result. The assertions stay outside the measured span because they may allocate
        // themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = _library.Picture("UI/back");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void APictureMissingAtFirstIsFoundOnceItsFileIsThere()
    {
        // A miss must not be remembered, or the file written next would never be found.
        Assert.Null(_library.Picture("UI/late"));
        WritePng(Path.Combine("UI", "late.png"), 3, 3);

        Assert.Equal((3, 3), (_library.Picture("UI/late")!.Width, _library.Picture("UI/late")!.Height));
        // Only the lookup before the file existed warns; the two after it succeed silently.
        Assert.Single(Warnings, l => l.Contains("UI/late"));
    }

    [Fact]
    public void SoundsAreWavAndOggOrderedByOrdinalName()
    {
        // Four bytes are enough here, because listing goes by the file names and does not decode
        // the sound.
        Write(Path.Combine("Sounds", "deal.wav"), "RIFF");
        Write(Path.Combine("Sounds", "10_win.ogg"), "OggS");
        Write(Path.Combine("Sounds", "2_card.wav"), "RIFF");
        Write(Path.Combine("Sounds", "Zap.wav"), "RIFF");
        Write(Path.Combine("Sounds", "readme.txt"), "no");

        var sounds = _library.Sounds("Sounds");

        // Digits come before capitals and capitals before small letters, and "10_win" precedes
        // "2_card" because text is compared and not numbers.
        Assert.Equal(["10_win", "2_card", "Zap", "deal"], sounds.Select(s => s.Name));
        Assert.Equal(Path.Combine(_library.Root, "Sounds", "10_win.ogg"), sounds[0].Path);
    }

    [Fact]
    public void AWavWinsOverAnOggOfTheSameName()
    {
        string wav = Write(Path.Combine("Sounds", "chime.wav"), "RIFF");
        string ogg = Write(Path.Combine("Sounds", "chime.ogg"), "OggS");

        var sound = Assert.Single(_library.Sounds("Sounds"));

        Assert.Equal(wav, sound.Path);
        // The file that loses is named in the warning, so the clash does not pass unnoticed.
        Assert.Contains(Warnings, l => l.Contains(ogg));
    }

    [Theory]
    [InlineData("roster.json")]
    [InlineData("Text/rules.txt")]
    public void TextReadsAFileUnderTheRoot(string relative)
    {
        // The '≤' is outside ASCII, so the test also fails if the text is read with an encoding
        // that cannot carry it.
        Write(relative, "Knock with ≤ 10 points.\nGin: 25");
        Assert.Equal("Knock with ≤ 10 points.\nGin: 25", _library.Text(relative));
    }

    [Theory]
    [InlineData("missing.txt")]
    [InlineData("Text/missing.txt")]
    [InlineData("../outside.txt")]
    public void AMissingOrOutsideTextIsNullWithAWarning(string relative)
    {
        // Exists just outside the root, so the "../outside.txt" case is refused for its place and
        // not for want of a file.
        _temp.Write("outside.txt", "beside the assets folder");
        Assert.Null(_library.Text(relative));
        // Only the last part of the path is looked for, as the warning may spell the folders
        // differently from the request.
        Assert.Contains(Warnings, l => l.Contains(relative.Split('/')[^1]));
    }

    [Fact]
    public void LoadPixelsDecodesAFilePicture()
    {
        // Three by two pixels of four bytes each, filled from a fixed seed so that each run
        // compares the same values.
        byte[] rgba = new byte[3 * 2 * 4];
        new Random(3).NextBytes(rgba);
        Write(Path.Combine("UI", "dot.png"), PngCodec.Encode(3, 2, rgba));
        var picture = _library.Picture("UI/dot")!;

        var loaded = _library.LoadPixels(picture);

        Assert.NotNull(loaded);
        Assert.Equal("dot", loaded.Name);
        Assert.Equal(picture.Path, loaded.Path);
        Assert.Equal(rgba, loaded.Rgba);
    }

    [Fact]
    public void LoadPixelsOfAPictureThatHasThemGivesItBack()
    {
        var inMemory = new Picture("made", 1, 1, rgba: [1, 2, 3, 4]);
        // The same object must come back, so pixels already in memory are neither copied nor
        // decoded again.
        Assert.Same(inMemory, _library.LoadPixels(inMemory));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("damaged")]
    [InlineData("no file")]
    public void LoadPixelsThatCannotBeHadIsNullWithAWarning(string fault)
    {
        string path = WritePng(Path.Combine("UI", "dot.png"), 2, 2);
        // The picture is looked up while its file is still whole, so the fault strikes between
        // finding it and loading it. The "no file" picture has neither a path nor pixels.
        var picture = fault == "no file" ? new Picture("dot", 2, 2) : _library.Picture("UI/dot")!;
        if (fault == "deleted") File.Delete(path);
        // Forty bytes keep the 8-byte signature and the 25-byte IHDR chunk but only 7 bytes of the
        // next chunk, so the header is intact and the image data is gone.
        if (fault == "damaged") File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);

        Assert.Null(_library.LoadPixels(picture));
        Assert.Contains(Warnings, l => l.Contains("dot"));
    }
}
