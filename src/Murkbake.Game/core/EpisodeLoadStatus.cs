namespace Murkbake.Game;

public enum EpisodeLoadStatus
{
    /// <summary>The save file was read; its record is in the result.</summary>
    Loaded,

    /// <summary>There is no save file: a new game.</summary>
    Missing,

    /// <summary>The save file could not be decoded; it was moved aside and the episode starts anew.</summary>
    Unreadable,
}
