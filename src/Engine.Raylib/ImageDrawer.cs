using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Raylib;

/// <summary>Draws a node's image: its picture stretched, kept in aspect, filled from the left or nine-sliced; or a flat rectangle of its tint.</summary>
internal sealed class ImageDrawer(TextureCache textures)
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
        if (textures.Get(picture) is not { } texture) return;
        FrameRecording.Active?.Know(texture);

        if (image.SliceBorder > 0)
            DrawSliced(texture.Id, picture, image.SliceBorder, w, h, toScreen, color);
        else
        {
            var (dw, dh) = image.PreserveAspect ? Fit(picture, w, h) : (w, h);
            float x0 = -dw / 2;
            Quads.Draw(texture.Id, toScreen, x0, -dh / 2, x0 + dw * fill, dh / 2, 0, 0, fill, 1, color);
        }
    }

    /// <summary>The largest size of the picture's aspect inside w x h.</summary>
    private static (float W, float H) Fit(Picture picture, float w, float h)
    {
        float aspect = picture.Width / (float)Math.Max(1, picture.Height);
        return w / h > aspect ? (h * aspect, h) : (w, w / aspect);
    }

    /// <summary>Nine pieces: corners unstretched (one picture pixel = one local unit), edges stretched one way, the middle both.</summary>
    private static void DrawSliced(uint texture, Picture picture, float border, float w, float h, in Matrix3x2 toScreen, PremultipliedColor color)
    {
        // A rectangle smaller than two borders shrinks the corners evenly instead of overlapping them.
        float b = Math.Min(border, Math.Min(w / 2, h / 2));
        float bu = border / picture.Width, bv = border / picture.Height;
        Span<float> xs = [-w / 2, -w / 2 + b, w / 2 - b, w / 2];
        Span<float> ys = [h / 2, h / 2 - b, -h / 2 + b, -h / 2]; // top to bottom
        Span<float> us = [0, bu, 1 - bu, 1];
        Span<float> vs = [0, bv, 1 - bv, 1];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row] <= ys[row + 1]) continue;
                Quads.Draw(texture, toScreen, xs[col], ys[row + 1], xs[col + 1], ys[row], us[col], vs[row], us[col + 1], vs[row + 1], color);
            }
    }
}
