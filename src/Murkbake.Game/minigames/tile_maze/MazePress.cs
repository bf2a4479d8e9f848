namespace Murkbake.Game;

/// <summary>What a press of one of the maze's five buttons did.</summary>
public enum MazePress
{
    /// <summary>The wolf is still walking.</summary>
    Ignored,
    /// <summary>Walking to the neighbour tile.</summary>
    Moved,
    /// <summary>A wall; the press still counts toward the sniff's recharge.</summary>
    Blocked,
    /// <summary>The arrow toward the exit shows; three moves recharge it.</summary>
    Sniffed,
    /// <summary>The sniff is not recharged: the recharge dialogue shows instead.</summary>
    NotRecharged,
}
