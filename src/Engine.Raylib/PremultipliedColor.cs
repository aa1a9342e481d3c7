namespace Engine.Raylib;

/// <summary>A colour as the blend mode wants it: red, green and blue already multiplied by alpha, 0..255.</summary>
internal readonly record struct PremultipliedColor(byte R, byte G, byte B, byte A)
{
    /// <summary>The engine colour with its alpha further multiplied by <paramref name="alpha"/>.</summary>
    public static PremultipliedColor From(Graphics.Color c, float alpha = 1f)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    public bool IsInvisible => A == 0;

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
