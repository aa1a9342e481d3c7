using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// A small line chart of both running totals of a score sheet, built from plain nodes: a thin picture turned
/// about z for each segment and a dot at each round, from 0 before the first round, with the target as a
/// faint line when it is in reach of the plot. A chart's pieces can be built ahead, hidden; filling it then
/// shows those it needs and builds only the pieces of rounds beyond them.
/// </summary>
public static class ScoreChart
{
    /// <summary>Colours of the player's line and of the robot's.</summary>
    public static readonly Color YourColour = Palette.YourLine, RobotColour = Palette.RobotLine;

    private const float LineWidth = 3, DotSide = 9;

    private const string Baseline = "baseline", TargetLine = "targetLine";

    // Each line's colour and the stems of its pieces' names: the player's, then the robot's.
    private static readonly Color[] Colours = [YourColour, RobotColour];
    private static readonly string[] SegmentStems = ["youSegment", "robotSegment"], DotStems = ["youDot", "robotDot"];

    // The names of the pieces, by line and index, made once: a chart filled ahead of its screen names none anew.
    private static readonly List<string>[] SegmentNames = [new(), new()], DotNames = [new(), new()];

    /// <summary>Builds, hidden in <paramref name="chart"/>, every piece that a sheet of up to <paramref name="rounds"/> rounds shows.</summary>
    public static void BuildAhead(Node chart, int rounds)
    {
        var white = chart.Game!.Assets.Picture("UI/white");
        // In the order a fill of the sheet places them, so that they are drawn over each other the same way.
        var last = Hidden(Piece(chart, Baseline, white, null));
        last = Hidden(Piece(chart, TargetLine, white, last));
        for (int line = 0; line < Colours.Length; line++)
        {
            for (int i = 1; i <= rounds; i++) last = Hidden(Piece(chart, SegmentName(line, i), white, last));
            for (int i = 0; i <= rounds; i++) last = Hidden(Piece(chart, DotName(line, i), white, last));
        }

        static Node Hidden(Node piece)
        {
            piece.SetActive(false);
            return piece;
        }
    }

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

        var pieces = chart.Children;
        for (int i = 0; i < pieces.Count; i++) pieces[i].SetActive(false);
        // Each piece is drawn after the one placed before it: a piece built now goes in there, among those built ahead.
        var last = Segment(chart, Baseline, white, null, At(0, 0), new Vector2(size.X / 2, -size.Y / 2), Palette.ChartBaseline, 2);
        float targetY = -size.Y / 2 + size.Y * target / top;
        last = Segment(chart, TargetLine, white, last, new Vector2(-size.X / 2, targetY), new Vector2(size.X / 2, targetY), Palette.ChartTarget, 2);

        for (int line = 0; line < Colours.Length; line++)
        {
            var colour = Colours[line];
            Vector2 Point(int index) => index == 0 ? At(0, 0) : At(index, line == 0 ? rounds[index - 1].YourTotal : rounds[index - 1].RobotTotal);
            for (int i = 1; i <= rounds.Count; i++) last = Segment(chart, SegmentName(line, i), white, last, Point(i - 1), Point(i), colour, LineWidth);
            for (int i = 0; i <= rounds.Count; i++) last = Dot(chart, DotName(line, i), white, last, Point(i), colour);
        }
    }

    /// <summary>The points of a chart's line named <paramref name="name"/>, in order (its shown dots' positions).</summary>
    public static List<Vector2> Points(Node chart, string name) =>
        chart.Children.Where(n => n.ActiveSelf && n.Name.StartsWith(name + "Dot", StringComparison.Ordinal))
            .Select(n => new Vector2(n.LocalPosition.X, n.LocalPosition.Y)).ToList();

    private static string SegmentName(int line, int index) => Named(SegmentNames[line], SegmentStems[line], index);

    private static string DotName(int line, int index) => Named(DotNames[line], DotStems[line], index);

    private static string Named(List<string> names, string stem, int index)
    {
        lock (names)
        {
            while (names.Count <= index) names.Add(stem + names.Count);
            return names[index];
        }
    }

    // The chart's piece of that name, shown, or a new one drawn just after <paramref name="after"/> (first when null).
    private static Node Piece(Node chart, string name, Picture? white, Node? after)
    {
        var pieces = chart.Children;
        for (int i = 0; i < pieces.Count; i++)
            if (pieces[i].Name == name)
            {
                pieces[i].SetActive(true);
                return pieces[i];
            }
        var piece = Kit.Picture(chart, name, white, Vector2.Zero, Vector2.Zero);
        piece.SetSiblingIndex(after == null ? 0 : after.SiblingIndex + 1);
        return piece;
    }

    private static Node Dot(Node chart, string name, Picture? white, Node? after, Vector2 at, Color colour)
    {
        var dot = Piece(chart, name, white, after);
        dot.LocalPosition = new Vector3(at, 0);
        dot.Size = new Vector2(DotSide, DotSide);
        dot.Image!.Tint = colour;
        return dot;
    }

    private static Node Segment(Node chart, string name, Picture? white, Node? after, Vector2 from, Vector2 to, Color colour, float width)
    {
        var along = to - from;
        var node = Piece(chart, name, white, after);
        node.LocalPosition = new Vector3((from + to) / 2, 0);
        node.Size = new Vector2(along.Length(), width);
        node.LocalEuler = new Vector3(0, 0, MathF.Atan2(along.Y, along.X) * 180 / MathF.PI);
        node.Image!.Tint = colour;
        return node;
    }
}
