namespace Murkbake.Server.Tests.Support;

/// <summary>The account record as the game client reads it.</summary>
public sealed record LoginAnswer(int c, int dc, bool n, long ldg, long tht);
