using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A font rasterised at one pixel size: its texture, glyph rectangles and offsets.</summary>
internal sealed class GlyphAtlas(Font font, bool owned, int[]? slots = null)
{
    public Font Font { get; } = font;

    /// <summary>Where a glyph of <see cref="FontCodepoints.All"/> sits in this font (the built-in font orders its glyphs its own way).</summary>
    public int Slot(int glyph) => slots == null ? glyph : slots[glyph];

    /// <summary>True when this atlas's font memory is ours to free (not raylib's built-in font).</summary>
    public bool Owned { get; } = owned;

    /// <summary>Our premultiplied copy of the built-in font's texture, when this is the built-in font.</summary>
    public Texture2D? BuiltInTexture { get; init; }

    public long LastUsedFrame { get; set; }

    /// <summary>True for a glyph of <see cref="FontCodepoints.All"/> that has something to draw (not a space, not empty).</summary>
    public unsafe bool Draws(int glyph)
    {
        var rec = Font.Recs[Slot(glyph)];
        return rec.Width > 0 && rec.Height > 0 && FontCodepoints.All[glyph] is not (' ' or 0xA0);
    }

    /// <summary>The slots of the glyphs drawn outlined from this atlas so far, which its baked outlines hold.</summary>
    public bool[] Outlined => _outlined ??= new bool[Font.GlyphCount];

    private bool[]? _outlined;

    /// <summary>Memory the atlas takes (its texture and glyph bitmaps); 0 for the built-in font's.</summary>
    public long Bytes { get; init; }

    private bool _unloaded;

    /// <summary>True once the atlas has been let go: what was made from it goes too.</summary>
    public bool Unloaded => _unloaded;

    public void Unload()
    {
        if (_unloaded) return;
        _unloaded = true;
        if (Owned) UnloadFont(Font);
        else if (BuiltInTexture is { } t) UnloadTexture(t);
    }
}
