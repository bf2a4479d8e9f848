using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for the audio manager until the audio work lands: music requests are recorded, and the episode's music counts as loaded at once.</summary>
public sealed class AudioManager : Component
{
    public string playingMusic = "menu";

    public void playEpisodeMusic() => playingMusic = MYGameManager.instance?.loadedEpisode ?? "";

    public void returnToMain() => playingMusic = "menu";

    public void updateStatus() { }

    /// <summary>Named sounds asked for, oldest first; the real manager plays them.</summary>
    public readonly List<string> soundsPlayed = new();

    public void playSoundWithName(string name) => soundsPlayed.Add(name);
}
