namespace Murkbake.Engine.Content;

/// <summary>Collects faults, dropping exact repeats (a file used by several scenes is reported once).</summary>
public sealed class FaultList : IFaultSink
{
    private readonly HashSet<ContentFault> seen = new();

    public List<ContentFault> faults { get; } = new();

    public void Report(ContentFault fault)
    {
        if (seen.Add(fault)) faults.Add(fault);
    }
}
