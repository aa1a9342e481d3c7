/*
 * Checks that starting the game state puts its icon file in place of whatever sits at that path,
 * here a symbolic link, so that the link's target keeps its content. A temporary file left over
 * from a half-finished write must be gone afterwards.
 */
using Engine.Storage;
using Xunit;

namespace GinRummy.Tests.State;

public class IconFileTests
{
    [Fact]
    public void ALinkPlantedAtTheIconIsReplacedNotWrittenThrough()
    {
        using var t = TestGame.Create();
        string victim = Path.Combine(t.DataDir, "victim.txt");
        File.WriteAllText(victim, "precious");
        string icon = Path.Combine(t.Paths.CacheDir, "icon.png");
        File.CreateSymbolicLink(icon, victim);
        string stale = Path.Combine(t.Paths.CacheDir, $".icon.png.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "half");

        var gs = t.StartGameState();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(icon, gs.GameIconPath);
        // Links are not followed here, because following one would report the regular file behind
        // it even if the link were still in place.
        Assert.Equal(FileKind.Regular, FileKinds.Of(icon, followLinks: false));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(icon)[..4]);
        Assert.False(File.Exists(stale));
    }
}
