namespace Murkbake.Engine;

/// <summary>A small seeded random source (SplitMix64): the same seed always gives the same noise.</summary>
internal sealed class NoiseGenerator
{
    ulong state;

    public NoiseGenerator(ulong seed) => state = seed;

    /// <summary>Seed for one part of a sound, so layers, hits and voices each get their own stream.</summary>
    public static ulong SeedFor(int patchSeed, int layer, int hit, int voice) =>
        Mix((ulong)(uint)patchSeed * 0x9E3779B97F4A7C15UL ^ (ulong)layer << 40 ^ (ulong)hit << 20 ^ (ulong)voice);

    public static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextBits()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextUnit() * 2 - 1;
}
