namespace AssetGen;

/// <summary>
/// Regenerates every picture, sound and data file of the game into the assets folder (first argument),
/// and the desktop's theme icons into the packaging icons folder (second argument).
/// </summary>
internal static class Program
{
    /// <summary>
    /// Writers add a path after saving it; a path added twice counts twice.
    /// </summary>
    public static readonly List<string> Written = [];

    private static int Main(string[] args)
    {
        string root = args.Length > 0 ? Path.GetFullPath(args[0]) : Path.Combine(RepositoryRoot(), "assets");
        string icons = args.Length > 1 ? Path.GetFullPath(args[1]) : Path.Combine(RepositoryRoot(), "packaging", "icons");
        Console.WriteLine($"Writing assets to {root} and theme icons to {icons}");

        CardFaces.WriteAll(Path.Combine(root, "Cards"));
        CardFaces.WriteAll(Path.Combine(root, "Cards4"), fourColours: true);
        // Twice the pixels, for cards drawn larger than the faces' own size (a 2x desktop, a raised card).
        CardFaces.WriteAll(Path.Combine(root, "Cards@2x"), scale: 2);
        CardFaces.WriteAll(Path.Combine(root, "Cards4@2x"), fourColours: true, scale: 2);
        Table.WriteBack(Path.Combine(root, "UI@2x", "back.png"), scale: 2);
        Buttons.WriteDot(Path.Combine(root, "UI@2x", "dot_on.png"), scale: 2); // the round meld mark, drawn on cards
        UiPictures.WriteAll(Path.Combine(root, "UI"));
        Icons.WriteAll(Path.Combine(root, "UI"));
        Avatars.WriteAll(Path.Combine(root, "Avatar"));
        Roster.Write(Path.Combine(root, "roster.json"));
        Sounds.WriteAll(Path.Combine(root, "Sounds"));
        AppIcon.Write(Path.Combine(root, "icon.png"));
        AppIcon.WriteTheme(icons, AppId);

        Console.WriteLine($"{Written.Count} files written.");
        return 0;
    }

    /// <summary>The application id the desktop files and icons are named by (the game's ProductInfo.AppId).</summary>
    private const string AppId = "com.tovark.ginrummy";

    /// <summary>The repository: the folder of GinRummy.sln, searched upwards from here.</summary>
    private static string RepositoryRoot()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "GinRummy.sln")))
                    return dir.FullName;
        }
        throw new DirectoryNotFoundException("GinRummy.sln not found above the current directory; pass the output folders as arguments.");
    }
}
