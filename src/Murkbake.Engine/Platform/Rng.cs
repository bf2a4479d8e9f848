namespace Murkbake.Engine;

/// <summary>The current world's random source, for behaviours.</summary>
public static class Rng
{
    public static int Range(int min, int maxExclusive) => World.Current.Random.Range(min, maxExclusive);
    public static float Value() => World.Current.Random.Value();
}
