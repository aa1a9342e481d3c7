/*
 * Tests the picture loader in a small scene of an icon and a spinner, with a loopback server
 * standing in for the remote host. The constructor builds the scene and gives the server a valid
 * PNG; a test then changes the server's status, body or hold, calls LoadIMG and pumps frames until
 * the server, the log or the loader shows progress. Success is read from isLoaded, the icon's
 * picture and the hidden spinner. Where nothing should be sent, the tests run a few frames and
 * sleep briefly before looking at the server's paths.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Xunit;

namespace GinRummy.Tests.Services;

/// <summary>The remote picture loader: the spinner, a picture from loopback, and every way a download can fail.</summary>
public sealed class IMGLoaderTests : IDisposable
{
    private readonly TestGame _t = TestGame.Create();
    private readonly LoopbackHttp _server = new();
    private readonly IMGLoader _loader;
    private readonly Node _icon;
    private readonly Node _spinner;

    public IMGLoaderTests()
    {
        _t.StartGameState(); // the loader cleans addresses through the game state
        var root = _t.Game.SceneRoot.Add("loader");
        _icon = root.Add(new Node("icon") { Size = new Vector2(128, 128) });
        _spinner = root.Add(new Node("spinner") { Size = new Vector2(64, 64) });
        _spinner.Image = new ImageView { Picture = _t.Game.Assets.Picture("UI/spinner") };
        _loader = root.AddController(new IMGLoader { icon = _icon, preloader = _spinner });
        // The spinner may already have turned in this frame, so the tests compare angles with one
        // they read themselves.
        _t.Host.Frame();
        // Four bytes for each of 2 x 3 pixels; the sides differ so that swapped width and height
        // would show.
        _server.Body = PngCodec.Encode(2, 3, new byte[2 * 3 * 4]);
    }

    public void Dispose()
    {
        _t.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void TheSpinnerTurnsEightDegreesClockwiseEachFrameWhateverTheFrameTime()
    {
        Assert.Same(_spinner, _loader._rectLoader);
        float before = _spinner.LocalEuler.Z;

        _t.Host.Frame(1 / 60f);
        _t.Host.Frame(0.25f);
        _t.Host.Frame(0.001f);

        // Three frames at 8 degrees make 24, although their lengths run from 0.001 s to 0.25 s;
        // clockwise is negative Z.
        Assert.Equal(before - 24f, _spinner.LocalEuler.Z, 3);
    }

    [Fact]
    public void APictureIsFetchedFromTheCleanedAddressAndReplacesTheSpinner()
    {
        // The slashes are escaped as JSON may write them, and the name holds a space. The loader
        // must drop the backslashes and send the space as %20.
        string escaped = _server.BaseUrl.Replace("http://", @"http:\/\/") + @"avatars\/my face.png";

        // Held, so that the answer cannot arrive before the spinner has been looked at.
        _server.Hold = true;
        _loader.LoadIMG(escaped);
        _t.Pump(() => _server.Paths.Count == 1, "the download has reached the server");
        Assert.True(_spinner.ActiveSelf);
        Assert.False(_loader.isLoaded);
        _server.Release(0);
        _t.Pump(() => _loader.isLoaded, "the picture has loaded");

        Assert.Equal(["/avatars/my%20face.png"], _server.Paths);
        Assert.False(_spinner.ActiveSelf);
        var picture = _icon.Image!.Picture!;
        // The picture is named after the last part of the address without its extension, with the
        // %20 left as it is.
        Assert.Equal((2, 3, "my%20face"), (picture.Width, picture.Height, picture.Name));
    }

    [Fact]
    public void AnEmptyAddressHidesTheSpinnerAndSendsNothing()
    {
        _loader.LoadIMG("");
        _t.Host.Frames(3);
        // Real time for a stray request to reach the server's thread, which game frames alone do
        // not give.
        Thread.Sleep(50);

        Assert.False(_spinner.ActiveSelf);
        Assert.False(_loader.isLoaded);
        Assert.Empty(_server.Paths);
    }

    [Theory]
    [InlineData("refused", "http: GET")]
    [InlineData("404", "the server answered 404")]
    [InlineData("not a picture", "is not a PNG picture")]
    [InlineData("bad address", "is not an absolute http or https address")]
    public void AFailedDownloadLeavesTheSpinnerTurningAndNothingElseChanges(string failure, string logged)
    {
        string url = _server.BaseUrl + "pic.png";
        switch (failure)
        {
            case "refused": url = LoopbackHttp.RefusedBaseUrl() + "pic.png"; break;
            case "404": _server.Status = 404; break;
            case "not a picture": _server.Body = "<html>moved</html>"u8.ToArray(); break;
            // The space in the host and the port that is not a number keep this from parsing as an
            // address, so it fails before any connection.
            case "bad address": url = "http://exa mple:port/p.png"; break;
        }
        // The icon starts with a picture of its own, so a failed load that cleared or replaced it
        // would be noticed.
        var shown = _icon.Image = new ImageView { Picture = _t.Game.Assets.Picture("UI/avatar_frame") };

        _loader.LoadIMG(url);
        _t.Pump(() => _t.Log.RecentLines.Any(l => l.Contains(logged)), $"the failure is logged ({logged})");
        // The log line can come before the routine has finished, so its end is awaited separately
        // before the state is checked.
        _t.Pump(() => _t.Game.Scheduler.RunningRoutines == 0, "the load has ended");
        float angle = _spinner.LocalEuler.Z;
        _t.Host.Frame();

        Assert.True(_spinner.ActiveInHierarchy);
        Assert.Equal(angle + IMGLoader.SpinDegreesPerFrame, _spinner.LocalEuler.Z, 3);
        Assert.False(_loader.isLoaded);
        Assert.Same(shown, _icon.Image);
        Assert.Equal("avatar_frame", _icon.Image.Picture!.Name);
    }

    [Fact]
    public void ADisabledLoaderStartsNothingAndDisablingStopsALoad()
    {
        _loader.Enabled = false;
        _loader.LoadIMG(_server.BaseUrl + "a.png");
        _t.Host.Frames(3);
        Thread.Sleep(50);
        Assert.Empty(_server.Paths);

        _loader.Enabled = true;
        _server.Hold = true;
        _loader.LoadIMG(_server.BaseUrl + "b.png");
        // Disabling must hit a download that is really under way, so the test waits until the
        // server has the request. The answer is released only after the loader is disabled.
        _t.Pump(() => _server.Paths.Count == 1, "the download has reached the server");
        _loader.Enabled = false;
        _server.Release(0);
        _t.Pump(() => _t.Log.RecentLines.Any(l => l.Contains("the request was cancelled")), "the download has been cancelled");
        _t.Host.Frames(5);

        Assert.False(_loader.isLoaded);
        // The constructor gives the icon no image, so null means that the cancelled load never
        // touched it.
        Assert.Null(_icon.Image);
        Assert.Equal(0, _t.Game.Scheduler.RunningRoutines);
    }
}
