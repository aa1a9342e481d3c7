using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Writes a rectangle of tightly packed RGBA texels into one mipmap level of <paramref name="page"/>.</summary>
internal delegate void LevelWriter(uint page, int level, int x, int y, int width, int height, ReadOnlySpan<byte> texels);

/// <summary>
/// The texels of a picture's block on an atlas page, every level: the picture inside its transparent gutter, and
/// the block's own box mipmaps, each level written at the block's place on that level of the page.
/// </summary>
internal static class AtlasBlock
{
    /// <summary>
    /// Writes the block of the picture at <paramref name="spot"/> (premultiplied RGBA <paramref name="pixels"/>) on
    /// <paramref name="page"/> through <paramref name="write"/>; the page is passed on, so a static writer needs no closure.
    /// </summary>
    public static unsafe void Write(AtlasSpot spot, AtlasPacker packer, ReadOnlySpan<byte> pixels, uint page, LevelWriter write)
    {
        int bw = packer.BlockSide(spot.Width), bh = packer.BlockSide(spot.Height);
        int bx = spot.X - packer.Lead, by = spot.Y - packer.Lead;
        int bytes = BoxMipmaps.Bytes(bw, bh);
        byte* start = (byte*)NativeMemory.AllocZeroed((nuint)bytes);
        try
        {
            var chain = new Span<byte>(start, bytes);
            int row = spot.Width * 4;
            for (int y = 0; y < spot.Height; y++)
                pixels.Slice(y * row, row).CopyTo(chain[(((packer.Lead + y) * bw + packer.Lead) * 4)..]);
            BoxMipmaps.Fill(chain, bw, bh);
            int from = 0, w = bw, h = bh, levels = BoxMipmaps.Levels(bw, bh);
            for (int level = 0; level < levels; level++)
            {
                // Past the level where a step of the alignment is one texel, blocks no longer tile the level exactly:
                // a block's edge texels there overwrite the neighbour's (gutter on both sides, so all but transparent).
                write(page, level, bx >> level, by >> level, w, h, chain.Slice(from, w * h * 4));
                from += w * h * 4;
                w = Math.Max(1, w / 2);
                h = Math.Max(1, h / 2);
            }
        }
        finally
        {
            NativeMemory.Free(start);
        }
    }
}
