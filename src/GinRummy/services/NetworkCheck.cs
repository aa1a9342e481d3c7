using System.Collections;
using Engine.Core;
using Engine.Device;
using Engine.Scheduling;

namespace GinRummy;

/// <summary>
/// Probes a web endpoint every 2 s while the device reports a network and publishes how the connection
/// fares: <see cref="Speed"/> drops to 0 after three probes in a row went unanswered. Nothing is shown
/// to the player. Probes run on the HTTP fetcher's threads; their answers are read on the main thread.
/// At most one probe is out at a time: while one is still unanswered, the next rounds send none and count as missed.
/// </summary>
public sealed class NetworkCheck : Controller
{
    /// <summary>The probe's base address unless a setting replaces it: the root of a well-known public site.</summary>
    public const string DefaultBaseURL = "https://www.example.com/";

    /// <summary>Seconds a probe has to answer before its round counts as a miss.</summary>
    public const float ProbeSeconds = 2f;

    /// <summary>
    /// The longest a probe's request is kept open. Its round is decided after <see cref="ProbeSeconds"/>; the
    /// limit only stops unanswered requests from piling up.
    /// </summary>
    public static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(30);

    /// <summary>1 while the probe answers; 0 after more than two probes in a row went unanswered.</summary>
    public static int Speed;

    /// <summary>0 after an answered probe, 100 after an unanswered one.</summary>
    public static float RespTime;

    /// <summary>Unanswered probes in a row.</summary>
    public int MissCounter;

    /// <summary>Whether the current probe has been answered.</summary>
    public bool isPongReceived;

    /// <summary>The probe endpoint's base address, ending in a slash; the probe asks for it followed by "check". Set by whoever creates the probe.</summary>
    public string BaseURL = DefaultBaseURL;

    // Stops the requests still open when the component goes.
    private readonly CancellationTokenSource _stop = new();

    // Counts the rounds: a probe answering after its round has ended answers nothing.
    private int _round;

    // True while a probe's request is open.
    private bool _probing;

    /// <summary>True when the device reports any network; nothing is sent to find out.</summary>
    public bool IsInternetConnection => Game.Device.Reachability.IsReachable();

    protected override void Awake() => Speed = 1;

    protected override void Start() => StartCoroutine(CheckInternetSpeed());

    protected override void OnDestroy() => _stop.Cancel();

    /// <summary>The probe loop: after 2 s, a probe every 2 s while there is a network, a look every second while there is none.</summary>
    public IEnumerator CheckInternetSpeed()
    {
        yield return new WaitSeconds(ProbeSeconds);
        while (true)
        {
            if (IsInternetConnection)
            {
                isPongReceived = false;
                _round++;
                // A slow endpoint must not pile up open requests.
                if (!_probing) StartCoroutine(PingOnServer());
                yield return new WaitSeconds(ProbeSeconds);
                if (isPongReceived)
                {
                    Speed = 1;
                    MissCounter = 0;
                    RespTime = 0;
                }
                else
                {
                    MissCounter++;
                    if (MissCounter > 2) Speed = 0;
                    RespTime = 100;
                }
            }
            else
            {
                yield return new WaitSeconds(1);
            }
        }
    }

    /// <summary>One probe: a GET of <see cref="BaseURL"/> + "check"; an answer without error marks the current round as answered.</summary>
    public IEnumerator PingOnServer()
    {
        int round = _round;
        _probing = true;
        var request = Game.Device.Http.GetAsync(BaseURL + "check", RequestLimit, _stop.Token);
        yield return new WaitUntil(() => request.IsCompleted);
        _probing = false;
        if (request.IsCompletedSuccessfully && request.Result.Ok && round == _round) isPongReceived = true;
    }
}
