using System.Text;
using Engine.Storage;

namespace GinRummy;

// Reading the stored profile, keeping a copy of one that was not understood, and not saving over it.
public partial class GS
{
    /// <summary>File name, beside the settings file, under which a stored profile that was not understood is kept.</summary>
    public const string ProfileCopyName = "profile.json";

    // What the profile was on reading when it was not understood in full; null when it was (or is not read yet).
    private string? _unsavedProfileAsRead;

    // Until the stored profile has been read, saving would overwrite it with a blank one.
    private bool _profileRead;

    /// <summary>Where the stored profile that was not understood has been copied to; null when none was.</summary>
    public string? ProfileCopyPath { get; private set; }

    // A profile that was not understood in full stays as stored until the player has played on.
    private bool ProfileMayBeSaved() =>
        _profileRead && (_unsavedProfileAsRead == null || PlayerDetailJson.Write(myProfile) != _unsavedProfileAsRead);

    private void ReadStoredProfile()
    {
        _profileRead = true;
        if (!Game.Store.HasKey(StoreKeys.MyProfile)) return;
        string text = Game.Store.GetString(StoreKeys.MyProfile);
        var profile = PlayerDetailJson.Read(text, out var problems);
        myProfile = profile;
        if (problems.Count == 0) return;

        _unsavedProfileAsRead = PlayerDetailJson.Write(profile);
        string why = string.Join("; ", problems);
        ProfileCopyPath = text.Length > 0 ? KeepProfileCopy(text) : null;
        // The text itself is never logged: it may be huge. Its size and the copy's place are enough.
        Game.Log.Warning($"profile: the stored profile ({text.Length} characters) cannot be read in full: {why}; "
            + "the other fields are kept and it is not saved over until a match is played"
            + (ProfileCopyPath != null ? $"; the original is kept in {ProfileCopyPath}" : ""));
        FabricCustomeEvents("SearilizationException", JsonEventValue.FromText(why));
        ShowToastMsg(ProfileCopyPath != null
            ? $"Some of your statistics could not be read. The original is kept as {Path.GetFileName(ProfileCopyPath)}."
            : "Some of your statistics could not be read.", ToastLayer.LengthLong);
    }

    /// <summary>Copies <paramref name="text"/> beside the settings file, unless an earlier start already kept the same text; the copy's path, or null.</summary>
    private string? KeepProfileCopy(string text)
    {
        string folder = Game.Device.Paths.ConfigDir;
        string stem = Path.Combine(folder, ProfileCopyName);
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        try
        {
            if (Directory.Exists(folder))
                foreach (string earlier in Directory.EnumerateFiles(folder, ProfileCopyName + ".corrupt-*"))
                    if (new FileInfo(earlier).Length == bytes.Length && File.ReadAllBytes(earlier).AsSpan().SequenceEqual(bytes))
                        return earlier;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Looking for an earlier copy is a nicety; a new copy follows.
        }
        string path = JsonFileStore.AsidePath(stem, LocalNow());
        if (AtomicFile.TryWrite(path, bytes, out var error)) return path;
        Game.Log.Error($"profile: cannot keep a copy of the stored profile in {path} ({error!.Message}); it stays in the settings until a match is played");
        return null;
    }
}
