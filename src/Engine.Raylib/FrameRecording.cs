using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Keeps what the window drew, for the bare comparison program in bench/ to draw the very same scene: every
/// quad (texture, corners with their texture coordinates, colour) of each frame, already cut to its clip, in frames.bin, and every
/// texture drawn from as a PNG of its pixels in textures/ (listed in textures.txt with its mipmap count; a texture
/// listed again was saved again, and its last copy is the one to draw from).
/// It records a stretch of frames from a moment of real time on, and at most <see cref="MaxFrames"/>.
/// </summary>
internal sealed class FrameRecording : IDisposable
{
    /// <summary>Longest stretch kept.</summary>
    public const int MaxFrames = 600;

    /// <summary>Operation codes of frames.bin.</summary>
    public const byte QuadOp = 0, EndFrameOp = 1;

    private readonly string _dir;
    private double _fromSeconds;
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly BinaryWriter _frames;
    private readonly StreamWriter _textureList;
    private readonly Dictionary<uint, Texture2D> _known = new();
    private readonly HashSet<uint> _saved = new();
    private int _recorded;

    /// <summary>The recording being made, or null (nearly always): the drawers report to it when it is there.</summary>
    public static FrameRecording? Active { get; private set; }

    private FrameRecording(string dir, double fromSeconds)
    {
        _dir = dir;
        _fromSeconds = fromSeconds;
        Directory.CreateDirectory(Path.Combine(dir, "textures"));
        _frames = new BinaryWriter(File.Create(Path.Combine(dir, "frames.bin")));
        _textureList = new StreamWriter(Path.Combine(dir, "textures.txt"));
    }

    /// <summary>Starts recording into <paramref name="dir"/> the frames drawn from <paramref name="fromSeconds"/> of real time on.</summary>
    public static FrameRecording Start(string dir, double fromSeconds) => Active = new FrameRecording(dir, fromSeconds);

    /// <summary>Moves the start of the recording to <paramref name="seconds"/> of real time from now.</summary>
    public void StartIn(double seconds) => _fromSeconds = _clock.Elapsed.TotalSeconds + seconds;

    private bool Recording => _recorded < MaxFrames && _clock.Elapsed.TotalSeconds >= _fromSeconds;

    /// <summary>Tells the recording which texture stands behind an id about to be drawn from.</summary>
    public void Know(Texture2D texture) => _known.TryAdd(texture.Id, texture);

    /// <summary>
    /// Tells the recording that a texture got new pixels (a picture put on an atlas page): it is saved again the next
    /// time it is drawn from, and the later copy stands for the whole recording. What was drawn before only read the
    /// page's other pictures, which stay as they were.
    /// </summary>
    public void Changed(uint texture) => _saved.Remove(texture);

    public void Quad(uint texture, in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d, PremultipliedColor color)
    {
        if (!Recording) return;
        SaveTexture(texture);
        _frames.Write(QuadOp);
        _frames.Write(texture == Rlgl.GetTextureIdDefault() ? 0u : texture);
        Write(a);
        Write(b);
        Write(c);
        Write(d);
        _frames.Write(color.R);
        _frames.Write(color.G);
        _frames.Write(color.B);
        _frames.Write(color.A);
    }

    private void Write(in QuadVertex v)
    {
        _frames.Write(v.X);
        _frames.Write(v.Y);
        _frames.Write(v.U);
        _frames.Write(v.V);
    }

    /// <summary>Closes the frame just drawn.</summary>
    public void EndFrame()
    {
        if (!Recording) return;
        _frames.Write(EndFrameOp);
        _recorded++;
    }

    private void SaveTexture(uint id)
    {
        if (id == Rlgl.GetTextureIdDefault() || !_saved.Add(id) || !_known.TryGetValue(id, out var texture)) return;
        string file = $"{id}.png";
        var image = LoadImageFromTexture(texture);
        ExportImage(image, Path.Combine(_dir, "textures", file));
        UnloadImage(image);
        _textureList.WriteLine($"{id} {file} {texture.Mipmaps}");
    }

    public void Dispose()
    {
        if (Active == this) Active = null;
        _frames.Dispose();
        _textureList.Dispose();
    }
}
