namespace Engine.Core;

/// <summary>
/// The one shared pseudo-random generator of the game. Tests seed it; the game itself never does. Its state is
/// its seed and the number of samples drawn since, so a saved game can put the generator back exactly where it was.
/// </summary>
public sealed class GameRandom
{
    // Seeded again in place: the game seeds a generator for every deal.
    private readonly SubtractiveGenerator _random = new(0);
    private int _seed;
    private long _samples;

    public GameRandom(int? seed = null) => Seed(seed ?? Random.Shared.Next());

    public void Seed(int seed)
    {
        _seed = seed;
        // A seeded generator draws one sample per real and per integer of a range up to int.MaxValue wide.
        _random.Seed(seed);
        _samples = 0;
    }

    /// <summary>The seed and the samples drawn since: enough for <see cref="Restore"/> to continue the same sequence.</summary>
    public (int Seed, long Samples) State => (_seed, _samples);

    /// <summary>Puts the generator where <see cref="State"/> said it was: seeded, then moved on by that many samples.</summary>
    public void Restore(int seed, long samples)
    {
        if (samples < 0) throw new ArgumentOutOfRangeException(nameof(samples), samples, "a generator has drawn no fewer than zero samples");
        Seed(seed);
        for (long i = 0; i < samples; i++) _random.NextDouble();
        _samples = samples;
    }

    /// <summary>Integer from [min, max): max is excluded; min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        // A range wider than int.MaxValue takes two samples.
        _samples += (long)max - min > int.MaxValue ? 2 : 1;
        return _random.Next(min, max);
    }

    /// <summary>Real from [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1; stretching by a hair lets max itself come out, then clamp.
        _samples++;
        double u = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * u);
    }

    /// <summary>Real from [0, 1).</summary>
    public float Value01()
    {
        _samples++;
        return (float)_random.NextDouble();
    }
}
