namespace Murkbake.Game;

/// <summary>The authoring role of a dialogue node; never read while playing.</summary>
public enum NodeType
{
    Start = 0,
    Default = 1,
    End = 2,
    Binary = 3,
}
