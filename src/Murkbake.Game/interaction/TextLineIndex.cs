namespace Murkbake.Game;

/// <summary>Turns byte offsets of a UTF-8 text into 1-based line numbers, for faults that name their line.</summary>
internal sealed class TextLineIndex
{
    private readonly List<long> starts = new() { 0 };

    public TextLineIndex(ReadOnlySpan<byte> utf8)
    {
        for (var i = 0; i < utf8.Length; i++)
            if (utf8[i] == (byte)'\n') starts.Add(i + 1);
    }

    public int LineOf(long offset)
    {
        var index = starts.BinarySearch(offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }
}
