using System.Text.Json.Serialization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A picture of the next useful step, valid while its conditions hold.</summary>
public sealed class Hint
{
    /// <summary>The picture is shown large; otherwise small.</summary>
    public bool bigHint;

    /// <summary>All must hold.</summary>
    public List<Condition> _MUST_conditions = new();

    /// <summary>When present and not empty, at least one must hold.</summary>
    public List<Condition>? _SHOW_WHILE_conditions;

    /// <summary>The picture's file beside the episode's hint list, without extension.</summary>
    public string picture = "";

    [JsonIgnore]
    public Sprite? _sprite;

    [JsonIgnore]
    public bool BigHint => bigHint;

    [JsonIgnore]
    public List<Condition> MustConditions
    {
        get => _MUST_conditions;
        set => _MUST_conditions = value;
    }

    [JsonIgnore]
    public List<Condition>? ShowWhileConditions
    {
        get => _SHOW_WHILE_conditions;
        set => _SHOW_WHILE_conditions = value;
    }

    [JsonIgnore]
    public Sprite? sprite => _sprite;

    /// <summary>Whether the hint applies now; tests stop at the first answer they give.</summary>
    public bool conditionsWorks()
    {
        foreach (var must in _MUST_conditions)
            if (!must.isTrueCondition()) return false;
        if (_SHOW_WHILE_conditions == null || _SHOW_WHILE_conditions.Count == 0) return true;
        foreach (var showWhile in _SHOW_WHILE_conditions)
            if (showWhile.isTrueCondition()) return true;
        return false;
    }
}
