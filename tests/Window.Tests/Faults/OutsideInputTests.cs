/*
 * Runs the real executable against a FIFO, damaged or missing fonts, a data folder that cannot be
 * written and flags that contradict each other, then judges it by exit code, stderr, log and
 * files. GameRun.Of starts it directly; InMountNamespace starts it through `unshare`, for tests
 * that must hide or replace a folder. The runs pass --quit-after so that the game ends by itself,
 * and results are read after that. Tests that need a folder make a temporary one and delete it in
 * `finally`. The machine must have mkfifo, fc-match, unshare and the DejaVu font.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Faults;

/// <summary>The real executable against outside files and flags that are not what they should be: it says so and goes on.</summary>
public class OutsideInputTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// Opening a FIFO for reading blocks until something opens it for writing, and nothing here
    /// does. A start that simply opened the settings would therefore never get to --quit-after.
    /// </summary>
    [Fact]
    public void AFifoInPlaceOfTheSettingsDoesNotHangTheStart()
    {
        string dataDir = Directory.CreateTempSubdirectory("ginrummy-fifo-").FullName;
        try
        {
            string settings = Path.Combine(dataDir, "config", "settings.json");
            Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
            Run("mkfifo", [settings]);

            var run = GameRun.Of(new Dictionary<string, string?> { ["GINRUMMY_NETWORK"] = "offline" }, 90, "--data-dir", dataDir, "--quit-after", "1");

            Assert.Equal(0, run.ExitCode);
            Assert.Contains("not a regular file", run.Stderr);
            Assert.Contains("\"sound\"", File.ReadAllText(settings)); // a regular file, written at quitting
            // One entry under this name shows that what stood in the way was set aside, not
            // deleted.
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(settings)!, "settings.json.corrupt-*"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void ADamagedFontFoundThroughFontconfigIsPassedOverForTheNextOne()
    {
        string folder = Directory.CreateTempSubdirectory("ginrummy-fonts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "fonts"));
            string damaged = Path.Combine(folder, "fonts", "DejaVuSans.ttf");
            // The copy keeps its file name and its name table, so fontconfig still matches it as
            // DejaVu Sans.
            File.WriteAllBytes(damaged, WithScrambledGlyphIndex(File.ReadAllBytes(DejaVu)));
            string config = Path.Combine(folder, "fonts.conf");
            // The private configuration lists only this folder, so the damaged copy is the one
            // font fontconfig can offer. The cache goes in the folder too and is deleted with it.
            File.WriteAllText(config, $"""
                <?xml version="1.0"?>
                <!DOCTYPE fontconfig SYSTEM "fonts.dtd">
                <fontconfig><dir>{folder}/fonts</dir><cachedir>{folder}/cache</cachedir></fontconfig>
                """);
            var environment = new Dictionary<string, string?> { ["FONTCONFIG_FILE"] = config, ["GINRUMMY_NETWORK"] = "offline" };
            // Checks the setup first: if another file were offered, the run would not test the
            // damaged one.
            Assert.Equal(damaged, Run("fc-match", ["-f", "%{file}", "DejaVu Sans"], environment)); // fontconfig hands out the damaged file

            var run = GameRun.Of(environment, 90, "--data-dir", Path.Combine(folder, "data"), "--quit-after", "1");

            Assert.Equal(0, run.ExitCode);
            string log = File.ReadAllText(Path.Combine(folder, "data", "state", "gin-rummy.log"));
            Assert.Contains($"text: {damaged} is not a usable font: a glyph lies outside the table 'glyf'", log);
            Assert.Contains("text: drawing with DejaVuSans.ttf", log); // the next candidate
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Fonts have to vanish in two places: fontconfig is pointed at a folder that is not created,
    /// and the mount hides the system's font folder from direct lookups. The `&amp;&amp;` lets the
    /// game start only if that mount worked.
    /// </summary>
    [Fact]
    public void WithNoFontAtAllTheGameDrawsWithRaylibsOwn()
    {
        string folder = Directory.CreateTempSubdirectory("ginrummy-nofonts-").FullName;
        try
        {
            string config = Path.Combine(folder, "fonts.conf");
            File.WriteAllText(config, $"""
                <?xml version="1.0"?>
                <!DOCTYPE fontconfig SYSTEM "fonts.dtd">
                <fontconfig><dir>{folder}/none</dir><cachedir>{folder}/cache</cachedir></fontconfig>
                """);
            // The system's fonts hidden under an empty tmpfs.
            InMountNamespace("mount -t tmpfs -o size=1m tmpfs /usr/share/fonts &&", Path.Combine(folder, "data"), config);

            string log = File.ReadAllText(Path.Combine(folder, "data", "state", "gin-rummy.log"));
            Assert.Contains("text: no DejaVu Sans font found (install fonts-dejavu-core); using raylib's built-in font", log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Both cases mount a 64 KiB tmpfs over the data folder. The first refuses writes from the
    /// start; the second is filled by trying to write 1 MiB into it. That write fails when space
    /// runs out, so `;` follows it, not `&amp;&amp;`, and the script goes on to the game.
    /// </summary>
    [Theory]
    [InlineData("size=64k,ro", "", "the disk is read-only")]
    [InlineData("size=64k", "head -c 1M /dev/zero > \"$DATA/filler\";", "the disk is full")]
    public void ADataFolderThatTakesNothingStillPlaysAndSaysWhyNothingIsSaved(string options, string fill, string cause)
    {
        string dataDir = Directory.CreateTempSubdirectory("ginrummy-disk-").FullName;
        try
        {
            string stderr = InMountNamespace($"mount -t tmpfs -o {options} tmpfs \"$DATA\"; {fill}", dataDir);

            // The log would be on the same disk, so all the evidence is looked for in stderr.
            Assert.Contains("log lines go to stderr from now on", stderr);
            Assert.Contains($"toast (3.5 s): Your statistics could not be saved: {cause}", stderr);
            Assert.Contains("window: leaving (--quit-after 1)", stderr);
        }
        finally
        {
            // The mount existed only in the game's namespace; here the folder is the plain one
            // made above.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Runs the game for a second after <paramref name="setUp"/> (mounts, with $DATA the data folder) in a mount
    /// namespace of its own, so nothing is mounted for anyone else; returns its stderr after a clean exit.
    /// </summary>
    private static string InMountNamespace(string setUp, string dataDir, string? fontconfig = null)
    {
        // `setUp` must end with its own separator, `;` or `&&`. `exec` puts the game in the
        // shell's place, so the exit code checked below is the game's. Paths come in as quoted
        // variables, so spaces in them do no harm.
        string script = $"{setUp} exec dotnet \"$GAME\" --data-dir \"$DATA\" --quit-after 1";
        var psi = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Mounting needs root. Any other user gets `-r`, which maps them to root inside a new user
        // namespace.
        foreach (var arg in new[] { Environment.UserName == "root" ? "-m" : "-rm", "sh", "-c", script }) psi.ArgumentList.Add(arg);
        psi.Environment["GAME"] = AppWindow.DesktopDll;
        psi.Environment["DATA"] = dataDir;
        psi.Environment["GINRUMMY_NETWORK"] = "offline";
        if (fontconfig != null) psi.Environment["FONTCONFIG_FILE"] = fontconfig;
        using var run = Process.Start(psi)!;
        // Both streams are read at once, since a full pipe nobody empties would stop the game.
        var stdout = run.StandardOutput.ReadToEndAsync();
        var stderr = run.StandardError.ReadToEndAsync();
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not end");
        run.WaitForExit();
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode} (this test sets its disk up with unshare and mount): {stderr.Result}");
        return stderr.Result;
    }

    /// <summary>
    /// A screenshot at 9 s can never be taken when the game leaves at 3 s, so the flags are refused
    /// together.
    /// </summary>
    [Fact]
    public void AScreenshotLaterThanTheQuitIsRefusedWithExitCode2()
    {
        var run = GameRun.Of(new Dictionary<string, string?>(), 60, "--screenshot", "/tmp/never.png", "--at", "9", "--quit-after", "3");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--at 9 is after --quit-after 3", run.Stderr);
    }

    /// <summary>The font with random bytes over its glyph index ('loca'), which fontconfig does not read but the rasteriser trusts.</summary>
    private static byte[] WithScrambledGlyphIndex(byte[] font)
    {
        // The table count is at byte 4 and the 16-byte records start at byte 12, so record 2 is at
        // 44. In each, the tag comes first, the offset is at 8 and the length at 12, all
        // big-endian.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + i * 16, 16);
            if (Encoding.ASCII.GetString(record[..4]) != "loca") continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // The fixed seed gives the same damage on each run. The bytes change in place and the
            // length stays, so the other tables keep their positions.
            new Random(5).NextBytes(font.AsSpan(offset, length));
            return font;
        }
        // Returning the font unchanged would leave the caller testing a good one.
        throw new InvalidOperationException("the font has no glyph index");
    }

    /// <summary>
    /// Returns stdout untrimmed, so a caller comparing it exactly must ask for output without a
    /// newline, as the fc-match format does.
    /// </summary>
    private static string Run(string program, string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) psi.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>()) psi.Environment[name] = value;
        using var p = Process.Start(psi)!;
        // Reading comes before waiting: a program blocked on a full stdout pipe would not exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
