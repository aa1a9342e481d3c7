using System.Globalization;

namespace Engine.Raylib;

/// <summary>A rectangle of the desktop in pixels: the window's content area, or a monitor.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The area in pixels that this rectangle shares with <paramref name="other"/>.</summary>
    public long OverlapArea(PixelRect other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>How the window was shown when it was last closed.</summary>
public enum WindowMode
{
    Normal,
    Maximized,
    Fullscreen,
}

/// <summary>
/// Where the window was last closed: its ordinary (not maximised, not full-screen) place and size, and
/// whether it was maximised or full screen. Stored in the settings as one line of text, "x,y,width,height,mode".
/// </summary>
public sealed record WindowPlacement(PixelRect Normal, WindowMode Mode)
{
    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"{Normal.X},{Normal.Y},{Normal.Width},{Normal.Height},{Mode.ToString().ToLowerInvariant()}");

    /// <summary>The placement stored as <paramref name="text"/>; null when it is empty or not in the stored form.</summary>
    public static WindowPlacement? Parse(string? text)
    {
        var parts = (text ?? "").Split(',');
        if (parts.Length != 5) return null;
        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        if (numbers[2] <= 0 || numbers[3] <= 0) return null;
        if (!Enum.TryParse(parts[4], ignoreCase: true, out WindowMode mode) || !Enum.IsDefined(mode) || parts[4].Any(char.IsDigit)) return null;
        return new WindowPlacement(new PixelRect(numbers[0], numbers[1], numbers[2], numbers[3]), mode);
    }

    /// <summary>
    /// Where the window opens: the stored place and size when enough of it lies on a monitor to be grabbed,
    /// else centred on monitor <paramref name="current"/> at the stored size (or <paramref name="defaultSize"/>
    /// for a first start); never larger than that monitor, never smaller than <paramref name="minimumSize"/>.
    /// </summary>
    public static PixelRect Opening(WindowPlacement? stored, IReadOnlyList<PixelRect> monitors, int current,
        (int Width, int Height) defaultSize, (int Width, int Height) minimumSize)
    {
        if (monitors.Count == 0) return new PixelRect(0, 0, defaultSize.Width, defaultSize.Height);
        var here = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (stored != null)
        {
            var grown = stored.Normal with { Width = Math.Max(stored.Normal.Width, minimumSize.Width), Height = Math.Max(stored.Normal.Height, minimumSize.Height) };
            var best = monitors.MaxBy(m => m.OverlapArea(grown));
            if (best.OverlapArea(grown) >= ReachableArea)
                return grown with { Width = Fit(grown.Width, best.Width, minimumSize.Width), Height = Fit(grown.Height, best.Height, minimumSize.Height) };
        }
        int width = Fit(stored?.Normal.Width ?? defaultSize.Width, here.Width, minimumSize.Width);
        int height = Fit(stored?.Normal.Height ?? defaultSize.Height, here.Height, minimumSize.Height);
        return new PixelRect(here.X + (here.Width - width) / 2, here.Y + (here.Height - height) / 2, width, height);
    }

    // A window with less than this on a monitor (a monitor unplugged since, a smaller screen) is brought back.
    private const long ReachableArea = 160 * 90;

    private static int Fit(int size, int monitor, int minimum) => Math.Max(minimum, Math.Min(size, monitor));
}
