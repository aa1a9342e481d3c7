using System.Diagnostics;

namespace GinRummy.Tests.Faults;

/// <summary>
/// A folder the game cannot save into: a tiny tmpfs mounted over it (full, or read-only) where this test
/// may mount one; otherwise the folder is replaced by a plain file, which no user, root included, can
/// create files in. <see cref="Dispose"/> puts the folder back.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private readonly string _folder;
    private readonly string? _filler;

    private SmallDisk(string folder, bool mounted, string? filler)
    {
        _folder = folder;
        Mounted = mounted;
        _filler = filler;
    }

    /// <summary>True when a real tmpfs stands over the folder; false when the plain-file stand-in is used.</summary>
    public bool Mounted { get; }

    /// <summary>Fills <paramref name="folder"/> (its content is lost) so that nothing more fits.</summary>
    public static SmallDisk Full(string folder)
    {
        if (!Mount(folder, "size=64k")) return Blocked(folder);
        string filler = Path.Combine(folder, "filler");
        try
        {
            using var stream = File.OpenWrite(filler);
            var block = new byte[4096];
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full: the point of the exercise.
        }
        return new SmallDisk(folder, mounted: true, filler);
    }

    /// <summary>Makes <paramref name="folder"/> (its content is lost) a read-only disk.</summary>
    public static SmallDisk ReadOnly(string folder) => Mount(folder, "size=64k,ro") ? new SmallDisk(folder, true, null) : Blocked(folder);

    /// <summary>Makes room again: the filler goes, or the read-only disk is made writable; the folder stays mounted.</summary>
    public void MakeRoom()
    {
        if (_filler != null) File.Delete(_filler);
        else if (Mounted) Run("mount", "-o", "remount,rw", _folder);
        else
        {
            File.Delete(_folder);
            Directory.CreateDirectory(_folder);
        }
    }

    public void Dispose()
    {
        if (Mounted) Run("umount", "-l", _folder);
        else if (File.Exists(_folder)) File.Delete(_folder);
        Directory.CreateDirectory(_folder);
    }

    private static SmallDisk Blocked(string folder)
    {
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "");
        return new SmallDisk(folder, mounted: false, null);
    }

    private static bool Mount(string folder, string options) =>
        OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder);

    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit(10_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
