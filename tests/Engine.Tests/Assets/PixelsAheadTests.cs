/*
 * Checks the decoding of picture files ahead of their use, on a worker. Start asks for a list of
 * pictures, and Take hands over the result for one path, either a picture with pixels or the
 * reason it failed; null means there is nothing to hand over. StartAfterFirstFrame holds its list
 * back until FirstFrameShown has been called. DrawnUnder chooses the pictures worth asking for by
 * walking node trees. Awaiting the returned tasks lets most tests act after the worker has
 * finished, so their results do not depend on timing.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Engine.Tests.Storage;
using Xunit;

namespace Engine.Tests.Assets;

public sealed class PixelsAheadTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly PixelsAhead _ahead = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Each byte is its index times the seed, wrapped to 8 bits, so different seeds give different
    /// pixels. With seed 40 the last byte is 23 * 40 = 920, stored as 152.
    /// </summary>
    private Picture FilePicture(string name, byte seed)
    {
        var rgba = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * seed)).ToArray();
        string path = _temp.Write(name + ".png", PngCodec.Encode(3, 2, rgba));
        return new Picture(name, 3, 2, path);
    }

    [Fact]
    public async Task PixelsDecodedAheadAreTheFilesAsItWasWhenTheyWereAskedFor()
    {
        var felt = FilePicture("felt", 7);
        // Decoded before the file is deleted, to have something to compare with.
        var expected = PngCodec.Decode("felt", File.ReadAllBytes(felt.Path!)).Rgba;

        await _ahead.Start([felt]);
        // With the file gone, the pixels taken next can only come from what was decoded ahead.
        File.Delete(felt.Path!);
        var taken = _ahead.Take(felt.Path!);

        Assert.NotNull(taken);
        Assert.Null(taken.Value.Error);
        Assert.Equal("felt", taken.Value.Picture!.Name);
        Assert.Equal(expected, taken.Value.Picture.Rgba);
    }

    [Fact]
    public void APictureTakenWhileTheWorkerIsStillAtTheListIsGivenAllTheSame()
    {
        var pictures = Enumerable.Range(0, 40).Select(i => FilePicture($"card{i}", (byte)(i + 1))).ToList();

        // The task is not awaited, so Take may arrive before the worker reaches the last of the 40
        // pictures. The result must be right whether or not it was ready.
        _ahead.Start(pictures);
        var last = _ahead.Take(pictures[^1].Path!);

        Assert.Equal(PngCodec.Decode("card39", File.ReadAllBytes(pictures[^1].Path!)).Rgba, last!.Value.Picture!.Rgba);
    }

    public static TheoryData<string> NotAskedFor => new() { "never asked for", "taken already", "asked again after it was taken", "in memory" };

    [Theory]
    [MemberData(nameof(NotAskedFor))]
    public async Task OnlyAFileAskedForAndNotYetTakenIsGivenFromHere(string how)
    {
        var felt = FilePicture("felt", 3);
        // The "in memory" picture has a path as well as pixels; having pixels is what keeps it
        // from being decoded ahead.
        var asked = how == "in memory" ? new Picture("felt", 3, 2, felt.Path, new byte[3 * 2 * 4]) : felt;
        if (how != "never asked for") await _ahead.Start([asked]);
        // The first Take uses up the result. Asking again must not bring it back, as the last Take
        // still expects null.
        if (how is "taken already" or "asked again after it was taken") _ahead.Take(felt.Path!);
        if (how == "asked again after it was taken") await _ahead.Start([asked]);

        // Null means the file is not handled here, which differs from a result that carries an
        // error.
        Assert.Null(_ahead.Take(felt.Path!));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("damaged")]
    public async Task AFileThatCannotBeDecodedGivesWhy(string fault)
    {
        var felt = FilePicture("felt", 5);
        // The cut falls inside the chunk after the header, so the file opens and starts like a PNG
        // but cannot be decoded.
        if (fault == "deleted") File.Delete(felt.Path!);
        else File.WriteAllBytes(felt.Path!, File.ReadAllBytes(felt.Path!)[..40]);

        await _ahead.Start([felt]);
        var taken = _ahead.Take(felt.Path!);

        // A result does come back, with no picture but with a reason, so the caller can tell a
        // failed file from one not asked for.
        Assert.Null(taken!.Value.Picture);
        Assert.False(string.IsNullOrEmpty(taken.Value.Error));
    }

    [Fact]
    public async Task PicturesForLaterAreAskedForOnlyOnceTheFirstFrameIsShown()
    {
        var felt = FilePicture("felt", 9);

        _ahead.StartAfterFirstFrame([felt]);
        // The list is still held back. This early Take must not mark the picture as taken, because
        // the same path has to succeed below.
        Assert.Null(_ahead.Take(felt.Path!));
        await _ahead.FirstFrameShown();

        Assert.NotNull(_ahead.Take(felt.Path!)?.Picture);
    }

    [Fact]
    public async Task PicturesForLaterAfterTheFirstFrameAreAskedForAtOnce()
    {
        var felt = FilePicture("felt", 9);
        // Nothing is waiting at this point, yet the call must be remembered, so that a later list
        // starts without another frame.
        await _ahead.FirstFrameShown();

        _ahead.StartAfterFirstFrame([felt]);

        Assert.NotNull(_ahead.Take(felt.Path!)?.Picture);
    }

    [Fact]
    public void ThePicturesDrawnUnderTheRootsComeOnceEachInDrawingOrderLeavingOutHiddenAndInMemoryOnes()
    {
        // Hides System.IO.File within this method. The paths name no files made by the test,
        // because choosing the pictures needs only the node tree.
        Picture File(string name) => new(name, 1, 1, "/assets/" + name + ".png");
        var (felt, back, logo, hidden) = (File("felt"), File("back"), File("logo"), File("hidden"));
        var scene = new Node("scene") { Image = new ImageView { Picture = felt } };
        var deck = scene.Add("deck");
        deck.Add("card 1").Image = new ImageView { Picture = back };
        deck.Add("card 2").Image = new ImageView { Picture = back };
        var shut = scene.Add("shut panel");
        shut.Image = new ImageView { Picture = hidden };
        shut.SetActive(false);
        scene.Add("made").Image = new ImageView { Picture = new Picture("made", 1, 1, rgba: [0, 0, 0, 0]) };
        var overlay = new Node("overlay") { Image = new ImageView { Picture = logo } };
        overlay.Add("again").Image = new ImageView { Picture = felt };

        // A node comes before its children, and the roots follow in the order given. The second
        // card and the overlay's "again" repeat earlier pictures, "shut panel" is inactive, and
        // "made" has no file.
        Assert.Equal([felt, back, logo], PixelsAhead.DrawnUnder([scene, overlay]));
    }
}
