namespace Window.Tests.Harness;

/// <summary>Where the repository is and where screenshots of a run are kept (out/window-tests).</summary>
public static class Artifacts
{
    public static string RepoRoot { get; } = FindRoot();

    public static string Folder { get; } = Path.Combine(RepoRoot, "out", "window-tests");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GinRummy.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("GinRummy.sln not found above " + AppContext.BaseDirectory);
    }
}
