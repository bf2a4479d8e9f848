using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The game's mixer: two masters (music, effects) and three music layers under the music master.
/// Sources that name no group (the scenes' own sounds) play through <see cref="EffectsGroup"/>, so the
/// effects switch silences them too.
/// </summary>
public static class GameMixer
{
    public const float Full = 0f;
    public const float Silent = AudioMixer.SilentDecibels;

    public const string MusicVolume = "musicVol";
    public const string EffectsVolume = "FXVol";
    public const string MenuVolume = "menuVol";
    public const string EpisodeVolume = "episodVol";
    public const string OtherVolume = "otherVol";

    public const string MusicGroup = "Music";
    public const string EffectsGroup = "SFX";
    public const string MenuGroup = "Menu";
    public const string EpisodeGroup = "Episode";
    public const string OtherGroup = "Other";

    /// <summary>
    /// Adds the groups a mixer lacks, at their resting levels: the menu layer up, the other layers down,
    /// and the masters silent until the settings fade them in.
    /// </summary>
    public static void Configure(AudioMixer mixer)
    {
        Add(mixer, MusicGroup, null, MusicVolume, Silent);
        Add(mixer, EffectsGroup, null, EffectsVolume, Silent);
        Add(mixer, MenuGroup, MusicGroup, MenuVolume, Full);
        Add(mixer, EpisodeGroup, MusicGroup, EpisodeVolume, Silent);
        Add(mixer, OtherGroup, MusicGroup, OtherVolume, Silent);
        mixer.defaultGroup = EffectsGroup;
        mixer.musicGroup = MusicGroup;
    }

    private static void Add(AudioMixer mixer, string group, string? parent, string parameter, float level)
    {
        if (mixer.FindGroup(group) != null) return;
        mixer.AddGroup(group, parent, parameter);
        mixer.SetFloat(parameter, level);
    }
}
