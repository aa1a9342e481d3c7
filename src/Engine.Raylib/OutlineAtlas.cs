using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The baked outline of one glyph atlas at one outline (see <see cref="OutlineBake"/>), uploaded: where each baked glyph's
/// outline sits in its texture, by the glyph's slot in the source atlas, and how far it reaches past the glyph's quad.
/// </summary>
internal sealed class OutlineAtlas(Texture2D texture, OutlineBake.Box[] placed, int margin, GlyphAtlas source)
{
    public Texture2D Texture { get; } = texture;

    /// <summary>The glyph atlas this is the outline of.</summary>
    public GlyphAtlas Source { get; } = source;

    /// <summary>Texels the outline of a glyph reaches past the glyph's own quad, on every side.</summary>
    public int Margin { get; } = margin;

    /// <summary>Where the outline of the glyph in <paramref name="slot"/> of the source atlas sits in <see cref="Texture"/>.</summary>
    public OutlineBake.Box Place(int slot) => placed[slot];

    /// <summary>True when the glyph in <paramref name="slot"/> was baked (only those drawn outlined so far are).</summary>
    public bool Has(int slot) => !placed[slot].IsEmpty;

    public long LastUsedFrame { get; set; }

    /// <summary>Memory the texture takes, two bytes a texel.</summary>
    public long Bytes => (long)Texture.Width * Texture.Height * 2;

    public void Unload() => UnloadTexture(Texture);
}
