using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Textured quads through rlgl: a rectangle in a node's own space (y up) sent through its full transform
/// to window pixels, so rotation, mirroring and the flip squash all come out of one matrix, and cut to the
/// current clip. Colours are premultiplied, matching the textures and the blend mode.
/// </summary>
internal static class Quads
{
    /// <summary>The rectangle quads are cut to, in window pixels; null for none. Set by <see cref="ClipStack"/>.</summary>
    public static ClipRect? Clip { get; set; }

    /// <summary>Draws the local rectangle [x0, x1] x [y0, y1] (y up) with the texture region [u0, u1] x [v0, v1] (v down).</summary>
    public static void Draw(uint texture, in Matrix3x2 toScreen, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, PremultipliedColor color)
    {
        var topLeft = Vector2.Transform(new Vector2(x0, y1), toScreen);
        var bottomLeft = Vector2.Transform(new Vector2(x0, y0), toScreen);
        var bottomRight = Vector2.Transform(new Vector2(x1, y0), toScreen);
        var topRight = Vector2.Transform(new Vector2(x1, y1), toScreen);
        Span<QuadVertex> quad =
        [
            new(topLeft.X, topLeft.Y, u0, v0),
            new(bottomLeft.X, bottomLeft.Y, u0, v1),
            new(bottomRight.X, bottomRight.Y, u1, v1),
            new(topRight.X, topRight.Y, u1, v0),
        ];
        if (Clip is not { } clip) Send(texture, quad[0], quad[1], quad[2], quad[3], color);
        else
            switch (QuadClipping.Classify(quad, clip))
            {
                case QuadClipping.Overlap.Inside: Send(texture, quad[0], quad[1], quad[2], quad[3], color); break;
                case QuadClipping.Overlap.Across: SendCut(texture, quad, clip, color); break;
            }
    }

    /// <summary>A flat rectangle in the colour (rlgl's 1 x 1 white texture).</summary>
    public static void Solid(in Matrix3x2 toScreen, float x0, float y0, float x1, float y1, PremultipliedColor color) =>
        Draw(Rlgl.GetTextureIdDefault(), toScreen, x0, y0, x1, y1, 0, 0, 1, 1, color);

    // What is left of the quad is a convex polygon, sent as a fan of quads (the last one folded into a triangle when the count is odd).
    private static void SendCut(uint texture, ReadOnlySpan<QuadVertex> quad, ClipRect clip, PremultipliedColor color)
    {
        Span<QuadVertex> cut = stackalloc QuadVertex[QuadClipping.MaxVertices];
        int n = QuadClipping.Clip(quad, clip, cut);
        for (int i = 1; i + 1 < n; i += 2)
            Send(texture, cut[0], cut[i], cut[i + 1], cut[Math.Min(i + 2, n - 1)], color);
    }

    private static void Send(uint texture, in QuadVertex a, in QuadVertex b, in QuadVertex c, in QuadVertex d, PremultipliedColor color)
    {
        FrameRecording.Active?.Quad(texture, a, b, c, d, color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(d);
        Rlgl.End();
    }

    private static void Vertex(in QuadVertex v)
    {
        Rlgl.TexCoord2f(v.U, v.V);
        Rlgl.Vertex2f(v.X, v.Y);
    }
}
