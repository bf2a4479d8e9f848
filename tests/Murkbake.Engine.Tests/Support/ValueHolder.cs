using System.Numerics;

namespace Murkbake.Engine.Tests.Support;

/// <summary>A component with one field of each kind a scene file can set.</summary>
public sealed class ValueHolder : Component
{
    public float ratio;
    public bool flag;
    public Color tint;
    public Vector2 offset;
    public TextAlignment align;
    public List<int> steps = new();
    public string[] names = [];
    public Waypoint? waypoint;
    public GameObject? template;
    public Transform? anchor;
}
