namespace Murkbake.Game;

/// <summary>What one HTTP exchange gave: the body, or the error text when it failed, and the answer's date header.</summary>
public sealed record HttpAnswer(string? body, string? error, DateTimeOffset? date, bool answered = false)
{
    public bool failed => error != null;
}
