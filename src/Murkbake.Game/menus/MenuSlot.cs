using System.Numerics;

namespace Murkbake.Game;

/// <summary>Where one element of the menu sits (centre from its parent's centre, y up), how big it is, and its text size.</summary>
public sealed record MenuSlot(Vector2 position, Vector2 size, float fontSize = 40);
