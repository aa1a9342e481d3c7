/*
 * Installs the built game into a temporary prefix with the packaging scripts, then uses it as a
 * desktop would. The main test goes in order: install, validate and compare the installed files,
 * start the game through the path found in the menu entry, close it, uninstall, and look for
 * leftovers. Each step works on what the one before left in the prefix. The second test runs the
 * same validators on the repository's own packaging files, without installing.
 */
using System.Text.RegularExpressions;
using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Desktop;

/// <summary>The install into a prefix: files that validate, the menu entry starting the installed game, and an uninstall that leaves nothing.</summary>
public sealed class InstallWindowTests
{
    private static string Packaging => Path.Combine(Artifacts.RepoRoot, "packaging");

    [Fact]
    public void TheInstalledMenuEntryStartsTheGameAndUninstallLeavesThePrefixEmpty()
    {
        // A space in the prefix: the entry's Exec and the game's own paths must both survive it.
        var prefix = Directory.CreateTempSubdirectory("ginrummy prefix ").FullName;
        try
        {
            // The installer takes its files from the folder of the build under test.
            string built = Path.GetDirectoryName(AppWindow.DesktopDll)!;
            Shell.Run("bash", Path.Combine(Packaging, "install.sh"), "--prefix", prefix, "--from", built);

            string entry = Path.Combine(prefix, "share", "applications", "com.tovark.ginrummy.desktop");
            string metainfo = Path.Combine(prefix, "share", "metainfo", "com.tovark.ginrummy.metainfo.xml");
            Shell.Run("desktop-file-validate", entry);
            Shell.Run("appstreamcli", "validate", "--no-net", "--pedantic", metainfo);
            string text = File.ReadAllText(entry);
            // The newlines on both sides make these match whole lines: an extra category at the
            // end would fail.
            Assert.Contains("\nCategories=Game;CardGame;\n", text);
            Assert.Contains("\nStartupWMClass=com.tovark.ginrummy\n", text);
            Assert.Contains("\nIcon=com.tovark.ginrummy\n", text);

            foreach (int size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            {
                // The picture itself is loaded, so a wrongly sized image in a correctly named
                // folder is caught.
                var icon = Screenshot.Load(Path.Combine(prefix, "share", "icons", "hicolor", $"{size}x{size}", "apps", "com.tovark.ginrummy.png"));
                Assert.Equal((size, size), (icon.Width, icon.Height));
            }

            string page = File.ReadAllText(Path.Combine(prefix, "share", "man", "man6", "gin-rummy.6"));
            // Each option that opens a help line after two spaces must be in the manual page,
            // where hyphens are escaped: --data-dir is looked up as \-\-data\-dir. A new flag
            // therefore needs an entry in the page too.
            foreach (var flag in Regex.Matches(Shell.Run(AppWindow.DesktopDll.Replace(".dll", ""), "--help"), @"^  (--[a-z-]+)", RegexOptions.Multiline))
                Assert.Contains(((Match)flag).Groups[1].Value.Replace("-", "\\-"), page);

            // The version: the metainfo's newest release is what the game says.
            string version = Regex.Match(File.ReadAllText(metainfo), "<release version=\"([^\"]+)\"").Groups[1].Value;
            // The pattern wants one quoted path and nothing after it; otherwise the group is empty
            // and the comparison below fails.
            string exec = Regex.Match(text, "^Exec=\"([^\"]+)\"$", RegexOptions.Multiline).Groups[1].Value;
            Assert.Equal(Path.Combine(prefix, "bin", "gin-rummy"), exec);
            Assert.Equal($"Gin Rummy {version}", Shell.Run(exec, "--version").Trim());

            // The block ends the game before the uninstall removes its files.
            using (var app = AppWindow.StartExecutable(exec))
            {
                app.WaitForNode(n => n.Name == "playButton", "the main menu of the installed game", 60);
                // Shows that the installed copy reads the assets under the prefix, not those of
                // the repository.
                Assert.Contains($"assets in {Path.Combine(prefix, "share", "gin-rummy", "assets")}", app.LogText());
                app.Screenshot("desktop-installed");
                Assert.Equal(0, app.Close());
            }

            Shell.Run("bash", Path.Combine(Packaging, "uninstall.sh"), "--prefix", prefix);
            // Folders count as well as files, so an empty directory left behind fails. The prefix
            // itself has to survive, or listing it would throw.
            Assert.Empty(Directory.EnumerateFileSystemEntries(prefix));
        }
        finally
        {
            Directory.Delete(prefix, true);
        }
    }

    [Fact]
    public void ThePackagingFilesValidateAsTheyAreInTheRepository()
    {
        Shell.Run("desktop-file-validate", Path.Combine(Packaging, "com.tovark.ginrummy.desktop"));
        Shell.Run("appstreamcli", "validate", "--no-net", "--pedantic", Path.Combine(Packaging, "com.tovark.ginrummy.metainfo.xml"));
    }
}
