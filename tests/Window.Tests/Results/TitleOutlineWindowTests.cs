using Window.Tests.Harness;
using Xunit;

namespace Window.Tests.Results;

/// <summary>
/// The outline of the result screen's title, read from the recording of what the window drew: offset copies of the
/// glyphs while the screen zooms in, one quad a glyph from a baked outline texture once the title has stood still.
/// </summary>
public sealed class TitleOutlineWindowTests
{
    // The title's dark brown outline colour, opaque, as the window blends it.
    private static readonly (byte R, byte G, byte B, byte A) TitleOutline = (31, 15, 0, 255);

    private sealed record Quad(uint Texture, (byte R, byte G, byte B, byte A) Color);

    [Fact]
    public void TheTitleOutlineIsDrawnAsCopiesAtFirstAndFromItsBakedOutlineOnceItIsReady()
    {
        var recording = Path.Combine(Path.GetTempPath(), "ginrummy-outline-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var app = AppWindow.Start("--verbose", "--result-demo", "knock", "--record-frames", recording, "--measure-from", "0"))
            {
                // The title's outline is the one drawn opaque at the title's size.
                app.WaitFor(() => app.LogText().Contains("outline at 42 px, 2 texels in 8 copies of alpha 255, ready"), "the title's outline baked", 60);
                app.WaitFrames(10);
                app.Screenshot("result-title-outline-baked");
                Assert.Equal(0, app.Close());
            }

            var frames = Frames(Path.Combine(recording, "frames.bin")).Where(f => f.Any(q => q.Color == TitleOutline)).ToList();
            Assert.True(frames.Count >= 2, $"the title is outlined in {frames.Count} recorded frames");
            var (first, last) = (frames[0], frames[^1]);
            var firstOutline = first.Where(q => q.Color == TitleOutline).ToList();
            var lastOutline = last.Where(q => q.Color == TitleOutline).ToList();

            // At first each glyph's copies come from the glyph atlas, which the fill draws from too...
            Assert.All(firstOutline, q => Assert.Contains(first, other => other.Texture == q.Texture && other.Color != TitleOutline));
            // ...then one quad a glyph from a texture of the outline's own.
            Assert.All(lastOutline, q => Assert.DoesNotContain(last, other => other.Texture == q.Texture && other.Color != TitleOutline));
            Assert.True(firstOutline.Count >= 8 * lastOutline.Count,
                $"{firstOutline.Count} outline quads at first, {lastOutline.Count} once baked: expected eight copies a glyph to become one");
        }
        finally
        {
            if (Directory.Exists(recording)) Directory.Delete(recording, recursive: true);
        }
    }

    // frames.bin: per quad its operation byte, texture id, four corners (x, y, u, v floats) and colour; a byte ends each frame.
    private static List<List<Quad>> Frames(string file)
    {
        const byte QuadOp = 0, EndFrameOp = 1;
        var frames = new List<List<Quad>>();
        var frame = new List<Quad>();
        using var reader = new BinaryReader(File.OpenRead(file));
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            byte op = reader.ReadByte();
            if (op == EndFrameOp)
            {
                frames.Add(frame);
                frame = new List<Quad>();
                continue;
            }
            Assert.Equal(QuadOp, op);
            uint texture = reader.ReadUInt32();
            reader.ReadBytes(4 * 4 * sizeof(float));
            frame.Add(new Quad(texture, (reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte())));
        }
        return frames;
    }
}
