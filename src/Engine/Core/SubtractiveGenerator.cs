namespace Engine.Core;

/// <summary>
/// The subtractive generator (Knuth's) that a <see cref="Random"/> made with a seed runs, draw for draw the same
/// sequence, but seeded again in place: a game seeds a generator for every deal, and a new <see cref="Random"/>
/// costs a table of 56 numbers each time.
/// </summary>
internal sealed class SubtractiveGenerator
{
    private const int TableSize = 56;
    private const int SeedBase = 161803398;

    private readonly int[] _table = new int[TableSize];
    private int _next;
    private int _nextFar;

    public SubtractiveGenerator(int seed) => Seed(seed);

    /// <summary>Starts the sequence of <paramref name="seed"/> over, as <c>new Random(seed)</c> would.</summary>
    public void Seed(int seed)
    {
        // Every place from 1 to 55 is written below, so nothing of the sequence before is left.
        var table = _table;
        int fromSeed = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int value = SeedBase - fromSeed;
        table[TableSize - 1] = value;
        int step = 1;
        int place = 0;
        // Position 0 is never used: the table runs from 1 to 55.
        for (int i = 1; i < TableSize - 1; i++)
        {
            place += 21;
            if (place >= TableSize - 1) place -= TableSize - 1;
            table[place] = step;
            step = value - step;
            if (step < 0) step += int.MaxValue;
            value = table[place];
        }
        for (int round = 1; round < 5; round++)
        {
            for (int i = 1; i < TableSize; i++)
            {
                int far = i + 30;
                if (far >= TableSize - 1) far -= TableSize - 1;
                table[i] -= table[1 + far];
                if (table[i] < 0) table[i] += int.MaxValue;
            }
        }
        _next = 0;
        _nextFar = 21;
    }

    /// <summary>Real from [0, 1), as <see cref="Random.NextDouble"/>.</summary>
    public double NextDouble() => Sample() * (1.0 / int.MaxValue);

    /// <summary>Integer from [min, max), as <see cref="Random.Next(int, int)"/>; max must not be below min.</summary>
    public int Next(int min, int max)
    {
        long range = (long)max - min;
        return range <= int.MaxValue
            ? (int)(NextDouble() * range) + min
            : (int)((long)(SampleOfLargeRange() * range) + min);
    }

    private int Sample()
    {
        int next = _next + 1;
        if (next >= TableSize) next = 1;
        int far = _nextFar + 1;
        if (far >= TableSize) far = 1;
        int value = _table[next] - _table[far];
        if (value == int.MaxValue) value--;
        if (value < 0) value += int.MaxValue;
        _table[next] = value;
        _next = next;
        _nextFar = far;
        return value;
    }

    // A range wider than int.MaxValue takes a second sample for the sign: one sample alone would give only even numbers.
    private double SampleOfLargeRange()
    {
        int result = Sample();
        if (Sample() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2u * int.MaxValue - 1;
        return d;
    }
}
