/*
 * Checks what the player and the log are told when settings cannot be written, and that a later
 * save still stores everything. The main test puts an unwritable disk over the config folder,
 * saves twice, makes room and saves again. The others check how WriteFault turns exceptions into
 * words.
 */
using Engine.Logging;
using Engine.Storage;
using Xunit;

namespace GinRummy.Tests.Faults;

/// <summary>A save that fails is told once per cause, loses nothing and is tried again at the next save point.</summary>
public class SaveFaultTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Theory]
    [InlineData(true, "the disk is full")]
    [InlineData(false, "the disk is read-only")]
    public void AFolderThatCannotBeWrittenIsToldOnceAndTheSaveIsRetried(bool full, string cause)
    {
        using var t = TestGame.Create();
        var gs = t.StartGameState();
        using (var disk = full ? SmallDisk.Full(t.Paths.ConfigDir) : SmallDisk.ReadOnly(t.Paths.ConfigDir))
        {
            output.WriteLine(disk.Mounted ? "a tmpfs stands over the config folder" : "no tmpfs may be mounted here: the config folder is a plain file");
            gs.isSoundOn = false;
            gs.SaveData();
            gs.myProfile.AddPlay(GameMode.ginrummy);
            // The second save fails for the same cause, so the log gets a second line while the
            // player sees no second toast.
            gs.SaveData();

            // Without a tmpfs the folder is a plain file, so the error is neither a full nor a
            // read-only disk and the general wording is expected.
            string expected = GS.SaveFaultMessage(disk.Mounted ? cause : "the disk reported an error");
            Assert.Single(t.LogLines("toast"), line => line.Contains("Your statistics could not be saved: "));
            Assert.Single(t.LogLines("toast"), line => line.EndsWith(expected));
            Assert.Equal(2, t.LogLines("settings: could not save").Count());
            Assert.False(File.Exists(t.Paths.SettingsFile));

            disk.MakeRoom();
            gs.SaveData();

            // A new store reads the file itself, not values in memory. The default of 1 for the
            // sound shows that the 0 was really saved.
            var saved = new JsonFileStore(t.Paths.SettingsFile, Log.InMemory());
            Assert.Equal(0, saved.GetInt(StoreKeys.Sound, 1));
            Assert.Equal(1, PlayerDetailJson.Read(saved.GetString(StoreKeys.MyProfile)).ginPlay);
            Assert.Empty(Directory.GetFiles(t.Paths.ConfigDir, ".*.tmp"));
        }
    }

    /// <summary>
    /// The number becomes the exception's HResult. On Linux 28 means no space left, 122 an exceeded
    /// quota and 30 a read-only file system; 5, a plain I/O error, gets the general wording.
    /// </summary>
    [Theory]
    [InlineData(28, "the disk is full")]
    [InlineData(122, "the disk is full")]
    [InlineData(30, "the disk is read-only")]
    [InlineData(5, "the disk reported an error")]
    public void IoErrorsAreToldInAPlayersWords(int errno, string words) =>
        Assert.Equal(words, WriteFault.Describe(new IOException("x", errno)));

    [Fact]
    public void PermissionAndMissingFolderAreToldToo()
    {
        Assert.Equal("the game may not write to its folder", WriteFault.Describe(new UnauthorizedAccessException()));
        // DirectoryNotFoundException is itself an IOException, so its type has to be recognised
        // before the general I/O wording applies.
        Assert.Equal("its folder is missing", WriteFault.Describe(new DirectoryNotFoundException()));
    }
}
