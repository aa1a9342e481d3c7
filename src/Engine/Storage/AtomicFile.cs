namespace Engine.Storage;

/// <summary>Replaces a file so that a crash leaves either the old or the new content, never a torn mix.</summary>
public static class AtomicFile
{
    /// <summary>Writes through a synced temporary file in the same folder, then renames it over <paramref name="path"/>.</summary>
    public static bool TryWrite(string path, Action<Stream> write, out Exception? error)
    {
        string folder = Path.GetDirectoryName(path) ?? ".";
        string temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            error = e;
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the real file was not touched.
        }
    }
}
