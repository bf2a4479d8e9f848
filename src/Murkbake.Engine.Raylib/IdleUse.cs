namespace Murkbake.Engine.Raylib;

/// <summary>
/// When each of a set of held things (glyph atlases) was last used, by frame, and which have gone unused long
/// enough to let go. No GPU work here, so the decision can be checked without a window.
/// </summary>
public sealed class IdleUse<TKey>(long idleFrames) where TKey : notnull
{
    private readonly Dictionary<TKey, long> lastUsed = new();

    public void Used(TKey key, long frame) => lastUsed[key] = frame;

    /// <summary>The keys unused for at least the idle frames, forgotten as they are answered; empty when none.</summary>
    public List<TKey> TakeIdle(long frame)
    {
        var idle = new List<TKey>();
        foreach (var (key, last) in lastUsed)
            if (frame - last >= idleFrames) idle.Add(key);
        foreach (var key in idle) lastUsed.Remove(key);
        return idle;
    }
}
