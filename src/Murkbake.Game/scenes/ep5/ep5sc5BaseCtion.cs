using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The base of the two episode 5 scenes where the bottle is cleaned and tied to the string.</summary>
public class ep5sc5BaseCtion : sceneControl
{
    public AudioSource? ropenbottle;
    public AudioSource? clean;

    // Registered before any handler of the derived scene, which then sees the bottle as these leave it.
    public ep5sc5BaseCtion()
    {
        on(ep5Names.Event.e5bottleEmpty, tieTheBottle);
        on(ep5Names.Event.e5bottleDuty, cleanTheBottle);
    }

    private void tieTheBottle()
    {
        if (!has(ep5Names.Item.e5bottleEmpty)) return;
        drop(ep5Names.Item.e5bottleEmpty);
        drop(ep5Names.Item.e5teethString);
        pick(ep5Names.Item.e5bottOnString);
        play(ropenbottle);
        replica(2);
    }

    private void cleanTheBottle()
    {
        if (!has(ep5Names.Item.e5bottleDuty)) return;
        play(clean);
        drop(ep5Names.Item.e5bottleDuty);
        pick(ep5Names.Item.e5bottleEmpty);
        replica(1);
    }
}
