namespace Murkbake.Engine;

/// <summary>The game's source of chance; tests inject a seeded or scripted one.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from min (inclusive) to max (exclusive).</summary>
    int Range(int min, int max);
    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    float Value();
}
