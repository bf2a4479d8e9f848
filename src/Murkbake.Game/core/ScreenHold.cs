using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// One claim on the screen, named after what takes it. Disposing it gives the claim back; a second dispose
/// does nothing, so an owner may release on every way out.
/// </summary>
public sealed class ScreenHold : IDisposable
{
    private readonly ScreenHolds holds;

    internal ScreenHold(ScreenHolds holds, string who, Component? owner)
    {
        this.holds = holds;
        this.who = who;
        this.owner = owner;
    }

    /// <summary>What holds the screen, as logs and timed-out walkthroughs name it.</summary>
    public string who { get; }

    /// <summary>The component whose end ends the hold; null for holds owned by a manager.</summary>
    public Component? owner { get; }

    public bool released { get; private set; }

    public void Dispose()
    {
        if (released) return;
        released = true;
        holds.Release(this);
    }

    public override string ToString() => who;
}
