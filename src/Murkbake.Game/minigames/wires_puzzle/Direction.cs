namespace Murkbake.Game;

/// <summary>A side of a wires cell; see <see cref="WireDirections"/> for steps and turns.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
