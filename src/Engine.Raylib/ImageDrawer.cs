using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Raylib;

/// <summary>Draws a node's image: its picture (or its larger source, where it is stretched) stretched, kept in aspect, filled from the left or nine-sliced; or a flat rectangle of its tint.</summary>
internal sealed class ImageDrawer(TextureCache textures, LargerSources larger)
{
    /// <summary>Draws <paramref name="node"/>'s image through <paramref name="toScreen"/>; <paramref name="colorOverride"/> paints the shape in one colour (shadows).</summary>
    public void Draw(Node node, ImageView image, in Matrix3x2 toScreen, float alpha, Color? colorOverride = null)
    {
        var color = PremultipliedColor.From(colorOverride ?? image.Tint, alpha);
        if (color.IsInvisible) return;
        float w = node.Size.X, h = node.Size.Y;
        if (w <= 0 || h <= 0) return;
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0) return;

        if (image.Picture is not { } picture)
        {
            Quads.Solid(toScreen, -w / 2, -h / 2, -w / 2 + w * fill, h / 2, color);
            return;
        }
        var (least, most) = DrawnScale(picture, image, w, h, toScreen);
        // Nine-slice borders are counted in the picture's own pixels, so a slice keeps its source.
        var source = image.SliceBorder > 0 ? picture : larger.For(picture, most);
        bool drawnSmall = source == picture ? least < MipmapsBelow : least * picture.Width / source.Width < LargerSources.MipmapsBelow;
        if (textures.Get(source, drawnSmall) is not { } drawn) return;
        FrameRecording.Active?.Know(drawn.Texture);

