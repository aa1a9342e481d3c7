namespace Engine.Raylib;

/// <summary>The characters every font atlas holds: printable ASCII, Latin-1 letters, the suits and a little typography.</summary>
internal static class FontCodepoints
{
    public static readonly int[] All = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([
            0x2660, 0x2665, 0x2666, 0x2663, // ♠ ♥ ♦ ♣
            0x2664, 0x2661, 0x2662, 0x2667, // ♤ ♡ ♢ ♧
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, // – — ‘ ’ “ ” • …
            0x2190, 0x2192, 0x2191, 0x2193, // ← → ↑ ↓
            0x2605, 0x2606, 0x2713, 0x2717, 0x20AC, // ★ ☆ ✓ ✗ €
        ]);
        return list.ToArray();
    }
}
