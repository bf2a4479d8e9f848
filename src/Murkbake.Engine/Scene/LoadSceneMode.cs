namespace Murkbake.Engine;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene except the objects kept across loads.</summary>
    Single,
    /// <summary>Adds the scene on top of those loaded.</summary>
    Additive,
}
