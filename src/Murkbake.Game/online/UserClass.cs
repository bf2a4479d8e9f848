namespace Murkbake.Game;

/// <summary>The player's account record as the game server sends it in the login answer.</summary>
public sealed class UserClass
{
    /// <summary>Cookie balance.</summary>
    public int c;
    /// <summary>Daily-bonus day count: 0 to 6 in the first week, 7 and above in later weeks.</summary>
    public int dc;
    /// <summary>True when the server has just created the account.</summary>
    public bool n;
    /// <summary>Server time (Unix seconds) of the last daily reward.</summary>
    public long ldg;
    /// <summary>Server time (Unix seconds) of the last two-hour reward.</summary>
    public long tht;
}
