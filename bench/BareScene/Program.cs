using System.Globalization;
using BareScene;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare Raylib-cs program of our own that draws what the game drew (recorded with --record-frames): the same
// textures and quads (already cut to their clips), straight through rlgl with no node tree, no game and no text layout. The benchmarks
// run it beside the game to see how close the game's frames are to the limit of the library.
var flags = new Dictionary<string, string>();
for (int i = 1; i + 1 < args.Length; i += 2) flags[args[i]] = args[i + 1];
if (args.Length == 0 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: BareScene RECORDING_DIR [--msaa on|off] [--fps N] [--frame-stats FILE] [--measure-from S] [--quit-after S]");
    return 2;
}
double Number(string name, double fallback) =>
    flags.TryGetValue(name, out var v) ? double.Parse(v, CultureInfo.InvariantCulture) : fallback;

var recorded = RecordedFrames.Read(args[0]);
var config = ConfigFlags.ResizableWindow;
if (flags.GetValueOrDefault("--msaa") == "on") config |= ConfigFlags.Msaa4xHint;
SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(config);
InitWindow(1280, 720, "bare scene");
SetWindowPosition(0, 0);
SetTargetFPS((int)Number("--fps", 60));

var textures = new Dictionary<uint, uint>();
foreach (var (id, path, mipmaps) in recorded.Textures)
{
    // The pixels are already premultiplied, as the game uploads them; mipmaps are made the same way too (on the CPU).
    var image = LoadImage(path);
    ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
    var texture = mipmaps > 1 ? UploadWithMipmaps(image) : LoadTextureFromImage(image);
    UnloadImage(image);
    SetTextureFilter(texture, mipmaps > 1 ? TextureFilter.Anisotropic16X : TextureFilter.Bilinear);
    SetTextureWrap(texture, TextureWrap.Clamp);
    textures[id] = texture.Id;
}

var stats = flags.TryGetValue("--frame-stats", out var statsPath) ? new FrameStats(statsPath, Number("--measure-from", 0)) : null;
// The very stream the game sent: its counts are the game's as well.
stats?.Note("quads_per_frame", recorded.QuadsPerFrame);
stats?.Note("draw_calls_per_frame", recorded.DrawCallsPerFrame);
double quitAfter = Number("--quit-after", double.PositiveInfinity);
var clock = System.Diagnostics.Stopwatch.StartNew();
var barColor = new Color(10, 14, 12, 255);
for (long frame = 0; !WindowShouldClose() && clock.Elapsed.TotalSeconds < quitAfter; frame++)
{
    stats?.BeginWork();
    BeginDrawing();
    ClearBackground(barColor);
    Rlgl.DisableBackfaceCulling();
    BeginBlendMode(BlendMode.AlphaPremultiply);
    foreach (var quad in recorded.Frames[(int)(frame % recorded.Frames.Count)]) Draw(quad);
    EndBlendMode();
    Rlgl.SetTexture(0);
    stats?.EndWork();
    EndDrawing();
    if (frame == 0) Console.Out.WriteLine("ready");
}
stats?.Write();
CloseWindow();
return 0;

unsafe Texture2D UploadWithMipmaps(Image image)
{
    int bytes = BoxMipmaps.Bytes(image.Width, image.Height);
    var chain = new byte[bytes];
    new Span<byte>(image.Data, image.Width * image.Height * 4).CopyTo(chain);
    BoxMipmaps.Fill(chain, image.Width, image.Height);
    fixed (byte* data = chain)
        return LoadTextureFromImage(new Image { Data = data, Width = image.Width, Height = image.Height,
            Mipmaps = BoxMipmaps.Levels(image.Width, image.Height), Format = PixelFormat.UncompressedR8G8B8A8 });
}

void Draw(in RecordedQuad q)
{
    Rlgl.CheckRenderBatchLimit(4);
    Rlgl.SetTexture(q.Texture == 0 ? Rlgl.GetTextureIdDefault() : textures.GetValueOrDefault(q.Texture, Rlgl.GetTextureIdDefault()));
    Rlgl.Begin((int)DrawMode.Quads);
    Rlgl.Color4ub(q.R, q.G, q.B, q.A);
    foreach (var v in q.Corners)
    {
        Rlgl.TexCoord2f(v.U, v.V);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
    Rlgl.End();
}