        // Coordinates are worked out across the picture's own rectangle (with its edge), then placed on its texture.
        var edge = new PaddedTexture(drawn.Width, drawn.Height);
        uint texture = drawn.Texture.Id;
        if (image.SliceBorder > 0)
            DrawSliced(drawn, edge, image.SliceBorder, w, h, toScreen, color);
        else
        {
            var (dw, dh) = image.PreserveAspect ? Fit(picture, w, h) : (w, h);
            var across = EdgeAlong(dw, Units(toScreen.M11, toScreen.M12), edge.Width, drawn.Width);
            var down = EdgeAlong(dh, Units(toScreen.M21, toScreen.M22), edge.Height, drawn.Height);
            float x0 = -dw / 2;
            // A partly filled picture ends in a straight cut at its fill, not in its edge.
            float x1 = fill < 1 ? x0 + dw * fill : x0 + dw + across.Pad;
            float u1 = fill < 1 ? across.At(fill) : across.Last;
            Quads.Draw(texture, toScreen, x0 - across.Pad, -dh / 2 - down.Pad, x1, dh / 2 + down.Pad,
                drawn.U(across.First), drawn.V(down.First), drawn.U(u1), drawn.V(down.Last), color);
        }
    }

    /// <summary>Window pixels a texel may cover before the transparent edge is left out on that axis.</summary>
    private const float EdgeUpToPixelsPerTexel = 2;

    /// <summary>
    /// One axis of a stretched picture's quad: how far it reaches past the picture (local units), and the texture
    /// coordinate at a point of the picture (0..1 across it) and at the quad's two ends.
    /// </summary>
    internal readonly record struct EdgeSpan(float Pad, float Start, float PerPicture, bool Padded)
    {
        public float At(float f) => Start + f * PerPicture;
        public float First => Padded ? 0 : At(0);
        public float Last => Padded ? 1 : At(1);
    }

    // The transparent edge smooths a turned picture's sides when a texel is about a pixel. Stretched further (a
    // line drawn from a small white picture), it would grow faint tails many pixels long and fade the ends, so that
    // axis samples only the picture, from half a texel in, and its ends stay where they are, crisp.
    internal static EdgeSpan EdgeAlong(float drawn, float unitsPerLocal, float pictureTexels, int textureTexels)
    {
        if (drawn * unitsPerLocal / pictureTexels <= EdgeUpToPixelsPerTexel)
            return new EdgeSpan(TextureUpload.EdgePad * drawn / pictureTexels, TextureUpload.EdgePad / (float)textureTexels, pictureTexels / textureTexels, Padded: true);
        return new EdgeSpan(0, (TextureUpload.EdgePad + 0.5f) / textureTexels, (pictureTexels - 1) / textureTexels, Padded: false);
    }

    private static float Units(float x, float y) => new Vector2(x, y).Length();

    /// <summary>A picture's texture with <see cref="TextureUpload.EdgePad"/> transparent pixels around it: the picture's own size, and where its texture coordinates lie.</summary>
    private readonly record struct PaddedTexture(int TextureWidth, int TextureHeight)
    {
        public float Width => TextureWidth - 2 * TextureUpload.EdgePad;
        public float Height => TextureHeight - 2 * TextureUpload.EdgePad;

        /// <summary>Texture coordinate of <paramref name="u"/> (0..1 across the picture itself).</summary>
        public float U(float u) => (TextureUpload.EdgePad + u * Width) / TextureWidth;

        public float V(float v) => (TextureUpload.EdgePad + v * Height) / TextureHeight;
    }

    /// <summary>Window pixels per picture pixel below which a picture is drawn from mipmaps (they keep it from shimmering).</summary>
    public const float MipmapsBelow = 0.7f;

    /// <summary>Window pixels per picture pixel on the axis that gets the fewest, and on the one that gets the most.</summary>
    internal static (float Least, float Most) DrawnScale(Picture picture, ImageView image, float w, float h, in Matrix3x2 toScreen)
    {
        float unitsX = Units(toScreen.M11, toScreen.M12), unitsY = Units(toScreen.M21, toScreen.M22);
        // A nine-slice draws its corners one picture pixel to a unit; a stretched picture spans the node.
        var (dw, dh) = image.SliceBorder > 0 ? (picture.Width, picture.Height) : image.PreserveAspect ? Fit(picture, w, h) : (w, h);
        float x = dw * unitsX / Math.Max(1, picture.Width), y = dh * unitsY / Math.Max(1, picture.Height);
        return (Math.Min(x, y), Math.Max(x, y));
    }

    /// <summary>The largest size of the picture's aspect inside w x h.</summary>
    private static (float W, float H) Fit(Picture picture, float w, float h)
    {
        float aspect = picture.Width / (float)Math.Max(1, picture.Height);
        return w / h > aspect ? (h * aspect, h) : (w, w / aspect);
    }

    /// <summary>Nine pieces: corners unstretched (one picture pixel = one local unit), edges stretched one way, the middle both.</summary>
    private static void DrawSliced(PictureTexture drawn, PaddedTexture edge, float border, float w, float h, in Matrix3x2 toScreen, PremultipliedColor color)
    {
        // A rectangle smaller than two borders shrinks the corners evenly instead of overlapping them.
        float b = Math.Min(border, Math.Min(w / 2, h / 2));
        float bu = border / edge.Width, bv = border / edge.Height;
        Span<float> xs = [-w / 2, -w / 2 + b, w / 2 - b, w / 2];
        Span<float> ys = [h / 2, h / 2 - b, -h / 2 + b, -h / 2]; // top to bottom
        // Nine-slices are panels, drawn upright: their outer edge stays where the picture ends.
        Span<float> us = [drawn.U(edge.U(0)), drawn.U(edge.U(bu)), drawn.U(edge.U(1 - bu)), drawn.U(edge.U(1))];
        Span<float> vs = [drawn.V(edge.V(0)), drawn.V(edge.V(bv)), drawn.V(edge.V(1 - bv)), drawn.V(edge.V(1))];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row] <= ys[row + 1]) continue;
                Quads.Draw(drawn.Texture.Id, toScreen, xs[col], ys[row + 1], xs[col + 1], ys[row], us[col], vs[row], us[col + 1], vs[row + 1], color);
            }
    }
}
