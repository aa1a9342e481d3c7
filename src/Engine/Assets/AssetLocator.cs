namespace Engine.Assets;

/// <summary>Finds the assets folder for a run from the executable, a source checkout, or an explicit path.</summary>
public static class AssetLocator
{
    /// <summary>The folder under &lt;prefix&gt;/lib and &lt;prefix&gt;/share that an install puts the game in.</summary>
    public const string InstalledFolder = "gin-rummy";

    /// <summary>
    /// The assets folder: <paramref name="explicitRoot"/> when given (null if it does not exist); else an
    /// "assets" folder next to the executable; else the installed one, &lt;prefix&gt;/share/gin-rummy/assets for
    /// an executable in &lt;prefix&gt;/lib/gin-rummy; else the nearest "assets" holding "Cards" found walking up
    /// from the current directory, then from the executable's folder. Null when there is none.
    /// </summary>
    public static string? Find(string? explicitRoot) =>
        Find(explicitRoot, AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string? Find(string? explicitRoot, string baseDirectory, string currentDirectory)
    {
        if (!string.IsNullOrEmpty(explicitRoot))
            return Directory.Exists(explicitRoot) ? Path.GetFullPath(explicitRoot) : null;

        string besideExecutable = Path.Combine(baseDirectory, "assets");
        if (Directory.Exists(besideExecutable)) return Path.GetFullPath(besideExecutable);

        string installed = Path.Combine(baseDirectory, "..", "..", "share", InstalledFolder, "assets");
        if (Directory.Exists(Path.Combine(installed, "Cards"))) return Path.GetFullPath(installed);

        return WalkUp(currentDirectory) ?? WalkUp(baseDirectory);
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "Cards"))) return candidate;
        }
        return null;
    }
}
