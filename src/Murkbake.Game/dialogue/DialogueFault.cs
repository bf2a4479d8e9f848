namespace Murkbake.Game;

/// <summary>A fault found in dialogue content: the file, its line (0 when the fault has no line) and what is wrong.</summary>
public sealed record DialogueFault(string file, int line, string message)
{
    public override string ToString() => line > 0 ? $"{file}:{line}: {message}" : $"{file}: {message}";
}
