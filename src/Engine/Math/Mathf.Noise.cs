namespace Engine;

public static partial class Mathf
{
    /// <summary>Lattice hash: 0 … 255 shuffled once from a fixed seed, doubled so corner lookups need no wrap.</summary>
    static readonly byte[] permutation = BuildPermutation();

    /// <summary>
    /// Deterministic 2D gradient noise in [0, 1], smooth in x and y; 0.5 at every integer point.
    /// The eight gradients (axes and diagonals) make the extremes reach 0 and 1.
    /// </summary>
    public static float PerlinNoise(float x, float y)
    {
        float floorX = MathF.Floor(x), floorY = MathF.Floor(y);
        int cellX = (int)floorX & 255, cellY = (int)floorY & 255;
        float fx = x - floorX, fy = y - floorY;
        float u = Fade(fx), v = Fade(fy);
        int row0 = permutation[cellX] + cellY, row1 = permutation[cellX + 1] + cellY;
        float bottom = LerpUnclamped(Gradient(permutation[row0], fx, fy), Gradient(permutation[row1], fx - 1f, fy), u);
        float top = LerpUnclamped(Gradient(permutation[row0 + 1], fx, fy - 1f), Gradient(permutation[row1 + 1], fx - 1f, fy - 1f), u);
        return Clamp01(0.5f + 0.5f * LerpUnclamped(bottom, top, v));
    }

    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    static byte[] BuildPermutation()
    {
        var shuffle = new Xoshiro128(0x5EED);
        var table = new byte[512];
        for (int i = 0; i < 256; i++) table[i] = (byte)i;
        for (int i = 255; i > 0; i--)
        {
            int j = (int)shuffle.NextBelow((uint)i + 1);
            (table[i], table[j]) = (table[j], table[i]);
        }
        Array.Copy(table, 0, table, 256, 256);
        return table;
    }
}
