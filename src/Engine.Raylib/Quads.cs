using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Textured quads through rlgl: a rectangle in a node's own space (y up) sent through its full transform
/// to window pixels, so rotation, mirroring and the flip squash all come out of one matrix.
/// Colours are premultiplied, matching the textures and the blend mode.
/// </summary>
internal static class Quads
{
    /// <summary>Draws the local rectangle [x0, x1] x [y0, y1] (y up) with the texture region [u0, u1] x [v0, v1] (v down).</summary>
    public static void Draw(uint texture, in Matrix3x2 toScreen, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, PremultipliedColor color)
    {
        var topLeft = Vector2.Transform(new Vector2(x0, y1), toScreen);
        var topRight = Vector2.Transform(new Vector2(x1, y1), toScreen);
        var bottomRight = Vector2.Transform(new Vector2(x1, y0), toScreen);
        var bottomLeft = Vector2.Transform(new Vector2(x0, y0), toScreen);
        FrameRecording.Active?.Quad(texture, topLeft, bottomLeft, bottomRight, topRight, u0, v0, u1, v1, color);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }

    /// <summary>A flat rectangle in the colour (rlgl's 1 x 1 white texture).</summary>
    public static void Solid(in Matrix3x2 toScreen, float x0, float y0, float x1, float y1, PremultipliedColor color) =>
        Draw(Rlgl.GetTextureIdDefault(), toScreen, x0, y0, x1, y1, 0, 0, 1, 1, color);
}
