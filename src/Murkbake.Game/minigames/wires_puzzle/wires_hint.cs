using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A bought hint of the wires board: the cells it tints, and the tint they keep.</summary>
[Serializable]
public sealed class wires_hint
{
    public List<Vector2> Cells = new();
    public Color color = new(1, 1, 0, 0.35f);
}
