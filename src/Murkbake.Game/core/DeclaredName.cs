namespace Murkbake.Game;

/// <summary>One name of an episode's declarations, with the line that declares it.</summary>
public sealed record DeclaredName(string name, int line);
