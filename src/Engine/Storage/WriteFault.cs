namespace Engine.Storage;

/// <summary>Why a file could not be written, in words a player understands.</summary>
public static class WriteFault
{
    // errno values that .NET passes on as the HResult of a plain IOException.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    /// <summary>"the disk is full", "the disk is read-only", ...: what follows "could not be saved: ".</summary>
    public static string Describe(Exception error) => error switch
    {
        UnauthorizedAccessException => "the game may not write to its folder",
        DirectoryNotFoundException => "its folder is missing",
        IOException { HResult: NoSpace or QuotaExceeded } => "the disk is full",
        IOException { HResult: ReadOnlyFileSystem } => "the disk is read-only",
        _ => "the disk reported an error",
    };
}
