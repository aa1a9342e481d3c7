using System.Collections;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Device;
using Engine.Graphics;
using Engine.Logging;
using Engine.Scheduling;

namespace GinRummy;

/// <summary>
/// Downloads a PNG picture into an image element, with a spinner turning meanwhile. A bad or
/// unreachable address leaves the spinner turning; disabling the component stops its downloads.
/// The download and the decoding run off the main thread.
/// </summary>
public sealed class IMGLoader : Controller
{
    /// <summary>How far the spinner turns each frame, degrees (negative: clockwise on screen).</summary>
    public const float SpinDegreesPerFrame = -8f;

    /// <summary>The longest a download may take before it counts as failed.</summary>
    public static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(30);

    /// <summary>The image element that receives the downloaded picture.</summary>
    public Node? icon;

    /// <summary>The spinner shown while loading.</summary>
    public Node? preloader;

    /// <summary>The spinner's placement, taken from <see cref="preloader"/> when the component is created; it is what turns.</summary>
    public Node? _rectLoader;

    /// <summary>True once a picture has been shown.</summary>
    public bool isLoaded;

    // Cancelled (and replaced) whenever the component is disabled, so open downloads stop with it.
    private CancellationTokenSource _loads = new();

    protected override void Awake() => _rectLoader = preloader;

    protected override void Update()
    {
        if (_rectLoader != null) _rectLoader.LocalEuler += new Vector3(0, 0, SpinDegreesPerFrame);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        _loads.Cancel();
        _loads = new CancellationTokenSource();
    }

    protected override void OnDestroy() => _loads.Cancel();

    /// <summary>Loads the picture at <paramref name="url"/>; an empty address only hides the spinner. Nothing starts while the component is disabled.</summary>
    public void LoadIMG(string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            ShowPreLoader(false);
            return;
        }
        if (IsLive) StartCoroutine(Load(url));
    }

    /// <summary>Shows the spinner, downloads the cleaned-up address and shows the picture; on any error the spinner stays.</summary>
    public IEnumerator Load(string url)
    {
        ShowPreLoader(true);
        string address = GS.Inst.getStringifyURl(url);
        var download = Download(Game.Device.Http, Game.Log, address, _loads.Token);
        yield return new WaitUntil(() => download.IsCompleted);
        if (download.IsCompletedSuccessfully && download.Result is { } picture) LoadedImage(picture);
    }

    /// <summary>Hides the spinner and shows <paramref name="_tex"/> in <see cref="icon"/>.</summary>
    public void LoadedImage(Picture _tex)
    {
        ShowPreLoader(false);
        isLoaded = true;
        if (icon == null) return;
        icon.Image ??= new ImageView();
        icon.Image.Picture = _tex;
    }

    /// <summary>Shows or hides the spinner.</summary>
    public void ShowPreLoader(bool show) => preloader?.SetActive(show);

    /// <summary>The picture at <paramref name="address"/>, or null (with a log line) when it could not be fetched or is not a PNG.</summary>
    private static async Task<Picture?> Download(HttpFetcher http, Log log, string address, CancellationToken cancel)
    {
        var answer = await http.GetAsync(address, RequestLimit, cancel).ConfigureAwait(false);
        if (!answer.Ok) return null; // the fetcher has said why
        try
        {
            return PngCodec.Decode(Path.GetFileNameWithoutExtension(new Uri(address).AbsolutePath), answer.Body);
        }
        catch (InvalidDataException e)
        {
            log.Warning($"picture loader: {address} is not a PNG picture ({e.Message})");
            return null;
        }
    }
}
