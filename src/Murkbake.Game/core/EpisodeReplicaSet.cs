namespace Murkbake.Game;

/// <summary>An episode's replicas: a dialogue script of several assets, replica n being tree "0" of the n-th.</summary>
public sealed class EpisodeReplicaSet
{
    /// <summary>The script's resource path ("Dialog/ep2/dials").</summary>
    public string script = "";
    /// <summary>The asset whose trees are the panic lines, said in turn on entering scenes; it is not numbered.</summary>
    public string? panic;
}
