using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Who has the screen. Everything that must keep the player's taps off the scene (a scene change, a line
/// of text, a puzzle panel, an animation a script waits for) takes a named hold and disposes it when done;
/// the screen is free when nobody holds it. The moment the last hold goes, <see cref="freed"/> gives the
/// screen to whatever waits for it.
/// </summary>
public sealed class ScreenHolds
{
    private readonly List<ScreenHold> holds = new();

    /// <summary>Raised each time the last hold is given back.</summary>
    public event Action? freed;

    public bool isFree => holds.Count == 0;

    /// <summary>Whether nobody but <paramref name="hold"/> holds the screen.</summary>
    public bool isFreeBut(ScreenHold? hold) => holds.Count == 0 || (holds.Count == 1 && holds[0] == hold);

    /// <summary>The holders, oldest first.</summary>
    public IReadOnlyList<string> holders => holds.Select(h => h.who).ToList();

    /// <summary>
    /// Takes the screen for <paramref name="who"/>. With an owner the hold also ends when that component is
    /// destroyed (its scene unloaded half-way through), so a sequence stopped early cannot keep the screen.
    /// </summary>
    public ScreenHold Hold(string who, Component? owner = null)
    {
        var hold = new ScreenHold(this, who, owner);
        holds.Add(hold);
        return hold;
    }

    /// <summary>
    /// Runs <paramref name="start"/> as though <paramref name="hold"/> were not there, then puts the hold
    /// back: a panel that holds the screen can start a line of its own, which takes the screen as a free one,
    /// while nothing that waits for the screen slips in, since the screen is never freed in between.
    /// </summary>
    public void StepAside(ScreenHold? hold, Action start)
    {
        var index = hold == null ? -1 : holds.IndexOf(hold);
        if (index < 0)
        {
            start();
            return;
        }
        holds.RemoveAt(index);
        try { start(); }
        finally { holds.Insert(Math.Min(index, holds.Count), hold!); }
    }

    internal void Release(ScreenHold hold)
    {
        if (holds.Remove(hold) && holds.Count == 0) freed?.Invoke();
    }

    /// <summary>Gives back the holds whose owner has been destroyed; called once a frame.</summary>
    public void ReleaseAbandoned()
    {
        if (!holds.Exists(IsAbandoned)) return;
        foreach (var hold in holds.Where(IsAbandoned).ToList())
        {
            GameLog.Warning($"The screen hold \"{hold.who}\" outlived its owner; released");
            hold.Dispose();
        }
    }

    private static bool IsAbandoned(ScreenHold hold) => hold.owner is { isDestroyed: true };

    /// <summary>Describes the holders for a time-out: "dialogue wolf:0, scene change".</summary>
    public string Describe() => isFree ? "nobody" : string.Join(", ", holds.Select(h => h.who));
}
