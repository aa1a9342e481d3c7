using System.Buffers;
using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace GinRummy;

// The match in progress kept in the resume file (DataDir/match.json): written at every turn boundary, between
// rounds and when the window closes; read by the main menu's "Resume"; cleared by a new match or the match's end.
public partial class GS
{
    /// <summary>The save a resumed table opens on; the table takes it as it opens.</summary>
    public MatchSave? PendingResume;

    // The last save written is written once more when the window closes: its bytes are those left in the buffer.
    private bool _saved;

    // Kept between saves: what the encoding reuses, and the file's bytes.
    private readonly MatchSaveEncoding _saveEncoding = new();
    // Room for a long match's file from the start, so that the first save of a match does not grow it in a frame.
    private readonly ArrayBufferWriter<byte> _saveBytes = new(16 * 1024);

    /// <summary>
    /// Writes <paramref name="save"/> to the resume file atomically; a practice table writes nothing. The save is encoded
    /// before this returns and not kept: its lists may be names read where the cards lie.
    /// </summary>
    public void SaveMatch(MatchSave save)
    {
        if (IsPractice) return;
        _saveBytes.ResetWrittenCount();
        MatchSaveJson.Write(save, _saveEncoding, _saveBytes);
        _saved = true;
        WriteMatchFile();
    }

    /// <summary>
    /// Encodes a save of the match as it opens once, into nothing: the writers, the rules' pairs, the texts of the
    /// values and the file's temporary name are made while the table is built, not in the frame in which the first
    /// turn begins, nor in the one that scores the first round (hence a turn and a round of the sheet in it).
    /// </summary>
    public void ReadyToSave()
    {
        var ready = new MatchSave
        {
            Variant = _gameMode, Level = robotLevel, Rules = houseRules, Turn = new TurnState().Snapshot(0),
            Sheet = [new SheetRound(1, 0, RoundEnding.Knock, 0, 0, 0, 0, 0)],
        };
        // Into a buffer of its own: the one kept holds the last save, written again when the window closes.
        MatchSaveJson.Write(ready, _saveEncoding, new ArrayBufferWriter<byte>());
        AtomicFile.ReadyToWrite(Game.Device.Paths.MatchFile);
    }

    /// <summary>The state of the game's generator, for a save.</summary>
    public (int Seed, long Samples) RandomState => Game.Random.State;

    /// <summary>Removes the resume file: the match it held is over or has been replaced.</summary>
    public void ClearMatchSave()
    {
        _saved = false;
        string path = Game.Device.Paths.MatchFile;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Game.Log.Warning($"resume: cannot remove {path} ({e.Message}); the finished match may be offered again");
        }
    }

    /// <summary>
    /// The match in the resume file, or null when there is none. A file that cannot be used is moved aside (and a
    /// toast and a log line say so); nothing else is touched.
    /// </summary>
    public MatchSave? ReadMatchSave()
    {
        string path = Game.Device.Paths.MatchFile;
        if (!File.Exists(path)) return null;
        try
        {
            var names = OriginalCard.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
            return MatchSaveJson.Read(File.ReadAllText(path, Encoding.UTF8), names);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            string aside = JsonFileStore.AsidePath(path, LocalNow());
            try
            {
                File.Move(path, aside);
                Game.Log.Warning($"resume: the saved match cannot be read ({e.Message}); it was moved to {aside}");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Game.Log.Error($"resume: the saved match cannot be read ({e.Message}) nor moved aside ({moveError.Message})");
            }
            ShowToastMsg("The saved match could not be read; it was put aside", LongToast);
            return null;
        }
    }

    /// <summary>Opens the table on <paramref name="save"/>: its variant, target, robot, level, rules and generator, then its cards.</summary>
    public void ResumeMatch(MatchSave save)
    {
        PracticeSeed = null;
        _gameMode = save.Variant;
        betPoint = save.Target;
        robotLevel = save.Level;
        houseRules = save.Rules;
        var robot = ROBODetails.RoboPlayerDetails.FirstOrDefault(r => r.userId == save.RobotId) ?? ROBODetails.RoboPlayerDetails[0];
        roboDetails = [new TablePlayerInfo { _detail = robot, playerProPic = RobotAvatar(robot.userId), player_cards = new() }];
        PendingResume = save;
        LoadNextLevel(PlayingScene);
    }

    /// <summary>A new card record of the face named <paramref name="name"/>.</summary>
    public CARD CardNamed(string name)
    {
        var card = new CARD { card_sprite = OriginalCard.First(p => p.Name == name) };
        card.setCardDetail();
        return card;
    }

    private void SaveOnQuit()
    {
        if (_saved) WriteMatchFile();
    }

    private void WriteMatchFile()
    {
        string path = Game.Device.Paths.MatchFile;
        if (!AtomicFile.TryWrite(path, _saveBytes.WrittenSpan, out var error))
            Game.Log.Error($"resume: cannot save the match to {path} ({error?.Message}); closing now would lose it");
    }
}
