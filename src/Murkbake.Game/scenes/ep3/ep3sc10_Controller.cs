namespace Murkbake.Game;

/// <summary>The chapel: nothing to take, a place that counts as seen, and an organ that breathes.</summary>
public sealed class ep3sc10_Controller : ep3VisitedScene
{
    public ep3sc10_Controller() => on(ep3Names.Event.hairCowle, hairMix);
}
