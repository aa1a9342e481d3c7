/*
 * Feeds FontFileCheck.Problem whole, truncated, random and damaged font data, where null means
 * accepted and anything else refused. It then runs FontLocator.AskFontconfig against throwaway
 * shell scripts, so that an answering, a stalling and a missing program can each be staged. Script
 * records the path of each script in _scripts, and Dispose deletes them when the test case ends.
 * The tests need a Unix shell and the DejaVu files at their fixed paths.
 */
using System.Diagnostics;
using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>Fonts are checked before raylib parses them, and looking a font up never waits long for fontconfig.</summary>
public sealed class FontFileCheckTests : IDisposable
{
    private readonly List<string> _scripts = new();

    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Theory]
    [InlineData(DejaVu)]
    [InlineData(DejaVuBold)]
    public void TheGamesOwnFontsPass(string path) => Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(path)));

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(100)]
    [InlineData(4096)]
    [InlineData(-4)] // a quarter
    [InlineData(-2)] // a half
    [InlineData(-1)] // all but the last kilobyte
    public void ATruncatedFontIsRefused(int keep)
    {
        byte[] file = File.ReadAllBytes(DejaVu);
        // Attribute arguments must be constants, so cuts that depend on the file's length arrive
        // as negative codes; zero and above is the byte count itself.
        int length = keep switch { -4 => file.Length / 4, -2 => file.Length / 2, -1 => file.Length - 1024, _ => keep };
        Assert.NotNull(FontFileCheck.Problem(file.AsSpan(0, length)));
    }

    [Fact]
    public void RandomBytesAreRefused()
    {
        // The fixed seed gives the same 200 arrays on each run, with lengths from 0 to 19,999.
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            var bytes = new byte[random.Next(0, 20_000)];
            random.NextBytes(bytes);
            Assert.NotNull(FontFileCheck.Problem(bytes));
        }
    }

    [Fact]
    public void DamagedTablesAreRefusedAndTheCheckItselfNeverThrows()
    {
        byte[] original = File.ReadAllBytes(DejaVu);
        var random = new Random(11);
        int refused = 0;
        for (int i = 0; i < 3000; i++)
        {
            // A fresh clone each round keeps damage from piling up: every copy gets one to seven
            // writes.
            byte[] file = (byte[])original.Clone();
            // Damage the part the reader trusts most: the directory and the tables' own headers.
            for (int n = random.Next(1, 8); n > 0; n--) file[random.Next(0, 2048)] = (byte)random.Next(256);
            // A write may put back the value already there, so one copy may pass; the test asks
            // only for some refusals, and an exception from Problem fails it by itself.
            if (FontFileCheck.Problem(file) != null) refused++;
        }
        Assert.True(refused > 0, "no damage was ever noticed");
    }

    [Theory]
    [InlineData("ttcf")]
    [InlineData("OTTO")]
    public void AnEmptyCollectionOrACffFontWithoutItsTablesIsRefused(string tag)
    {
        // The 60 bytes after the tag stay zero, so the header announces no fonts or tables.
        var bytes = new byte[64];
        System.Text.Encoding.Latin1.GetBytes(tag).CopyTo(bytes, 0);
        Assert.NotNull(FontFileCheck.Problem(bytes));
    }

    [Fact]
    public void FontconfigThatAnswersIsHeard()
    {
        string program = Script("echo -n " + DejaVu);
        Assert.Equal(DejaVu, FontLocator.AskFontconfig(program, "DejaVu Sans", TimeSpan.FromSeconds(20)));
    }

    [Theory]
    [InlineData("sleep 30")]
    [InlineData("echo -n /x/y.ttf; sleep 30")]
    [InlineData("(sleep 30 >&1 &); echo -n /x/y.ttf")] // exits but leaves its output open
    public void SlowFontconfigIsGivenUpAfterTheLimit(string body)
    {
        // In the third script the background sleep inherits the output pipe, so reading to its end
        // would block for 30 seconds although the shell has exited. Text printed before the limit
        // does not count as an answer either.
        string program = Script(body);
        var clock = Stopwatch.StartNew();
        string? answer = FontLocator.AskFontconfig(program, "DejaVu Sans", TimeSpan.FromSeconds(1));
        Assert.Null(answer);
        // Fifteen seconds leaves a loaded machine slack over the one second limit, yet still
        // catches a wait for the 30 second sleep.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), $"waited {clock.Elapsed.TotalSeconds:0.0} s");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FacesAskedForAheadAreTheOnesFontconfigNamesForEachWeight(bool bold)
    {
        string? named = FontLocator.AskFontconfig("fc-match", bold ? "DejaVu Sans:bold" : "DejaVu Sans", FontLocator.FontconfigLimit);

        FontLocator.AskAhead();
        var candidates = FontLocator.Candidates(bold);

        // What fontconfig names depends on the machine; without a usable answer, the candidates
        // must all come from the DejaVu folder.
        if (named != null && File.Exists(named)) Assert.Equal(named, candidates[0]);
        else Assert.All(candidates, file => Assert.StartsWith("/usr/share/fonts/truetype/dejavu/", file));
    }

    [Fact]
    public void MissingFontconfigIsNoAnswer() =>
        Assert.Null(FontLocator.AskFontconfig("/nonexistent/fc-match", "DejaVu Sans", TimeSpan.FromSeconds(1)));

    public void Dispose() => _scripts.ForEach(File.Delete);

    private string Script(string body)
    {
        string path = Path.Combine(Path.GetTempPath(), $"fc-match-{Guid.NewGuid():N}.sh");
        // Recorded before the file is written, so a failed write is cleaned up too; File.Delete
        // ignores a missing file.
        _scripts.Add(path);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // The script is started as a program itself, which needs the execute bit.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
