using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;

namespace GinRummy;

/// <summary>The layout of the bonus label: a gold word over white points, both outlined, beside the winner's deadwood.</summary>
public static class ExtraPointTemplate
{
    /// <summary>Where the label stands in the winner's row, canvas units.</summary>
    public static readonly Vector2 InRow = new(230, 10);

    /// <summary>The template GS keeps as extraPrefeb.</summary>
    public static Template<ExtraPoint> Create() => new(Build);

    private static ExtraPoint Build(Node parent)
    {
        var root = ResultNodes.Anchor(parent, "ExtraPoint", InRow, new Vector2(260, 100));
        var outline = new Color(0.12f, 0.06f, 0f);
        var word = ResultNodes.Text(root, "pointLbl", "", new Vector2(0, 18), new Vector2(260, 46), 34, ResultNodes.Gold, bold: true, outline: 3);
        word.Label!.OutlineColor = outline;
        var points = ResultNodes.Text(root, "point", "", new Vector2(0, -24), new Vector2(260, 40), 30, bold: true, outline: 3);
        points.Label!.OutlineColor = outline;

        var label = new ExtraPoint { pointLbl = word, _lblAlpha = root, point = points };
        root.AddController(label);
        return label;
    }
}
