namespace Skewer.Engine.Scenes;

/// <summary>
/// The one seedable random source of a run. Ranges follow the game's rules:
/// an int range [a, b) excludes b, a float range [a, b] includes both ends.
/// </summary>
public sealed class Rng : IRandom
{
    private ulong state;

    public Rng(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (state == 0)
        {
            state = 0x853C49E6748FEA9BUL;
        }
    }

    /// <summary>A uniformly distributed 64-bit value (xorshift64*).</summary>
    public ulong NextULong()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>An int in [min, max): max is excluded. Returns min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>A float in [min, max]: both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A chance: a float in [0, 1], both ends included.</summary>
    public float Value => (uint)(NextULong() >> 32) / (float)uint.MaxValue;

    /// <summary>True with the given probability in [0, 1].</summary>
    public bool Chance(float probability) => Value < probability;

    /// <summary>A point inside the unit sphere.</summary>
    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    /// <summary>A point inside the unit circle.</summary>
    public System.Numerics.Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }
}
