using System.Numerics;

namespace Murkbake.Engine.Tests.Support;

/// <summary>A plain record set from a block of field lines.</summary>
public sealed class Waypoint
{
    public string name = "";
    public Vector2 at;
}
