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
        on("e5bottleEmpty", tieTheBottle);
        on("e5bottleDuty", cleanTheBottle);
    }

    private void tieTheBottle()
    {
        if (!has("e5bottleEmpty")) return;
        drop("e5bottleEmpty");
        drop("e5teethString");
        pick("e5bottOnString");
        play(ropenbottle);
        replica(2);
    }

    private void cleanTheBottle()
    {
        if (!has("e5bottleDuty")) return;
        play(clean);
        drop("e5bottleDuty");
        pick("e5bottleEmpty");
        replica(1);
    }
}
