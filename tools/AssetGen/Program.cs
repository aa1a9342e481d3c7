/*
 * Runs the generators one after another below a single root folder, then prints how many files
 * were recorded. Main catches nothing, so a generator that throws stops the run and earlier files
 * stay on disk.
 */
namespace AssetGen;

/// <summary>Regenerates every picture, sound and data file of the game into one folder.</summary>
internal static class Program
{
    /// <summary>
    /// Writers add a path after saving it; a path added twice counts twice.
    /// </summary>
    public static readonly List<string> Written = [];

    private static int Main(string[] args)
    {
        string root = args.Length > 0 ? Path.GetFullPath(args[0]) : DefaultAssetsFolder();
        Console.WriteLine($"Writing assets to {root}");

        CardFaces.WriteAll(Path.Combine(root, "Cards"));
        UiPictures.WriteAll(Path.Combine(root, "UI"));
        Icons.WriteAll(Path.Combine(root, "UI"));
        Avatars.WriteAll(Path.Combine(root, "Avatar"));
        Roster.Write(Path.Combine(root, "roster.json"));
        Sounds.WriteAll(Path.Combine(root, "Sounds"));
        AppIcon.Write(Path.Combine(root, "icon.png"));

        Console.WriteLine($"{Written.Count} files written.");
        return 0;
    }

    /// <summary>The repository's assets folder: next to GinRummy.sln, searched upwards from here.</summary>
    private static string DefaultAssetsFolder()
    {
        // The working directory and its parents are tried before the program's own folder. Started
        // in /repo/tools/AssetGen with the solution in /repo, the search climbs two levels and
        // returns /repo/assets.
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "GinRummy.sln")))
                    return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("GinRummy.sln not found above the current directory; pass the output folder as the first argument.");
    }
}
