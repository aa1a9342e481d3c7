/*
 * Builds six short effects as sample arrays and passes each to WavWriter. Every method follows the
 * same path: a silent buffer of the full length, tones or filtered noise added into it, then
 * Synth.Master on the result. Start times and lengths are chosen so that each part ends within its
 * buffer.
 */
namespace AssetGen;

/// <summary>The game's short sound effects, synthesised so they can be regenerated and tweaked freely.</summary>
internal static class Sounds
{
    public static void WriteAll(string folder)
    {
        WavWriter.Write(Path.Combine(folder, "0_click.wav"), Click());
        WavWriter.Write(Path.Combine(folder, "1_chime.wav"), Chime());
        WavWriter.Write(Path.Combine(folder, "2_card.wav"), Card());
        WavWriter.Write(Path.Combine(folder, "3_turn.wav"), Turn());
        WavWriter.Write(Path.Combine(folder, "4_win.wav"), Win());
        WavWriter.Write(Path.Combine(folder, "deal.wav"), Deal());
    }

    /// <summary>
    /// Shared by Chime, Turn and the top note of Win, so a change here alters all three.
    /// </summary>
    private static readonly (double, double)[] Bell = [(1, 1), (2, 0.35), (3.01, 0.12), (4.2, 0.05)];

    /// <summary>A soft, woody tick.</summary>
    private static double[] Click()
    {
        var b = Synth.Silence(0.06);
        Synth.Tone(b, 0, 1750, 0.06, 0.7, 0.012, 0.0008, (1, 1), (2.1, 0.3));
        Synth.Tone(b, 0, 620, 0.06, 0.5, 0.018, 0.0008);
        var tick = Synth.BandPass(Synth.Noise(b.Length, 11), _ => 3500, 1.2);
        // The envelope falls to about 37 percent after 4 ms and 5 percent after 12 ms, which keeps
        // the noise a brief tick.
        Synth.Mix(b, tick, 0, 0.5, t => Math.Exp(-t / 0.004));
        return Synth.Master(b, 0.0005, 0.008);
    }

    private static double[] Chime()
    {
        var b = Synth.Silence(0.9);
        Synth.Tone(b, 0, 1046.5, 0.9, 0.6, 0.28, 0.004, Bell);
        Synth.Tone(b, 0.015, 1568, 0.88, 0.25, 0.22, 0.004, Bell);
        return Synth.Master(b);
    }

    /// <summary>A papery swish that ends in a light snap as the card lands.</summary>
    private static double[] Card()
    {
        var b = Synth.Silence(0.12);
        var swish = Synth.BandPass(Synth.Noise(b.Length, 22), t => 1800 + 2600 * t / 0.12, 0.9);
        // Sine squared starts at zero, peaks at 42.5 ms and is back at zero at 85 ms. Without the
        // cut-off it would rise again before the buffer ends.
        Synth.Mix(b, swish, 0, 1.0, t => t < 0.085 ? Math.Pow(Math.Sin(Math.PI * t / 0.085), 2) : 0);
        var snap = Synth.HighPass(Synth.BandPass(Synth.Noise(Synth.Index(0.03), 23), _ => 2400, 1.5), 600);
        // Starts at 78 ms, 7 ms before the swish has died away, so the two run together. The level
        // climbs for 0.8 ms to avoid a hard edge, then decays.
        Synth.Mix(b, snap, 0.078, 2.2, t => Math.Min(1, t / 0.0008) * Math.Exp(-t / 0.007));
        Synth.Tone(b, 0.078, 180, 0.03, 0.25, 0.008, 0.001);
        return Synth.Master(b, 0.002, 0.01);
    }

    /// <summary>Two gentle rising notes.</summary>
    private static double[] Turn()
    {
        var b = Synth.Silence(0.65);
        Synth.Tone(b, 0, 659.25, 0.4, 0.55, 0.16, 0.006, Bell);
        Synth.Tone(b, 0.14, 987.77, 0.51, 0.55, 0.2, 0.006, Bell);
        return Synth.Master(b);
    }

    /// <summary>A rising major arpeggio landing on a held chord.</summary>
    private static double[] Win()
    {
        var b = Synth.Silence(1.25);
        var voice = Synth.Triangle(4);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        // Notes start 0.11 s apart, at 0, 0.11, 0.22 and 0.33, and overlap because each lasts 0.3
        // s.
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(b, i * 0.11, notes[i], 0.3, 0.35, 0.12, 0.004, voice);
        // The same four pitches sound together from 0.46 s and last 0.79 s, exactly to the end of
        // the 1.25 s buffer.
        foreach (double f in new[] { 523.25, 659.25, 783.99, 1046.5 })
            Synth.Tone(b, 0.46, f, 0.79, 0.22, 0.35, 0.01, voice);
        Synth.Tone(b, 0.46, 2093, 0.79, 0.12, 0.3, 0.01, Bell);
        return Synth.Master(b, 0.002, 0.04);
    }

    /// <summary>A quick flick of a card leaving the deck.</summary>
    private static double[] Deal()
    {
        var b = Synth.Silence(0.07);
        // The filter's centre falls from 4200 to 2400 over the 0.07 s, whereas the swish in Card
        // rises.
        var flick = Synth.HighPass(Synth.BandPass(Synth.Noise(b.Length, 33), t => 4200 - 1800 * t / 0.07, 1.1), 900);
        Synth.Mix(b, flick, 0, 1.0, t => Math.Min(1, t / 0.003) * Math.Exp(-t / 0.018));
        return Synth.Master(b, 0.001, 0.01);
    }
}
