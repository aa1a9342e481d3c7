using System.Numerics;
using Xunit;

namespace Engine.Raylib.Tests;

/// <summary>Quads cut to a clip rectangle on the CPU: what is kept, and the texture coordinates along the cuts.</summary>
public sealed class QuadClippingTests
{
    private static readonly ClipRect Clip = new(100, 50, 300, 150);

    // A rectangle of window pixels textured across its whole extent, turned by degrees about its centre.
    private static QuadVertex[] Quad(float cx, float cy, float w, float h, float degrees = 0)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(cx, cy);
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), turn);
        var (tl, bl, br, tr) = (P(-w / 2, -h / 2), P(-w / 2, h / 2), P(w / 2, h / 2), P(w / 2, -h / 2));
        return [new(tl.X, tl.Y, 0, 0), new(bl.X, bl.Y, 0, 1), new(br.X, br.Y, 1, 1), new(tr.X, tr.Y, 1, 0)];
    }

    [Theory]
    [InlineData("well inside", 200, 100, 50, 40, 0, "Inside")]
    [InlineData("filling it exactly", 200, 100, 200, 100, 0, "Inside")]
    [InlineData("left of it", 40, 100, 50, 40, 0, "Outside")]
    [InlineData("right of it", 360, 100, 50, 40, 0, "Outside")]
    [InlineData("above it", 200, 10, 50, 40, 0, "Outside")]
    [InlineData("below it", 200, 190, 50, 40, 0, "Outside")]
    [InlineData("touching its left side from outside", 75, 100, 50, 40, 0, "Outside")]
    [InlineData("across its left side", 100, 100, 50, 40, 0, "Across")]
    [InlineData("over all of it", 200, 100, 400, 300, 0, "Across")]
    [InlineData("turned, a corner poking out at the top", 200, 70, 30, 30, 45, "Across")]
    public void AQuadIsFoundInsideOutsideOrAcrossTheClip(string where, float cx, float cy, float w, float h, float degrees, string expected) =>
        Assert.True(QuadClipping.Classify(Quad(cx, cy, w, h, degrees), Clip).ToString() == expected, where);

    private const float Diagonal20 = 28.284271f; // the side of a square whose diagonal is 40

    [Theory]
    // Half of a 50 x 40 quad over the left side is kept.
    [InlineData("across the left side", 100, 100, 50, 40, 0, 25 * 40, 4)]
    [InlineData("across the bottom right corner", 300, 150, 40, 40, 0, 20 * 20, 4)]
    [InlineData("over all of it: the clip itself is left", 200, 100, 400, 300, 0, 200 * 100, 4)]
    // A diamond of diagonal 40 five pixels below the top side: all but a tip of height 15.
    [InlineData("a diamond across the top side", 200, 55, Diagonal20, Diagonal20, 45, 20 * 20 * 2 - 15 * 15, 5)]
    // A diamond of diagonal 120 in the clip's 100 high band: two tips of height 10 cut off.
    [InlineData("a diamond across top and bottom", 200, 100, 3 * Diagonal20, 3 * Diagonal20, 45, 60 * 60 * 2 - 2 * 10 * 10, 6)]
    // A diamond wider than the clip's height and higher than its width at once: every side cuts off a corner.
    [InlineData("an octagon from a diamond", 200, 100, 205, 205, 45, float.NaN, 8)]
    public void WhatIsKeptLiesInTheClipWithTheTextureWhereItWas(string what, float cx, float cy, float w, float h, float degrees, float area, int corners)
    {
        var quad = Quad(cx, cy, w, h, degrees);
        Span<QuadVertex> cut = stackalloc QuadVertex[QuadClipping.MaxVertices];
        int n = QuadClipping.Clip(quad, Clip, cut);
        Assert.True(n == corners, $"{what}: {n} corners");
        if (!float.IsNaN(area)) Assert.True(MathF.Abs(Area(cut[..n]) - area) < 0.05f, $"{what}: area {Area(cut[..n])}, expected {area}");
        foreach (var v in cut[..n])
        {
            Assert.True(v.X >= Clip.Left - 1e-3f && v.X <= Clip.Right + 1e-3f && v.Y >= Clip.Top - 1e-3f && v.Y <= Clip.Bottom + 1e-3f,
                $"{what}: corner ({v.X}, {v.Y}) outside the clip");
            var (u, tv) = TextureAt(quad, v.X, v.Y);
            Assert.True(MathF.Abs(u - v.U) < 1e-4f && MathF.Abs(tv - v.V) < 1e-4f, $"{what}: ({v.U}, {v.V}) at ({v.X}, {v.Y}), expected ({u}, {tv})");
        }
    }

    // Shoelace formula.
    private static float Area(ReadOnlySpan<QuadVertex> polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) / 2;
    }

    // The texture coordinate of the original quad at a window point: the quad's corners span it along two edges.
    private static (float U, float V) TextureAt(QuadVertex[] quad, float x, float y)
    {
        var origin = new Vector2(quad[0].X, quad[0].Y);
        var alongU = new Vector2(quad[3].X, quad[3].Y) - origin;
        var alongV = new Vector2(quad[1].X, quad[1].Y) - origin;
        var p = new Vector2(x, y) - origin;
        float det = alongU.X * alongV.Y - alongU.Y * alongV.X;
        return ((p.X * alongV.Y - p.Y * alongV.X) / det, (alongU.X * p.Y - alongU.Y * p.X) / det);
    }
}
