using Engine.Graphics;
using Engine.Logging;

namespace Engine.Assets;

/// <summary>
/// The larger sources of file pictures: beside "Folder/name.png" a "Folder@2x/name.png" of the same picture with more
/// pixels. A picture that would be stretched over more window pixels than it has is drawn from its larger source
/// instead, when there is one. The larger file is looked for, and its size read, only the first time a picture is
/// stretched, so a window that never stretches a picture never touches (nor loads) its larger source.
/// Used from the drawing thread only.
/// </summary>
public sealed class LargerSources(Log log)
{
    /// <summary>What the folder of a larger source adds to the folder of its picture.</summary>
    public const string FolderSuffix = "@2x";

    /// <summary>
    /// Window pixels per picture pixel above which a picture counts as stretched. A stretch of a tenth is hard to see,
    /// and below it a 1x window draws every picture that has a larger source (a 32-pixel dot drawn at 34) as it always has.
    /// </summary>
    public const float StretchedAbove = 1.1f;

    /// <summary>
    /// Share of its own size below which a larger source is drawn from mipmaps. It is only drawn where its picture
    /// is stretched, so at more than half its size: filtering reads every texel there, and mipmaps would only blur it.
    /// </summary>
    public const float MipmapsBelow = 0.5f;

    // Room for every picture of a game from the start: growing it in the frame a picture is first stretched costs kilobytes.
    private readonly Dictionary<Picture, Picture?> _known = new(512, ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The picture to draw <paramref name="picture"/> from when it lands on <paramref name="pixelsPerPixel"/> window
    /// pixels per picture pixel (the larger of its two axes): its larger source when it is stretched and has one, else itself.
    /// </summary>
    public Picture For(Picture picture, float pixelsPerPixel)
    {
        if (pixelsPerPixel <= StretchedAbove || picture.Path == null) return picture;
        if (!_known.TryGetValue(picture, out var larger))
        {
            larger = Find(picture);
            _known[picture] = larger;
        }
        return larger ?? picture;
    }

    /// <summary>Where the larger source of the picture file at <paramref name="path"/> would be.</summary>
    public static string PathOf(string path)
    {
        string folder = Path.GetDirectoryName(path) ?? "";
        return Path.Combine(Path.TrimEndingDirectorySeparator(folder) + FolderSuffix, Path.GetFileName(path));
    }

    private Picture? Find(Picture picture)
    {
        string path = PathOf(picture.Path!);
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var (width, height) = PngCodec.ReadSize(stream);
            if (width <= picture.Width || height <= picture.Height)
            {
                log.Warning($"draw: {path} ({width}x{height}) is not larger than '{picture.Name}' ({picture.Width}x{picture.Height}); drawing the picture itself");
                return null;
            }
            log.Debug($"draw: '{picture.Name}' is stretched; drawing it from {path} ({width}x{height})");
            return new Picture(picture.Name, width, height, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"draw: the larger source {path} is not a readable PNG ({e.Message}); drawing '{picture.Name}' itself");
            return null;
        }
    }
}
