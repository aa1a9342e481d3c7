using System.Numerics;
using Engine.Core;
using Engine.Layout;

namespace GinRummy.Tests.Widgets;

/// <summary>
/// A carousel as a template builds one: a clipped viewport with an unrestricted scroll strip, its panel of
/// items and a centre marker at the viewport's origin, and the snap on the viewport.
/// </summary>
internal sealed class Carousel
{
    public Carousel(TestGame stage, float[] itemX, float panelX = 0f)
    {
        Stage = stage;
        Viewport = stage.Add("carousel");
        Viewport.Size = new Vector2(1000, 200);
        Viewport.ClipChildren = true;
        Panel = Viewport.Add("panel");
        Panel.LocalPosition = new Vector3(panelX, 0, 0);
        Items = itemX.Select((x, i) =>
        {
            var item = Panel.Add($"item{i}");
            item.Size = new Vector2(80, 120);
            item.LocalPosition = new Vector3(x, 0, 0);
            return item;
        }).ToArray();
        Centre = Viewport.Add("centre");
        Strip = Viewport.AddController(new ScrollStrip { Content = Panel, Unrestricted = true });
        Snap = Viewport.AddController(new ScrollRectSnap_CS { panel = Panel, center = Centre });
    }

    /// <summary>Items spaced <paramref name="spacing"/> canvas units apart, centred on the panel's origin.</summary>
    public static Carousel Row(TestGame stage, int count, float spacing, float panelX = 0f) =>
        new(stage, Enumerable.Range(0, count).Select(i => (i - (count - 1) / 2f) * spacing).ToArray(), panelX);

    public TestGame Stage { get; }
    public Node Viewport { get; }
    public Node Panel { get; }
    public Node[] Items { get; }
    public Node Centre { get; }
    public ScrollStrip Strip { get; }
    public ScrollRectSnap_CS Snap { get; }

    public float PanelX => Panel.LocalPosition.X;

    /// <summary>Each item's canvas x relative to the centre marker, ascending.</summary>
    public float[] OffsetsFromCentre() =>
        Items.Select(i => (i.Position.X - Centre.Position.X) * Units.CanvasPerWorld).Order().ToArray();
}
