namespace Murkbake.Engine;

/// <summary>The pointer picture the backend shows.</summary>
public enum CursorShape
{
    Arrow = 0,
    /// <summary>Over something that reacts to a click.</summary>
    Hand = 1,
}
