/*
 * Draws chance from a System.Random, repeatable when a seed is given.
 */
namespace Murkbake.Engine;

public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random random;

    public SystemRandomSource(int? seed = null) => random = seed.HasValue ? new Random(seed.Value) : new Random();

    /// <summary>
    /// An empty or reversed range gives min instead of an exception.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
    public float Value() => random.NextSingle();
}
