namespace Murkbake.Game;

/// <summary>Stand-in for an episode's hint list until the hints work lands.</summary>
public sealed class EpisodeHints
{
}
