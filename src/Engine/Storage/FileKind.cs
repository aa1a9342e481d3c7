using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>What a path names, told apart without opening it (opening a FIFO would wait for a writer for ever).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A FIFO, socket or device: nothing the game reads or writes as a file.</summary>
    Special,
}

/// <summary>Looks at a path's file type with statx (its layout is the same on every Linux architecture); elsewhere falls back to what .NET can tell.</summary>
public static class FileKinds
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int StatxSize = 256;

    private static bool _noStatx;

    /// <summary>The kind of <paramref name="path"/>; with <paramref name="followLinks"/> a symbolic link tells the kind of its target.</summary>
    public static FileKind Of(string path, bool followLinks = true)
    {
        if (!_noStatx && OperatingSystem.IsLinux())
        {
            try
            {
                // On the stack: a file's kind is looked at before each save.
                Span<byte> buffer = stackalloc byte[StatxSize];
                if (statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0) return FileKind.Missing;
                return (BitConverter.ToUInt16(buffer[ModeOffset..]) & TypeMask) switch
                {
                    0x8000 => FileKind.Regular,
                    0x4000 => FileKind.Directory,
                    0xA000 => FileKind.SymbolicLink,
                    _ => FileKind.Special,
                };
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                _noStatx = true; // a C library older than statx
            }
        }
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Words for a log line: "a FIFO, socket or device", "a folder", ...</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        _ => "a FIFO, socket or device",
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);
}
