using System.Text.Json;

namespace Murkbake.Game;

/// <summary>One question of a question-answer dialogue, its answer, and the questions offered after it.</summary>
public sealed class dialogQA
{
    public string quest = "";
    public string responce = "";
    public int[] variants = [];

    public dialogQA() { }

    /// <summary>From one parsed element {"q": ..., "r": ..., "n": [...]}.</summary>
    public dialogQA(JsonElement element)
    {
        quest = JsonText.String(element, "q");
        responce = JsonText.String(element, "r");
        variants = JsonText.Integers(element, "n");
    }

    /// <summary>From a map of members: "q" and "r" strings, "n" an integer array or none.</summary>
    public dialogQA(IReadOnlyDictionary<string, object?> map)
    {
        quest = map.TryGetValue("q", out var q) && q is string qs ? qs : "";
        responce = map.TryGetValue("r", out var r) && r is string rs ? rs : "";
        variants = map.TryGetValue("n", out var n) && n is int[] ns ? ns : [];
        GameLog.Info(quest);
    }
}
