namespace Murkbake.Engine;

/// <summary>Named volumes in decibels and the groups that sources play through.</summary>
public sealed class AudioMixer
{
    /// <summary>The level at which a group counts as silent.</summary>
    public const float SilentDecibels = -80f;

    private readonly Dictionary<string, float> parameters = new();
    private readonly Dictionary<string, AudioMixerGroup> groups = new();

    public AudioMixer() => AddGroup("Master", null, null);

    public IReadOnlyDictionary<string, AudioMixerGroup> Groups => groups;

    /// <summary>The group of sources that name none; a game routes its scenes' sounds here.</summary>
    public string defaultGroup { get; set; } = "Master";

    /// <summary>The group whose voices (and its children's) are the music: ducked under stings, mixed apart from effects.</summary>
    public string? musicGroup { get; set; }

    /// <summary>Whether a source on this group plays music: the group is the music group or lies under it.</summary>
    public bool IsMusic(string? groupName)
    {
        var guard = 0;
        var name = string.IsNullOrEmpty(groupName) ? defaultGroup : groupName;
        while (musicGroup != null && name != null && guard++ < 16)
        {
            if (name == musicGroup) return true;
            name = groups.TryGetValue(name, out var g) ? g.parent : null;
        }
        return false;
    }

    public AudioMixerGroup AddGroup(string name, string? parent, string? volumeParameter)
    {
        var group = new AudioMixerGroup(name, parent ?? (name == "Master" ? null : "Master"), volumeParameter);
        groups[name] = group;
        if (volumeParameter != null && !parameters.ContainsKey(volumeParameter)) parameters[volumeParameter] = 0f;
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.TryGetValue(name, out var g) ? g : null;

    public bool SetFloat(string parameter, float decibels)
    {
        if (!parameters.ContainsKey(parameter))
        {
            Log.Warning($"Mixer has no parameter \"{parameter}\"");
            return false;
        }
        parameters[parameter] = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels) => parameters.TryGetValue(parameter, out decibels);

    /// <summary>The linear gain of a group: its decibels and its parents', multiplied.</summary>
    public float GroupGain(string? groupName)
    {
        var gain = 1f;
        var guard = 0;
        var name = string.IsNullOrEmpty(groupName) ? defaultGroup : groupName;
        while (name != null && groups.TryGetValue(name, out var g) && guard++ < 16)
        {
            if (g.volumeParameter != null && parameters.TryGetValue(g.volumeParameter, out var db))
                gain *= DecibelsToGain(db);
            name = g.parent;
        }
        return gain;
    }

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float GainToDecibels(float gain) =>
        gain <= 0.0001f ? SilentDecibels : 20f * MathF.Log10(gain);
}
