namespace Murkbake.Engine;

/// <summary>A patch file that cannot be read; names the file (when known) and the line at fault.</summary>
public sealed class SoundPatchException : Exception
{
    public SoundPatchException(string source, int line, string reason)
        : base(source.Length > 0 ? $"{source}, line {line}: {reason}" : $"line {line}: {reason}")
    {
        SourceName = source;
        Line = line;
        Reason = reason;
    }

    /// <summary>The file name (or another name of the text); may be empty.</summary>
    public string SourceName { get; }

    /// <summary>1-based line number.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the place.</summary>
    public string Reason { get; }
}
