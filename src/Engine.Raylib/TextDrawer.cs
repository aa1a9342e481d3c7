using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;

namespace Engine.Raylib;

/// <summary>
/// Draws labels: lines broken and aligned inside the node's rectangle, the block centred vertically,
/// glyphs sent through the node's transform (so scale and rotation apply), an outline behind the fill: offset
/// copies of the glyphs, or once it is baked (<see cref="OutlineBakes"/>) one quad a glyph of what they composite to.
/// Text that lands one texel per pixel is snapped to whole pixels to stay sharp.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    /// <summary>Distance between two baselines, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    private readonly FontFace _regular;
    private readonly FontFace _bold;
    private readonly OutlineBakes _outlines;

    public TextDrawer(Log log)
    {
        _outlines = new OutlineBakes(log);
        _regular = Open(bold: false, log) ?? FontFace.BuiltIn(log);
        _bold = Open(bold: true, log) ?? _regular;
        _layoutFace = _regular;
        _advance = g => _layoutFace.Advance(g) * _layoutSize;
        LabelView.NewBackendLayout = static () => new CachedLayout();
        if (_regular.Name == "built-in")
            log.Warning($"text: no {FontLocator.Family} font found (install fonts-dejavu-core); using raylib's built-in font, which has no suit symbols");
        else
            log.Info($"text: drawing with {_regular.Name} and {_bold.Name}");
    }

    /// <summary>The frame being drawn; atlases unused for a while may be dropped.</summary>
    public long Frame { get; set; }

    /// <summary>Drops font atlases that have not been used lately; call between frames.</summary>
    public void Trim()
    {
        _regular.Trim(Frame);
        if (_bold != _regular) _bold.Trim(Frame);
        _outlines.Trim(Frame);
    }

    /// <summary>Draws the label; <paramref name="colorOverride"/> paints fill and outline in one colour (shadows).</summary>
    public void Draw(Node node, LabelView label, in Matrix3x2 toScreen, float alpha, Color? colorOverride = null)
    {
        if (string.IsNullOrEmpty(label.Text) || label.FontSize <= 0) return;
        var face = label.Bold ? _bold : _regular;
        var lines = LayoutOf(label, face, node.Size.X);
        float pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        if (pixelsPerUnit < 1e-3f) return;
        var atlas = face.AtlasFor(label.FontSize * pixelsPerUnit, Frame);
        var run = new GlyphRun(face, atlas, lines, label.FontSize, node.Size.X, label.Align);

        if (label.Outline > 0) DrawOutline(run, label, toScreen, pixelsPerUnit, colorOverride ?? label.OutlineColor, alpha);
        run.Draw(toScreen, PremultipliedColor.From(colorOverride ?? label.Color, alpha), snap: label.Outline <= 0);
    }

    private void DrawOutline(in GlyphRun run, LabelView label, in Matrix3x2 toScreen, float pixelsPerUnit, Color color, float alpha)
    {
        var outline = PremultipliedColor.From(color, alpha);
        if (outline.IsInvisible) return;
        int steps = label.Outline * pixelsPerUnit > 2.5f ? 16 : 8;
        // The offsets are in label units, so in texels they stay the same at any scale or turn of the label.
        // An atlas standing in for the size's own for a while gets no outline of its own.
        float radius = label.Outline * run.Atlas.Font.BaseSize / label.FontSize;
        bool own = FontFace.AtlasSize(label.FontSize * pixelsPerUnit) == run.Atlas.Font.BaseSize;
        bool complete = false;
        var baked = own ? _outlines.For(run.Atlas, radius, steps, outline.A, run.Text, Frame, out complete) : null;
        // The copies' alpha is in the baked texels: the colour is drawn opaque. One colour's layers composite in any order.
        if (baked != null) run.Draw(toScreen, PremultipliedColor.From(color with { A = 1 }), snap: false, outline: baked);
        if (complete) return;
        for (int i = 0; i < steps; i++)
        {
            float angle = i * MathF.Tau / steps;
            var offset = Matrix3x2.CreateTranslation(MathF.Cos(angle) * label.Outline, MathF.Sin(angle) * label.Outline);
            run.Draw(offset * toScreen, outline, snap: false, except: baked);
        }
    }

    public void Dispose()
    {
        LabelView.NewBackendLayout = null;
        _outlines.Dispose();
        _regular.Dispose();
        if (_bold != _regular) _bold.Dispose();
    }

    // A candidate that is damaged is passed over for the next one.
    private static FontFace? Open(bool bold, Log log) =>
        FontLocator.Candidates(bold).Select(path => FontFace.FromFile(path, log)).FirstOrDefault(face => face != null);

    private TextLines LayoutOf(LabelView label, FontFace face, float width)
    {
        // Kept on the label itself: a table beside the labels would grow, kilobytes at a time, as labels first show.
        if (label.BackendLayout is not CachedLayout cached) label.BackendLayout = cached = new CachedLayout();
        if (!cached.Matches(label, face, width)) Layout(cached, label, face, width);
        return cached;
    }

    // The label's own layout, laid out again in place: the delegates are made once, not at every change of text.
    private void Layout(CachedLayout cached, LabelView label, FontFace face, float width)
    {
        _layoutFace = face;
        _layoutSize = label.FontSize;
        TextLayout.Lay(cached, label.Text, label.Wrap, width, face.GlyphOf, _advance, label.Ellipsis);
        cached.Remember(label, face, width);
    }

    private FontFace _layoutFace;
    private float _layoutSize;
    private readonly Func<int, float> _advance;

    /// <summary>What a label was last laid out for, and its lines.</summary>
    private sealed class CachedLayout() : TextLines(GlyphRoom)
    {
        // Room for a short label's glyphs (a count, a name, a button's word): its first layout grows nothing.
        private const int GlyphRoom = 24;

        private string? _text;
        private float _size, _width;
        private FontFace? _face;
        private bool _wrap, _ellipsis;

        public bool Matches(LabelView l, FontFace face, float width) =>
            _text == l.Text && _size == l.FontSize && _face == face && _wrap == l.Wrap && _ellipsis == l.Ellipsis && _width == width;

        public void Remember(LabelView l, FontFace face, float width)
        {
            _text = l.Text;
            _size = l.FontSize;
            _face = face;
            _wrap = l.Wrap;
            _ellipsis = l.Ellipsis;
            _width = width;
        }
    }

    /// <summary>The lines of one label placed in its rectangle, ready to be drawn once per pass.</summary>
    private readonly record struct GlyphRun(FontFace Face, GlyphAtlas Atlas, TextLines Text, float Size, float Width, TextAlign Align)
    {
        /// <summary>
        /// Draws the glyphs, or with <paramref name="outline"/> the baked outlines of those it holds, which reach past each
        /// glyph's quad; glyphs that <paramref name="except"/> holds are left out.
        /// </summary>
        public unsafe void Draw(in Matrix3x2 toScreen, PremultipliedColor color, bool snap, OutlineAtlas? outline = null, OutlineAtlas? except = null)
        {
            if (color.IsInvisible) return;
            var font = Atlas.Font;
            var texture = outline?.Texture ?? font.Texture;
            FrameRecording.Active?.Know(texture);
            float k = Size / font.BaseSize; // label units per atlas texel
            // Snapping only helps text that is upright and drawn at its atlas's own size.
            snap &= MathF.Abs(toScreen.M12) < 1e-4f && MathF.Abs(toScreen.M21) < 1e-4f
                && MathF.Abs(k * MathF.Abs(toScreen.M11) - 1f) < 0.02f && MathF.Abs(k * MathF.Abs(toScreen.M22) - 1f) < 0.02f;
            float pad = font.GlyphPadding;
            float grow = (outline?.Margin ?? 0) * k;
            float texW = texture.Width, texH = texture.Height;
            float step = Size * LineSpacing;
            var lines = Text.Lines;
            float top = (Size + step * (lines.Count - 1)) / 2;

            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                float x = Align switch
                {
                    TextAlign.Left => -Width / 2,
                    TextAlign.Right => Width / 2 - line.Width,
                    _ => -line.Width / 2,
                };
                float lineTop = top - i * step;
                foreach (int glyph in Text.GlyphsOf(line))
                {
                    int slot = Atlas.Slot(glyph);
                    var rec = font.Recs[slot];
                    var info = font.Glyphs[slot];
                    if (Atlas.Draws(glyph) && !(except?.Has(slot) ?? false) && (outline?.Has(slot) ?? true))
                    {
                        float x0 = x + (info.OffsetX - pad) * k - grow;
                        float y1 = lineTop - (info.OffsetY - pad) * k + grow;
                        float x1 = x0 + (rec.Width + 2 * pad) * k + 2 * grow;
                        float y0 = y1 - (rec.Height + 2 * pad) * k - 2 * grow;
                        var m = toScreen;
                        if (snap)
                        {
                            var corner = Vector2.Transform(new Vector2(x0, y1), m);
                            m.M31 += MathF.Round(corner.X) - corner.X;
                            m.M32 += MathF.Round(corner.Y) - corner.Y;
                        }
                        if (outline?.Place(slot) is { } place)
                            Quads.Draw(texture.Id, m, x0, y0, x1, y1,
                                place.X / texW, place.Y / texH, (place.X + place.Width) / texW, (place.Y + place.Height) / texH, color);
                        else
                            Quads.Draw(texture.Id, m, x0, y0, x1, y1,
                                (rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH, color);
                    }
                    x += Face.Advance(glyph) * Size;
                }
            }
        }
    }
}
