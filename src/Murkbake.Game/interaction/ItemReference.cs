namespace Murkbake.Game;

/// <summary>A name (an item or a mixer key) that a scene or script uses, with the place that uses it.</summary>
internal readonly record struct ItemReference(string episode, string text, string file, int line);
