/*
 * Holds an animator's graph in plain collections that callers fill directly; states are referred
 * to by name and looked up through FindState.
 */
namespace Murkbake.Engine;

/// <summary>States, parameters and transitions of an animator; content describes them.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name) => this.name = name;

    public string name { get; }
    public readonly List<AnimatorState> states = new();
    public readonly Dictionary<string, (AnimatorParameterType type, float defaultValue)> parameters = new();
    public readonly List<AnimatorTransition> transitions = new();
    public string? defaultState;

    public AnimatorState? FindState(string stateName)
    {
        // Scans in list order, so the first of two states sharing a name wins.
        foreach (var s in states) if (s.name == stateName) return s;
        return null;
    }
}
