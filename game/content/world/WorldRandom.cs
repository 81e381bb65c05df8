namespace Haulport.Content.World;

/// <summary>
/// A seeded random stream (SplitMix64), the same on every machine and run, so a level built from a
/// seed comes out the same each time. Not for sharing between threads.
/// </summary>
public sealed class WorldRandom
{
    ulong _state;

    public WorldRandom(int seed)
    {
        Seed = seed;
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
    }

    public int Seed { get; }

    ulong Next()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>0 (included) to 1 (excluded).</summary>
    public float Value() => (Next() >> 40) / (float)(1 << 24);

    /// <summary><paramref name="min"/> (included) to <paramref name="max"/> (excluded).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary><paramref name="min"/> (included) to <paramref name="max"/> (excluded).</summary>
    public int Range(int min, int max)
    {
        if (max <= min) throw new ArgumentOutOfRangeException(nameof(max), max, $"The range needs max above min ({min}).");
        return min + (int)(Next() % (ulong)(max - min));
    }

    public bool Chance(float probability) => Value() < probability;

    /// <summary>-1 or +1, evenly: which side of the road.</summary>
    public int Sign() => (Next() & 1) == 0 ? -1 : 1;

    public T Pick<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("There is nothing to pick from: the list is empty.", nameof(items));
        return items[Range(0, items.Count)];
    }

    /// <summary>
    /// A new stream for one part of a level, fixed by this stream's seed and <paramref name="salt"/>
    /// alone, so adding a piece elsewhere does not reshuffle it.
    /// </summary>
    public WorldRandom Fork(int salt) => new(unchecked(Seed * 31 + salt * 0x2C1B3C6D + 0x297A2D39));
}
