namespace Murkbake.Game;

/// <summary>A named dialogue in a scene controller's topic list.</summary>
public sealed class dialKey
{
    public string key = "";
    public Dialogues? value;

    public dialKey() { }

    public dialKey(string key, Dialogues? value)
    {
        this.key = key;
        this.value = value;
    }

    /// <summary>The dialogue of the first entry whose key is the topic; null when none is.</summary>
    public static Dialogues? Find(IEnumerable<dialKey>? list, string topic)
    {
        if (list == null) return null;
        foreach (var entry in list)
            if (entry.key == topic) return entry.value;
        return null;
    }
}
