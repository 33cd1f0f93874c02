namespace Engine;

/// <summary>xoshiro128** generator: small, fast and the same on every platform for a given seed.</summary>
internal struct Xoshiro128
{
    uint s0, s1, s2, s3;

    public Xoshiro128(int seed)
    {
        // splitmix64 spreads any seed, 0 included, over a state that is never all zero.
        ulong x = unchecked((ulong)seed);
        ulong a = SplitMix(ref x), b = SplitMix(ref x);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, bound), without modulo bias.</summary>
    public uint NextBelow(uint bound)
    {
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = unchecked(0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    /// <summary>Uniform in [0, 1] with both ends reachable: 24 bits over 2^24 - 1.</summary>
    public float NextUnitInclusive() => (NextUInt() >> 8) / 16777215f;

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
