using System.Numerics;

namespace BareScene;

/// <summary>A corner of a recorded quad: window position and texture coordinate.</summary>
internal readonly record struct RecordedVertex(Vector2 Position, float U, float V);

/// <summary>One quad as the game sent it to the batch: a texture id (0 for the plain white one), its corners in drawing order, premultiplied colour.</summary>
internal readonly record struct RecordedQuad(uint Texture, RecordedVertex[] Corners, byte R, byte G, byte B, byte A);

/// <summary>
/// The frames the game's window recorded with --record-frames: frames.bin (as Engine.Raylib's FrameRecording
/// writes it: an operation byte, then its fields) and the list of textures with their mipmap counts.
/// </summary>
internal sealed class RecordedFrames
{
    public const byte QuadOp = 0, EndFrameOp = 1;

    public List<RecordedQuad[]> Frames { get; } = new();

    /// <summary>Texture id, PNG path and mipmap count of every texture drawn from, each once.</summary>
    public List<(uint Id, string Path, int Mipmaps)> Textures { get; } = new();

    /// <summary>Quads a frame, on average.</summary>
    public double QuadsPerFrame => Frames.Count == 0 ? 0 : Frames.Average(f => f.Length);

    /// <summary>Draw calls a frame, on average: rlgl starts one wherever the texture changes from one quad to the next.</summary>
    public double DrawCallsPerFrame => Frames.Count == 0 ? 0 : Frames.Average(f => f.Where((q, i) => i == 0 || q.Texture != f[i - 1].Texture).Count());

    public static RecordedFrames Read(string dir)
    {
        var recorded = new RecordedFrames();
        var listed = new Dictionary<uint, int>();
        foreach (string line in File.ReadLines(Path.Combine(dir, "textures.txt")))
        {
            var parts = line.Split(' ');
            var texture = (uint.Parse(parts[0]), Path.Combine(dir, "textures", parts[1]), int.Parse(parts[2]));
            // A texture listed again (an atlas page that got more pictures) was saved again: its last copy stands.
            if (listed.TryGetValue(texture.Item1, out int at)) recorded.Textures[at] = texture;
            else
            {
                listed[texture.Item1] = recorded.Textures.Count;
                recorded.Textures.Add(texture);
            }
        }
        using var reader = new BinaryReader(File.OpenRead(Path.Combine(dir, "frames.bin")));
        var frame = new List<RecordedQuad>();
        RecordedVertex Vertex() => new(new Vector2(reader.ReadSingle(), reader.ReadSingle()), reader.ReadSingle(), reader.ReadSingle());
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            byte op = reader.ReadByte();
            switch (op)
            {
                case QuadOp:
                    uint texture = reader.ReadUInt32();
                    RecordedVertex[] corners = [Vertex(), Vertex(), Vertex(), Vertex()];
                    var rgba = reader.ReadBytes(4);
                    frame.Add(new RecordedQuad(texture, corners, rgba[0], rgba[1], rgba[2], rgba[3]));
                    break;
                case EndFrameOp:
                    recorded.Frames.Add(frame.ToArray());
                    frame.Clear();
                    break;
                default:
                    throw new InvalidDataException($"unknown step {op} in {dir}/frames.bin");
            }
        }
        return recorded;
    }
}
