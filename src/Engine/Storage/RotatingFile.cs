namespace Engine.Storage;

/// <summary>
/// An append-only file kept small: once it is past <see cref="Limit"/> bytes, at opening or as it grows,
/// it becomes "name.1" (the old "name.1" becomes "name.2", and the older one goes) and a fresh file starts.
/// Whatever stands at the path that is not a regular file (a link, a FIFO) is first replaced by an empty
/// file through <see cref="AtomicFile"/>, so appends never go through a link or wait on a pipe.
/// Not thread-safe: one writer at a time. Failures throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
/// </summary>
public sealed class RotatingFile(string path, long limit = RotatingFile.DefaultLimit) : IDisposable
{
    /// <summary>Size past which a file is rotated: 1 MB.</summary>
    public const long DefaultLimit = 1024 * 1024;

    /// <summary>Rotated files kept beside the current one.</summary>
    public const int KeptOldFiles = 2;

    private FileStream? _stream;

    public string FilePath { get; } = Path.GetFullPath(path);

    public long Limit { get; } = limit;

    /// <summary>The name of the <paramref name="age"/>-th old file (1 the newest).</summary>
    public static string OldPath(string path, int age) => $"{path}.{age}";

    /// <summary>Appends <paramref name="bytes"/>, opening the file first when needed and rotating it once it is past the limit.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        var stream = _stream ??= Open();
        stream.Write(bytes);
        stream.Flush();
        if (stream.Length > Limit)
        {
            Close();
            Rotate();
        }
    }

    public void Dispose() => Close();

    private FileStream Open()
    {
        if (Path.GetDirectoryName(FilePath) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        switch (FileKinds.Of(FilePath, followLinks: false))
        {
            case FileKind.Directory:
                throw new IOException($"{FilePath} is a folder");
            case FileKind.SymbolicLink or FileKind.Special:
                if (!AtomicFile.TryWrite(FilePath, _ => { }, out var error)) throw error!;
                break;
            case FileKind.Regular when new FileInfo(FilePath).Length > Limit:
                Rotate();
                break;
        }
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private void Rotate()
    {
        // Renames move links themselves, never what they point to.
        for (int age = KeptOldFiles; age > 1; age--)
            if (FileKinds.Of(OldPath(FilePath, age - 1), followLinks: false) != FileKind.Missing)
                File.Move(OldPath(FilePath, age - 1), OldPath(FilePath, age), overwrite: true);
        File.Move(FilePath, OldPath(FilePath, 1), overwrite: true);
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
