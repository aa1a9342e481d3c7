using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;
using Engine.Tweening;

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
        var root = Kit.Box(parent, "ExtraPoint", InRow, new Vector2(260, 100));
        root.KeepTweensAhead(TweenKind.Scale); // its growth, in the frame the round's bonus shows, makes no tween
        var word = Kit.Text(root, "pointLbl", "", new Vector2(0, 18), new Vector2(260, 46), Theme.BonusWord);
        var points = Kit.Text(root, "point", "", new Vector2(0, -24), new Vector2(260, 40), Theme.BonusPoints);

        var label = new ExtraPoint { pointLbl = word, _lblAlpha = root, point = points };
        root.AddController(label);
        return label;
    }
}
