using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for the audio manager until the audio work lands: music requests are recorded, and the episode's music counts as loaded at once.</summary>
public sealed class AudioManager : Component
{
    public string playingMusic = "menu";

    public void playEpisodeMusic() => playingMusic = MYGameManager.instance?.loadedEpisode ?? "";

    public void returnToMain() => playingMusic = "menu";

    public void PlayMenu() => playingMusic = "menu";

    public void prepareForEpispde(string epName, AudioClip? source) { }

    public void updateStatus() { }
}
