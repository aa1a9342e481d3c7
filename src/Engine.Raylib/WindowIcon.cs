using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Gives the window its icon in several sizes, so task bars, switchers and title bars each pick a sharp one.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>Loads the PNGs that exist and decode and hands them to the window together; the others are logged and skipped.</summary>
    public static void Set(IReadOnlyList<string> paths, Log log)
    {
        var images = new List<Image>(paths.Count);
        foreach (string path in paths)
        {
            if (!File.Exists(path))
            {
                log.Warning($"window: icon {path} is missing");
                continue;
            }
            var image = LoadImage(path);
            if (!IsImageValid(image))
            {
                log.Warning($"window: icon {path} cannot be decoded");
                continue;
            }
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0) return;
        var array = images.ToArray();
        fixed (Image* first = array) SetWindowIcons(first, array.Length);
        foreach (var image in array) UnloadImage(image);
        log.Debug($"window: icon in {array.Length} sizes");
    }
}
