using System.Collections;
using Engine.Scheduling;

namespace GinRummy;

// Opening the table and changing scenes.
public partial class GS
{
    /// <summary>Scene of the main menu.</summary>
    public const string DashboardScene = "Dashboard";

    /// <summary>Scene of the table.</summary>
    public const string PlayingScene = "Playing";

    /// <summary>Shortest and longest real-time pause before a new table opens, seconds.</summary>
    public const float OpenDelayMin = 0.6f, OpenDelayMax = 0.8f;

    /// <summary>Toast duration code for the refusal to open a table (the long toast).</summary>
    private const int LongToast = 3;

    /// <summary>Why no table can be opened (an unusable roster or deck), or null when one can.</summary>
    public string? TableProblem => RosterError ?? DeckError;

    /// <summary>Starts <see cref="LoadPlayScene"/> on the game-state object.</summary>
    public void OpenPlay() => StartCoroutine(LoadPlayScene());

    /// <summary>
    /// After a short real-time pause: counts the match as started in <see cref="_gameMode"/>, shuffles the
    /// roster, seats the next robot, saves and loads the table. When <see cref="TableProblem"/> names a
    /// fault it shows it in a toast instead and stays where it is.
    /// </summary>
    public IEnumerator LoadPlayScene()
    {
        yield return new WaitSeconds(Game.Random.Range(OpenDelayMin, OpenDelayMax));
        if (TableProblem is { } problem)
        {
            ShowToastMsg($"The table cannot open: {problem}", LongToast);
            yield break;
        }

        PracticeSeed = null;
        PendingResume = null;
        ClearMatchSave();
        myProfile.AddPlay(_gameMode);
        var shuffled = ROBODetails.RoboPlayerDetails.ToArray();
        ShuffleArray(shuffled);
        ROBODetails.RoboPlayerDetails = shuffled.ToList();
        roboDetails = new List<TablePlayerInfo> { getRobo() };
        // Saved now rather than only at pause or quit, so a crash cannot lose the counter.
        SaveData();
        LoadNextLevel(PlayingScene);
    }

    /// <summary>Another match against the robot already seated: counts it as started, saves and loads the table.</summary>
    public void LoadPlayAgainScene()
    {
        PracticeSeed = null;
        PendingResume = null;
        ClearMatchSave();
        myProfile.AddPlay(_gameMode);
        SaveData();
        LoadNextLevel(PlayingScene);
    }

    /// <summary>
    /// Opens a practice table against the robot already seated that deals the round of <paramref name="seed"/>
    /// again; it counts for no statistics and leaves the match in progress saved as it was.
    /// </summary>
    public void LoadPracticeScene(int seed)
    {
        PracticeSeed = seed;
        LoadNextLevel(PlayingScene);
    }

    /// <summary>Loads the scene <paramref name="name"/> asynchronously; an unknown name is logged and ignored.</summary>
    public void LoadNextLevel(string name)
    {
        if (!Game.Scenes.Has(name))
        {
            Game.Log.Error($"scenes: there is no scene named '{name}'; staying on '{Game.Scenes.Current}'");
            return;
        }
        Game.Scenes.LoadAsync(name);
    }
}
