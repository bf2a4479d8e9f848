using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The base of the two episode 5 scenes where the bottle is cleaned and tied to the string.</summary>
public class ep5sc5BaseCtion : sceneControl
{
    public AudioSource? ropenbottle;
    public AudioSource? clean;

    public override void eventInvoked(string eventName)
    {
        base.eventInvoked(eventName);
        if (eventName == "e5bottleEmpty" && has("e5bottleEmpty"))
        {
            drop("e5bottleEmpty");
            drop("e5teethString");
            pick("e5bottOnString");
            play(ropenbottle);
            replica(2);
        }
        if (eventName == "e5bottleDuty" && has("e5bottleDuty"))
        {
            play(clean);
            drop("e5bottleDuty");
            pick("e5bottleEmpty");
            replica(1);
        }
    }
}
