namespace Murkbake.Game;

/// <summary>An episode's place in the menu's list of posters.</summary>
public sealed class EpisodeMenuEntry
{
    /// <summary>Posters are shown by this number, lowest first.</summary>
    public int order;
    /// <summary>The poster's art; "Art/menu/poster_" + code when not given.</summary>
    public string? poster;
}
