namespace Engine.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old or the new content, never a torn mix. The rename
/// replaces whatever stood at the path: a symbolic link there is replaced, never written through.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes what <paramref name="write"/> puts into a stream as the bytes overload does; the content is gathered in
    /// memory first, so the temporary file is written, synced and renamed along one path for every file.
    /// </summary>
    public static bool TryWrite(string path, Action<Stream> write, out Exception? error)
    {
        var content = new MemoryStream();
        write(content);
        return TryWrite(path, content.GetBuffer().AsSpan(0, (int)content.Length), out error);
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> through a synced temporary file in the same folder, then renames it over
    /// <paramref name="path"/>. Straight through the file's handle, with no stream or buffer of its own, since the
    /// resume file is written again and again.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, out Exception? error) =>
        TryReplace(path, bytes, afterOld: false, out error);

    /// <summary>
    /// Replaces <paramref name="path"/> with its own bytes followed by <paramref name="line"/> and a line break, through
    /// a synced temporary renamed over it as the other writes do, so a failure leaves the old file whole. The old bytes
    /// are copied a buffer at a time, so the memory an append takes does not grow with the file. When the old file
    /// ends inside a line (a torn write), the new line starts on a line of its own. Only a regular file's bytes are
    /// kept: a FIFO would wait for a writer, and there is nothing to keep in one.
    /// </summary>
    public static bool TryAppendLine(string path, ReadOnlySpan<byte> line, out Exception? error) =>
        TryReplace(path, line, afterOld: true, out error);

    // Writes bytes (after the old file's own, and then a line break, when afterOld) into a synced temporary renamed over path.
    private static bool TryReplace(string path, ReadOnlySpan<byte> bytes, bool afterOld, out Exception? error)
    {
        string temp = TemporaryPathOf(path);
        try
        {
            using (var handle = CreateTemporary(temp))
            {
                long at = afterOld ? CopyOldLines(handle, path) : 0;
                RandomAccess.Write(handle, bytes, at);
                if (afterOld) RandomAccess.Write(handle, "\n"u8, at + bytes.Length);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            // Should the temporary have stayed, the next write must not stumble on it.
            ForgetTemporary(path);
            error = e;
            return false;
        }
    }

    // Copies a regular file's bytes to the start of target, ending them with a line break if they end inside a line;
    // returns where the next line goes.
    private static long CopyOldLines(Microsoft.Win32.SafeHandles.SafeFileHandle target, string path)
    {
        if (FileKinds.Of(path) != FileKind.Regular) return 0;
        long at = CopyInto(target, path, out byte last);
        if (at > 0 && last != (byte)'\n') RandomAccess.Write(target, "\n"u8, at++);
        return at;
    }

    private const int CopyBufferSize = 16 * 1024;
    [ThreadStatic] private static byte[]? t_copyBuffer;

    // Copies the file at source to the start of target; returns how many bytes went and the last of them.
    private static long CopyInto(Microsoft.Win32.SafeHandles.SafeFileHandle target, string source, out byte last)
    {
        var buffer = t_copyBuffer ??= new byte[CopyBufferSize];
        last = 0;
        long at = 0;
        using var old = File.OpenHandle(source, FileMode.Open, FileAccess.Read, FileShare.Read);
        int read;
        while ((read = RandomAccess.Read(old, buffer, at)) > 0)
        {
            RandomAccess.Write(target, buffer.AsSpan(0, read), at);
            at += read;
            last = buffer[read - 1];
        }
        return at;
    }

    /// <summary>
    /// Makes now the temporary path through which this thread's next write of <paramref name="path"/> goes, so that
    /// the write, when it comes, allocates no more than its file's handle.
    /// </summary>
    public static void ReadyToWrite(string path) => TemporaryPathOf(path);

    // The temporary paths of the files this thread wrote last: a few, as the resume file and the settings are written
    // in turns. Once renamed (or deleted after a failure) a name is free, so the next write of the same file takes it
    // again instead of making one: the resume file is written at every turn. Each thread has its own, so two threads
    // never write through one temporary. Room for every file the game writes as it plays (the icon, the settings, a
    // copy of a profile not understood, the resume file and the history), so the history's name, made as the game
    // starts, is still there at a match's end.
    private const int TemporariesKept = 6;
    [ThreadStatic] private static (string Path, string Temporary)[]? t_temporaries;
    [ThreadStatic] private static int t_nextTemporary;

    /// <summary>The temporary path the next write of <paramref name="path"/> on this thread goes through.</summary>
    internal static string TemporaryPathOf(string path)
    {
        var kept = t_temporaries ??= new (string, string)[TemporariesKept];
        foreach (var (file, temporary) in kept)
            if (file == path) return temporary;
        string made = TemporaryPath(path);
        kept[t_nextTemporary] = (path, made);
        t_nextTemporary = (t_nextTemporary + 1) % kept.Length;
        return made;
    }

    private static void ForgetTemporary(string path)
    {
        if (t_temporaries is not { } kept) return;
        for (int i = 0; i < kept.Length; i++)
            if (kept[i].Path == path) kept[i] = default;
    }

    // The temporary file's path, made in one string: ".<name>.<32 hex digits>.tmp" in the file's own folder.
    private static string TemporaryPath(string path)
    {
        Span<char> unique = stackalloc char[32];
        Guid.NewGuid().TryFormat(unique, out _, "N");
        var folder = Path.GetDirectoryName(path.AsSpan());
        var name = Path.GetFileName(path.AsSpan());
        if (folder.IsEmpty) return $".{name}.{unique}.tmp";
        return Path.EndsInDirectorySeparator(folder)
            ? $"{folder}.{name}.{unique}.tmp"
            : $"{folder}{Path.DirectorySeparatorChar}.{name}.{unique}.tmp";
    }

    // The folder is made only when it is missing, which is seldom: the file is written again and again.
    private static Microsoft.Win32.SafeHandles.SafeFileHandle CreateTemporary(string temp)
    {
        try
        {
            return File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
            return File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when the process was
    /// killed between creating and renaming them; returns how many went. Only names this class makes are touched.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        string prefix = TemporaryPrefix(path);
        int removed = 0;
        try
        {
            foreach (string candidate in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                string middle = Path.GetFileName(candidate)[prefix.Length..^".tmp".Length];
                if (middle.Length == 32 && middle.All(char.IsAsciiHexDigitLower) && TryDelete(candidate)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed holds nothing we could remove.
        }
        return removed;
    }

    private static string TemporaryPrefix(string path) => $".{Path.GetFileName(path)}.";

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the real file was not touched.
            return false;
        }
    }
}
