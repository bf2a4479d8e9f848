using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for the replica pool until the dialogue work lands: it records which replica was asked for.</summary>
public sealed class ReplicaPool : Component
{
    public int lastReplicaAsked = -1;

    public void activateReplicaNumber(int number)
    {
        lastReplicaAsked = number;
        GameLog.Info("replica " + number);
    }

    public void prepareForEpispde(string epName, GameObject? repl) { }
}
