using System.Collections;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Scheduling;

namespace GinRummy;

/// <summary>
/// Starts the analytics service and sends the game's usage events, which the rest of the game raises
/// through <see cref="GS.FabricCustomeEvents(string, JsonObject?)"/>. Created at start and kept for the
/// whole run. Events are dropped until set-up has finished, for the whole run when the service's check
/// fails, and whenever the device reports no network.
/// </summary>
public sealed class AnalyticsInit : SingleInstance<AnalyticsInit>
{
    /// <summary>The one user id every device reports.</summary>
    public const string UserId = "bkbm_twot_752";

    /// <summary>The parameter that carries an event's JSON value.</summary>
    public const string DataParameter = "data";

    /// <summary>How long the game waits at quit for events still on their way to the file.</summary>
    public static readonly TimeSpan QuitFlushLimit = TimeSpan.FromSeconds(1);

    /// <summary>The analytics starter; throws when the boot scene has not created it.</summary>
    public static AnalyticsInit Inst => Current ?? throw new InvalidOperationException("AnalyticsInit does not exist: the Boot scene creates it");

    /// <summary>The service's answer to its start-up check; "other" until it has answered.</summary>
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;

    /// <summary>True once set-up has finished; events are dropped until then.</summary>
    public bool analyticsInitialized;

    private Game? _game;

    /// <summary>The service the events go to; writes the analytics file of the game's paths.</summary>
    public AnalyticsSink Sink { get; private set; } = null!;

    protected override void Awake()
    {
        _game = Game;
        _game.KeepAcrossScenes(Node);
        Sink = new AnalyticsSink(_game.Device.Paths.AnalyticsFile, _game.Log);
        _game.Quitting += FlushAtQuit;
    }

    protected override void Start() => StartCoroutine(CheckDependencies());

    protected override void OnDestroy()
    {
        if (_game != null) _game.Quitting -= FlushAtQuit;
        Sink.Dispose();
    }

    /// <summary>Switches collection on and sets the user property, the user id and the visit timing; then events flow.</summary>
    public void InitializeAnalytics()
    {
        Game.Log.Info("Enabling data collection.");
        Sink.SetAnalyticsCollectionEnabled(true);
        Game.Log.Info("Set user properties.");
        Sink.SetUserProperty(AnalyticsSink.SignUpMethodProperty, "Google");
        Sink.SetUserId(UserId);
        Sink.SetMinimumSessionDuration(TimeSpan.FromSeconds(10));
        Sink.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        analyticsInitialized = true;
    }

    /// <summary>
    /// Sends the event <paramref name="ename"/>: without parameters when <paramref name="obj"/> is absent
    /// or empty, otherwise with <paramref name="obj"/> as compact JSON text in the one parameter "data".
    /// Dropped without a network or before set-up.
    /// </summary>
    public void CustomeEvents(string ename, JsonObject? obj = null)
    {
        obj ??= new JsonObject();
        if (!Game.Device.Reachability.IsReachable() || !analyticsInitialized) return;
        if (obj.Count == 0) Sink.LogEvent(ename);
        else Sink.LogEvent(ename, DataParameter, obj.ToJsonString(AnalyticsJson.Compact));
    }

    // The check runs on a worker thread; its answer is used here, on the main thread, once it has come.
    private IEnumerator CheckDependencies()
    {
        var check = Sink.CheckAndFixDependenciesAsync();
        yield return new WaitUntil(() => check.IsCompleted);
        if (check.Exception is { } fault) Game.Log.Warning($"analytics: the start-up check failed ({fault.GetBaseException().Message})");
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : AnalyticsDependencyStatus.UnavailableOther;
        if (dependencyStatus == AnalyticsDependencyStatus.Available) InitializeAnalytics();
        else Game.Log.Error("Could not resolve all analytics dependencies: " + dependencyStatus);
    }

    private void FlushAtQuit() => Sink.WaitUntilWritten(QuitFlushLimit);
}
