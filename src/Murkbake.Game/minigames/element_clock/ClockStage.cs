namespace Murkbake.Game;

/// <summary>What a rune tap did to the element clock's stage.</summary>
public enum ClockStage
{
    /// <summary>The puzzle is already solved; the tap changes nothing.</summary>
    Ignored,
    /// <summary>Recorded; the stage still wants taps.</summary>
    Waiting,
    /// <summary>The stage was tapped right: the clock fills a quarter, the next stage is announced.</summary>
    Right,
    /// <summary>The last stage was tapped right.</summary>
    Completed,
    /// <summary>Some tap of the stage was wrong: the clock drains and the puzzle starts over from the first stage.</summary>
    Wrong,
}
