using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Graphics;
using Engine.Hosting;
using Engine.Logging;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Draws the game's node tree into the letterboxed canvas: roots in order, children in display order,
/// each node's image, then its label, shadows behind them. A pressed button's subtree is drawn scaled,
/// a disabled one's dimmed, a clipping node's children cut to its rectangle.
/// </summary>
internal sealed class NodeRenderer : IDisposable
{
    /// <summary>Opacity factor of a button that cannot be clicked.</summary>
    public const float DisabledAlpha = 0.5f;

    private readonly TextureCache _textures;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _text;
    private readonly ClipStack _clip = new();
    private Vector2 _shadowScale;
    private readonly SamplerWarmUp _warmUp = new();

    public NodeRenderer(Log log)
    {
        CastCacheAhead.Start();
        NativeHeap.Configure();
        _textures = new TextureCache(log);
        _images = new ImageDrawer(_textures, new LargerSources(log));
        _text = new TextDrawer(log);
    }

    public void Draw(Game game, long frame)
    {
        var camera = game.Camera;
        _text.Frame = frame;
        if (frame == 1) _warmUp.Draw(); // after the first frame is on screen, before anything is animated
        _shadowScale = new Vector2(camera.Scale, -camera.Scale);

        // Canvas units about the centre (y up), shaken, to window pixels (y down).
        var canvasToScreen = Matrix3x2.CreateTranslation(camera.Shake)
            * Matrix3x2.CreateScale(camera.Scale, -camera.Scale)
            * Matrix3x2.CreateTranslation(camera.Offset.X + Units.CanvasWidth / 2 * camera.Scale, camera.Offset.Y + Units.CanvasHeight / 2 * camera.Scale);

        Rlgl.DisableBackfaceCulling(); // a card turned past 90 degrees about y is mirrored, and still drawn
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _clip.Begin(camera.Offset.X, camera.Offset.Y, Units.CanvasWidth * camera.Scale, Units.CanvasHeight * camera.Scale, camera.WindowWidth, camera.WindowHeight);
        var roots = game.Roots;
        for (int i = 0; i < roots.Count; i++) // by index: an enumerator of the interface would be allocated every frame
            if (roots[i].ActiveInHierarchy) DrawTree(roots[i], canvasToScreen, 1f);
        _clip.End();
        Raylib_cs.Raylib.EndBlendMode();
        Rlgl.SetTexture(0);
        DrawFocusRing(game);
    }

    private static readonly Raylib_cs.Color RingColor = new(255, 214, 90, 255);
    private static readonly Raylib_cs.Color RingShade = new(20, 24, 20, 200);

    // A gold outline around the button the keyboard is on, with a dark edge so it shows on light and dark alike.
    private static void DrawFocusRing(Game game)
    {
        var focus = game.Input.Keyboard;
        if (!focus.RingVisible || focus.Focused is not { ActiveInHierarchy: true } node) return;
        var corners = node.CanvasCorners().Select(game.Camera.CanvasToScreen).ToArray();
        float x0 = corners.Min(c => c.X) - 5, y0 = corners.Min(c => c.Y) - 5, x1 = corners.Max(c => c.X) + 5, y1 = corners.Max(c => c.Y) + 5;
        var rect = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        float roundness = 12f / Math.Max(1, Math.Min(rect.Width, rect.Height));
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(new Rectangle(x0 - 2, y0 - 2, rect.Width + 4, rect.Height + 4), roundness, 8, 2, RingShade);
        Raylib_cs.Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, 3, RingColor);
    }

    /// <summary>Work to do between frames, when no batched quad can still point at what is released.</summary>
    public void AfterFrame()
    {
        _text.Trim();
        _textures.AfterFrame();
        NativeHeap.AfterFrame();
    }

    public void Dispose()
    {
        _text.Dispose();
        _warmUp.Dispose();
        _textures.Dispose();
    }

    private void DrawTree(Node node, in Matrix3x2 parentToScreen, float parentAlpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        float alpha = parentAlpha * node.Alpha;
        if (node.Button is { Interactable: false }) alpha *= DisabledAlpha;
        if (alpha <= 0.002f) return;

        var local = node.LocalMatrix;
        if (node.Button is { Pressed: true } pressed) local = Matrix3x2.CreateScale(pressed.PressedScale) * local;
        var toScreen = local * parentToScreen;

        // A shadow is the same picture or text in the shadow colour, shifted on the canvas and drawn just behind.
        var shadow = node.Shadow;
        var shadowed = shadow == null ? toScreen : toScreen * Matrix3x2.CreateTranslation(shadow.Offset * _shadowScale);
        if (node.Image is { } image)
        {
            if (shadow != null) _images.Draw(node, image, shadowed, alpha, shadow.Color);
            _images.Draw(node, image, toScreen, alpha);
        }
        if (node.Label is { } label)
        {
            if (shadow != null) _text.Draw(node, label, shadowed, alpha, shadow.Color);
            _text.Draw(node, label, toScreen, alpha);
        }

        if (node.Children.Count == 0) return;
        bool clipped = false;
        if (node.ClipChildren)
        {
            var (min, max) = ScreenBounds(node, toScreen);
            if (!_clip.TryPush(min.X, min.Y, max.X, max.Y)) return; // nothing of the children would show
            clipped = true;
        }
        var children = node.Children;
        bool anyOnTop = false;
        for (int c = 0; c < children.Count; c++)
        {
            if (children[c].DrawnOnTop) anyOnTop = true;
            else DrawTree(children[c], toScreen, alpha);
        }
        if (anyOnTop)
            for (int c = 0; c < children.Count; c++)
                if (children[c].DrawnOnTop) DrawTree(children[c], toScreen, alpha);
        if (clipped) _clip.Pop();
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(Node node, in Matrix3x2 toScreen)
    {
        float w = node.Size.X / 2, h = node.Size.Y / 2;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = [new Vector2(-w, h), new Vector2(w, h), new Vector2(w, -h), new Vector2(-w, -h)];
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, toScreen);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }
}
