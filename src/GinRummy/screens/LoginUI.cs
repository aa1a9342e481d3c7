using System.Collections;
using Engine.Core;
using Engine.Scheduling;

namespace GinRummy;

/// <summary>The splash screen: shows the logo for about a second, then loads the main menu.</summary>
public sealed class LoginUI : Controller
{
    /// <summary>Shortest and longest real-time wait before <see cref="LoadingGame"/>, seconds.</summary>
    public const float SplashWaitMin = 0.5f, SplashWaitMax = 0.7f;

    /// <summary>Shortest and longest game-time delay between <see cref="LoadingGame"/> and <see cref="LoadDashboard"/>, seconds.</summary>
    public const float LoadDelayMin = 0.5f, LoadDelayMax = 0.7f;

    /// <summary>The opacity group of the splash panel.</summary>
    public Node Login1 = null!;

    protected override void Start()
    {
        Login1.Alpha = 1f;
        StartCoroutine(Splash());
    }

    private IEnumerator Splash()
    {
        yield return new WaitSeconds(Game.Random.Range(SplashWaitMin, SplashWaitMax));
        LoadingGame();
    }

    /// <summary>Schedules <see cref="LoadDashboard"/> after a random delay.</summary>
    public void LoadingGame() => Invoke(nameof(LoadDashboard), Game.Random.Range(LoadDelayMin, LoadDelayMax));

    /// <summary>Starts loading the main menu scene.</summary>
    public void LoadDashboard() => GS.Inst.LoadNextLevel(GS.DashboardScene);
}
