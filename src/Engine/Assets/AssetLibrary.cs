using Engine.Audio;
using Engine.Graphics;
using Engine.Logging;

namespace Engine.Assets;

/// <summary>
/// The game's files under one assets folder: pictures (size read from the PNG header, pixels left to
/// the window backend), sounds and texts. Lists are sorted by ordinal name so every run sees the same
/// order. A missing or unreadable file is a warning, never an exception. Safe to use from any thread.
/// </summary>
public sealed class AssetLibrary
{
    private static readonly EnumerationOptions DirectFiles = new()
    {
        MatchCasing = MatchCasing.CaseInsensitive,
        RecurseSubdirectories = false,
        IgnoreInaccessible = true,
    };

    // In order of preference when two files share a name.
    private static readonly string[] SoundPatterns = ["*.wav", "*.ogg"];

    private readonly object _gate = new();
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    // By the name asked for: a picture asked for again (a card back for every card dealt) costs no path and no file check.
    private readonly Dictionary<string, Picture> _byName = new(StringComparer.Ordinal);
    private readonly Log _log;

    public AssetLibrary(string root, Log log)
    {
        Root = Path.GetFullPath(root);
        _log = log;
    }

    /// <summary>Full path of the assets folder.</summary>
    public string Root { get; }

    /// <summary>Where pictures about to be drawn are decoded ahead, for a window to take; null where nothing is drawn (headless).</summary>
    public PixelsAhead? Ahead { get; init; }

    /// <summary>Has the files of <paramref name="pictures"/> decoded ahead on a worker, in this order, when there is a window to draw them.</summary>
    public void DecodeAhead(IEnumerable<Picture?> pictures) => Ahead?.Start(pictures);

    /// <summary>As <see cref="DecodeAhead"/>, once the window's first frame is on screen: for pictures of the screens after the first.</summary>
    public void DecodeSoon(IEnumerable<Picture?> pictures) => Ahead?.StartAfterFirstFrame(pictures);

    /// <summary>Every PNG directly inside <paramref name="folder"/>, ordered by name; unreadable files are skipped.</summary>
    public IReadOnlyList<Picture> Pictures(string folder)
    {
        var pictures = new List<Picture>();
        foreach (string file in FilesIn(folder, ["*.png"], "pictures"))
            if (PictureAt(file) is { } picture) pictures.Add(picture);
        pictures.Sort((a, b) => StringComparer.Ordinal.Compare(a.Name, b.Name));
        return pictures;
    }

    /// <summary>The picture at "Folder/name" (no extension), or null when there is no readable one.</summary>
    public Picture? Picture(string folderAndName)
    {
        lock (_gate)
        {
            if (_byName.TryGetValue(folderAndName, out var known)) return known;
        }
        string? file = Resolve(folderAndName + ".png", "picture");
        if (file == null) return null;
        if (!File.Exists(file))
        {
            _log.Warning($"assets: no picture '{folderAndName}' ({file} is missing)");
            return null;
        }
        if (PictureAt(file) is not { } picture) return null;
        lock (_gate) _byName.TryAdd(folderAndName, picture);
        return picture;
    }

    /// <summary>Every WAV and OGG file directly inside <paramref name="folder"/>, ordered by name; a WAV wins over an OGG of the same name.</summary>
    public IReadOnlyList<SoundClip> Sounds(string folder)
    {
        var byName = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string file in FilesIn(folder, SoundPatterns, "sounds"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (byName.TryGetValue(name, out string? kept))
                _log.Warning($"assets: sound '{name}' exists twice; using {kept}, ignoring {file}");
            else
                byName[name] = file;
        }
        return byName.Select(e => new SoundClip(e.Key, e.Value)).ToList();
    }

    /// <summary>The UTF-8 text of the file at <paramref name="relativePath"/>, or null when it is missing or unreadable.</summary>
    public string? Text(string relativePath)
    {
        string? file = Resolve(relativePath, "text");
        if (file == null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            _log.Warning($"assets: text {file} is missing");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"assets: text {file} cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>A copy of <paramref name="picture"/> with its RGBA pixels decoded, or null (with a warning) when they cannot be had.</summary>
    public Picture? LoadPixels(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.Rgba != null) return picture;
        if (picture.Path == null)
        {
            _log.Warning($"assets: picture '{picture.Name}' has neither pixels nor a file");
            return null;
        }
        try
        {
            var decoded = PngCodec.Decode(picture.Name, File.ReadAllBytes(picture.Path));
            return new Picture(picture.Name, decoded.Width, decoded.Height, picture.Path, decoded.Rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Warning($"assets: pixels of {picture.Path} cannot be loaded ({e.Message})");
            return null;
        }
    }

    /// <summary>The picture for one file, read once and shared so the backend uploads each texture once.</summary>
    private Picture? PictureAt(string file)
    {
        lock (_gate)
        {
            if (_pictures.TryGetValue(file, out var known)) return known;
        }
        Picture picture;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            var (width, height) = PngCodec.ReadSize(stream);
            picture = new Picture(Path.GetFileNameWithoutExtension(file), width, height, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Warning($"assets: skipping {file}: not a readable PNG ({e.Message})");
            return null;
        }
        lock (_gate)
        {
            return _pictures.TryAdd(file, picture) ? picture : _pictures[file];
        }
    }

    private IEnumerable<string> FilesIn(string folder, string[] patterns, string what)
    {
        string? directory = Resolve(folder, what);
        if (directory == null) return [];
        if (!Directory.Exists(directory))
        {
            _log.Warning($"assets: no {what} folder {directory}");
            return [];
        }
        try
        {
            return patterns.SelectMany(p => Directory.GetFiles(directory, p, DirectFiles)).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"assets: cannot list {directory} ({e.Message})");
            return [];
        }
    }

    /// <summary>The full path of <paramref name="relative"/> under the root; null (with a warning) when it points outside it.</summary>
    private string? Resolve(string relative, string what)
    {
        ArgumentNullException.ThrowIfNull(relative);
        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(Root, relative));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            _log.Warning($"assets: {what} path '{relative}' is not a usable path ({e.Message})");
            return null;
        }
        string rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        if (full == Root || full.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return full;
        _log.Warning($"assets: {what} path '{relative}' points outside {Root}");
        return null;
    }
}
