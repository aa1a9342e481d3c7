using Engine.Graphics;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Gives the window its icon in several sizes, so task bars, switchers and title bars each pick a sharp one.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>
    /// Decodes the PNGs that exist and decode; the others are logged and skipped. Needs no window, so it runs
    /// while the window opens (and warms the decoder up for the first pictures drawn).
    /// </summary>
    public static Task<IReadOnlyList<Picture>> DecodeAsync(IReadOnlyList<string> paths, Log log) => Task.Run(() =>
    {
        var pictures = new List<Picture>(paths.Count);
        foreach (string path in paths)
        {
            if (!File.Exists(path))
            {
                log.Warning($"window: icon {path} is missing");
                continue;
            }
            if (RaylibImages.Decode(Path.GetFileNameWithoutExtension(path), path, out string? error) is { } picture) pictures.Add(picture);
            else log.Warning($"window: icon {path} cannot be decoded ({error})");
        }
        return (IReadOnlyList<Picture>)pictures;
    });

    /// <summary>Hands the decoded icons to the window together.</summary>
    public static void Set(IReadOnlyList<Picture> pictures, Log log)
    {
        if (pictures.Count == 0) return;
        var array = pictures.Select(RaylibImages.Copy).ToArray();
        fixed (Image* first = array) SetWindowIcons(first, array.Length);
        foreach (var image in array) UnloadImage(image);
        log.Debug($"window: icon in {array.Length} sizes");
    }
}
