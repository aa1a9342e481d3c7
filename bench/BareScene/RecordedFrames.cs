using System.Numerics;

namespace BareScene;

/// <summary>One quad as the game drew it: a texture id (0 for the plain white one), window corners, texture region, premultiplied colour.</summary>
internal readonly record struct RecordedQuad(uint Texture, Vector2 TopLeft, Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight,
    float U0, float V0, float U1, float V1, byte R, byte G, byte B, byte A);

/// <summary>A step of a recorded frame: a quad, a clip rectangle, or the end of clipping.</summary>
internal readonly record struct RecordedStep(byte Op, RecordedQuad Quad, int X, int Y, int W, int H);

/// <summary>
/// The frames the game's window recorded with --record-frames: frames.bin (as Engine.Raylib's FrameRecording
/// writes it: an operation byte, then its fields) and the list of textures with their mipmap counts.
/// </summary>
internal sealed class RecordedFrames
{
    public const byte QuadOp = 0, ClipOp = 1, EndClipOp = 2, EndFrameOp = 3;

    public List<RecordedStep[]> Frames { get; } = new();

    /// <summary>Texture id, PNG path and mipmap count of every texture drawn from.</summary>
    public List<(uint Id, string Path, int Mipmaps)> Textures { get; } = new();

    public static RecordedFrames Read(string dir)
    {
        var recorded = new RecordedFrames();
        foreach (string line in File.ReadLines(Path.Combine(dir, "textures.txt")))
        {
            var parts = line.Split(' ');
            recorded.Textures.Add((uint.Parse(parts[0]), Path.Combine(dir, "textures", parts[1]), int.Parse(parts[2])));
        }
        using var reader = new BinaryReader(File.OpenRead(Path.Combine(dir, "frames.bin")));
        var frame = new List<RecordedStep>();
        while (reader.BaseStream.Position < reader.BaseStream.Length)
        {
            byte op = reader.ReadByte();
            switch (op)
            {
                case QuadOp:
                    uint texture = reader.ReadUInt32();
                    Vector2 P() => new(reader.ReadSingle(), reader.ReadSingle());
                    var (tl, bl, br, tr) = (P(), P(), P(), P());
                    float u0 = reader.ReadSingle(), v0 = reader.ReadSingle(), u1 = reader.ReadSingle(), v1 = reader.ReadSingle();
                    var c = reader.ReadBytes(4);
                    frame.Add(new RecordedStep(op, new RecordedQuad(texture, tl, bl, br, tr, u0, v0, u1, v1, c[0], c[1], c[2], c[3]), 0, 0, 0, 0));
                    break;
                case ClipOp:
                    frame.Add(new RecordedStep(op, default, reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32()));
                    break;
                case EndClipOp:
                    frame.Add(new RecordedStep(op, default, 0, 0, 0, 0));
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
