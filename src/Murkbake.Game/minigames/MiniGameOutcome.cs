namespace Murkbake.Game;

/// <summary>How a round of a mini-game ended.</summary>
public enum MiniGameOutcome
{
    Won,
    Lost,
    Draw,
    /// <summary>Closed, hidden or left before it was decided.</summary>
    Abandoned,
}
