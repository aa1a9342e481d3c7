using Engine.Core;
using Engine.Graphics;

namespace Engine.Assets;

/// <summary>
/// Pixels of file pictures decoded on a worker ahead of their first draw and held until the window takes them, so
/// that decoding, slow and heavy on allocation, stays off the frames. A picture taken before the worker came to it
/// is decoded by the taker, once; one taken while the worker decodes it waits for that. A file is decoded ahead
/// only once: after it is taken the window keeps its texture, and asking again does nothing.
/// </summary>
public sealed class PixelsAhead
{
    /// <summary>A file's pixels, or why there are none.</summary>
    public readonly record struct Decoded(Picture? Picture, string? Error);

    private readonly object _gate = new();
    // Null once taken.
    private readonly Dictionary<string, Lazy<Decoded>?> _byPath = new(StringComparer.Ordinal);
    // Null once the first frame is on screen.
    private List<Picture?>? _afterFirstFrame = new();

    /// <summary>Starts decoding, in this order, the files of those <paramref name="pictures"/> that were never asked for; the task ends with the worker.</summary>
    public Task Start(IEnumerable<Picture?> pictures)
    {
        var queued = new List<Lazy<Decoded>>();
        lock (_gate)
        {
            foreach (var picture in pictures)
            {
                if (picture is not { Path: { } path, Rgba: null } || _byPath.ContainsKey(path)) continue;
                var decoded = new Lazy<Decoded>(() => Decode(picture.Name, path));
                _byPath[path] = decoded;
                queued.Add(decoded);
            }
        }
        if (queued.Count == 0) return Task.CompletedTask;
        return Task.Run(() =>
        {
            foreach (var decoded in queued) _ = decoded.Value;
        });
    }

    /// <summary>
    /// As <see cref="Start"/>, but not before the window has shown its first frame (<see cref="FirstFrameShown"/>): for
    /// pictures needed soon, whose decoding would only slow the first frame down.
    /// </summary>
    public void StartAfterFirstFrame(IEnumerable<Picture?> pictures)
    {
        lock (_gate)
        {
            if (_afterFirstFrame != null)
            {
                _afterFirstFrame.AddRange(pictures);
                return;
            }
        }
        Start(pictures);
    }

    /// <summary>Called by the window once its first frame is on screen: starts what waited for it; the task ends with that worker.</summary>
    public Task FirstFrameShown()
    {
        List<Picture?>? waiting;
        lock (_gate)
        {
            waiting = _afterFirstFrame;
            _afterFirstFrame = null;
        }
        return waiting is { Count: > 0 } ? Start(waiting) : Task.CompletedTask;
    }

    /// <summary>The file pictures drawn in the trees under <paramref name="roots"/>, each once, in drawing order.</summary>
    public static IEnumerable<Picture> DrawnUnder(IEnumerable<Node> roots)
    {
        var seen = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<Node>(roots.Reverse());
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            if (!node.ActiveSelf) continue;
            if (node.Image?.Picture is { Path: not null } picture && seen.Add(picture)) yield return picture;
            for (int i = node.Children.Count - 1; i >= 0; i--) pending.Push(node.Children[i]);
        }
    }

    /// <summary>The pixels of the file at <paramref name="path"/> when they were asked for ahead (decoded now if their turn has not come); null when they were not.</summary>
    public Decoded? Take(string path)
    {
        Lazy<Decoded>? decoded;
        lock (_gate)
        {
            if (!_byPath.TryGetValue(path, out decoded) || decoded == null) return null;
            _byPath[path] = null;
        }
        return decoded.Value;
    }

    /// <summary>The file's pixels, as the window would decode them itself.</summary>
    public static Decoded Decode(string name, string path)
    {
        try
        {
            return new Decoded(PngCodec.Decode(name, File.ReadAllBytes(path)), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new Decoded(null, e.Message);
        }
    }
}
