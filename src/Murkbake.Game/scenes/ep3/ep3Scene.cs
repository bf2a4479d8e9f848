using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>What every scene of the cellars shares: Cowle comes along everywhere, and so do the scissors.</summary>
public class ep3Scene : sceneControl
{
    /// <summary>The scissors on Cowle: a lock of her hair, once the recipe asks for one, and only one.</summary>
    protected void hairMix()
    {
        if (isSet(ep3Names.Bool.hairCowleGet) || !isSet(ep3Names.Bool.receptGet))
        {
            hairMixRefused();
            return;
        }
        replica(1);
        if (pick(ep3Names.Item.e3hairCowle)) set(ep3Names.Bool.hairCowleGet);
    }

    /// <summary>Cutting her hair for no reason gets the usual "that makes no sense".</summary>
    protected virtual void hairMixRefused() => mixError();

    /// <summary>A topic list rebuilt from the states: the closing topic always comes last.</summary>
    protected static void closeTopics(List<string> topics) => topics.Add(ep3Names.Text.ep2sc9_FlintOptions_0_24);
}
