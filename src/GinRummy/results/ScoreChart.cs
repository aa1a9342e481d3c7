using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// A small line chart of both running totals of a score sheet, built from plain nodes: a thin picture turned
/// about z for each segment and a dot at each round, from 0 before the first round, with the target as a
/// faint line when it is in reach of the plot.
/// </summary>
public static class ScoreChart
{
    /// <summary>Colours of the player's line and of the robot's.</summary>
    public static readonly Color YourColour = Palette.YourLine, RobotColour = Palette.RobotLine;

    private const float LineWidth = 3, DotSide = 9;

    /// <summary>Fills <paramref name="chart"/> (its size is the plot) with the lines of <paramref name="sheet"/> against <paramref name="target"/>.</summary>
    public static void Fill(Node chart, ScoreSheet sheet, long target)
    {
        var white = chart.Game!.Assets.Picture("UI/white");
        var size = chart.Size;
        var rounds = sheet.Rounds;
        float top = Math.Max(1, Math.Max(target, Math.Max(sheet.YourTotal, sheet.RobotTotal)));
        Vector2 At(int index, int total) => new(
            -size.X / 2 + size.X * index / Math.Max(1, rounds.Count),
            -size.Y / 2 + size.Y * total / top);

        Segment(chart, "baseline", white, At(0, 0), new Vector2(size.X / 2, -size.Y / 2), Palette.ChartBaseline, 2);
        float targetY = -size.Y / 2 + size.Y * target / top;
        Segment(chart, "targetLine", white, new Vector2(-size.X / 2, targetY), new Vector2(size.X / 2, targetY), Palette.ChartTarget, 2);

        Line(chart, "you", white, rounds.Select((r, i) => At(i + 1, r.YourTotal)).Prepend(At(0, 0)).ToList(), YourColour);
        Line(chart, "robot", white, rounds.Select((r, i) => At(i + 1, r.RobotTotal)).Prepend(At(0, 0)).ToList(), RobotColour);
    }

    /// <summary>The points of a chart's line named <paramref name="name"/>, in order (its dots' positions).</summary>
    public static List<Vector2> Points(Node chart, string name) =>
        chart.Children.Where(n => n.Name.StartsWith(name + "Dot", StringComparison.Ordinal))
            .Select(n => new Vector2(n.LocalPosition.X, n.LocalPosition.Y)).ToList();

    private static void Line(Node chart, string name, Picture? white, List<Vector2> points, Color colour)
    {
        for (int i = 1; i < points.Count; i++) Segment(chart, $"{name}Segment{i}", white, points[i - 1], points[i], colour, LineWidth);
        for (int i = 0; i < points.Count; i++)
        {
            var dot = Kit.Picture(chart, $"{name}Dot{i}", white, points[i], new Vector2(DotSide, DotSide));
            dot.Image!.Tint = colour;
        }
    }

    private static void Segment(Node chart, string name, Picture? white, Vector2 from, Vector2 to, Color colour, float width)
    {
        var along = to - from;
        var node = Kit.Picture(chart, name, white, (from + to) / 2, new Vector2(along.Length(), width));
        node.LocalEuler = new Vector3(0, 0, MathF.Atan2(along.Y, along.X) * 180 / MathF.PI);
        node.Image!.Tint = colour;
    }
}
