/*
 * Checks the order in which the assets folder is searched for, using folder trees built in a
 * temporary directory. An explicit folder settles the matter alone; without one, the search tries
 * beside the executable, then the install prefix's share folder, then upward from the current
 * folder and last upward from the executable. Find receives these as the explicit folder, the
 * executable's folder and the current folder. Several tests also create a rival folder of lower
 * rank, so a changed order makes them fail.
 */
using Engine.Assets;
using Engine.Tests.Storage;
using Xunit;

namespace Engine.Tests.Assets;

public sealed class AssetLocatorTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Creates missing parents too and returns the full path, so one call can both build a tree and
    /// supply an argument.
    /// </summary>
    private string Dir(string relative)
    {
        string path = _temp.File(relative);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void AnExplicitFolderIsUsedWhenItExists()
    {
        string chosen = Dir("mine");
        Dir(Path.Combine("app", "assets"));
        Assert.Equal(chosen, AssetLocator.Find(chosen, _temp.File("app"), _temp.Path));
    }

    [Fact]
    public void AMissingExplicitFolderFindsNothingRatherThanSomethingElse()
    {
        // Both other arguments lead to a usable assets folder, so null shows that a mistyped
        // explicit folder stops the search.
        Dir(Path.Combine("app", "assets", "Cards"));
        Assert.Null(AssetLocator.Find(_temp.File("typo"), _temp.File("app"), _temp.File("app")));
    }

    [Fact]
    public void AnAssetsFolderNextToTheExecutableComesFirst()
    {
        // This folder has no "Cards" inside and still wins, whereas the folders found by walking
        // up are expected to have one.
        string beside = Dir(Path.Combine("app", "assets"));
        Dir(Path.Combine("checkout", "assets", "Cards"));
        Assert.Equal(beside, AssetLocator.Find(null, _temp.File("app"), Dir(Path.Combine("checkout", "src", "bin"))));
    }

    [Fact]
    public void AnInstalledGameFindsItsAssetsUnderThePrefixShareFolder()
    {
        string assets = Dir(Path.Combine("my prefix", "share", "gin-rummy", "assets"));
        Dir(Path.Combine("my prefix", "share", "gin-rummy", "assets", "Cards"));
        Dir(Path.Combine("checkout", "assets", "Cards"));
        string executable = Dir(Path.Combine("my prefix", "lib", "gin-rummy"));

        // From lib/gin-rummy the prefix lies two levels up. The trailing separator must not count
        // as a level of its own, or the search would stop one folder short.
        Assert.Equal(assets, AssetLocator.Find(null, executable + Path.DirectorySeparatorChar, Dir("checkout")));
    }

    [Fact]
    public void WalkingUpFromTheCurrentFolderFindsAnAssetsFolderWithCards()
    {
        string assets = Dir(Path.Combine("checkout", "assets"));
        Dir(Path.Combine("checkout", "assets", "Cards"));
        // Nearer to the current folder than the right answer, but without "Cards", so the walk
        // must pass it by and go on upward.
        Dir(Path.Combine("checkout", "tests", "assets"));
        string current = Dir(Path.Combine("checkout", "tests", "bin", "Debug"));

        Assert.Equal(assets, AssetLocator.Find(null, Dir("elsewhere"), current));
    }

    [Fact]
    public void WalkingUpFromTheExecutableIsTheLastResort()
    {
        string assets = Dir(Path.Combine("install", "assets"));
        Dir(Path.Combine("install", "assets", "Cards"));
        string executable = Dir(Path.Combine("install", "bin", "x64"));

        // The current folder "work" has no assets above it within the tree, so only the walk from
        // bin/x64 up to "install" can succeed.
        Assert.Equal(assets, AssetLocator.Find(null, executable, Dir("work")));
    }

    [Fact]
    public void NothingFoundIsNull()
    {
        Assert.Null(AssetLocator.Find(null, Dir("a"), Dir("b")));
    }
}
