/*
 * Lets checks hand a sink a position and message, or a whole list of faults; each way ends in the
 * sink's own Report.
 */
namespace Murkbake.Engine.Content;

public static class FaultSinkExtensions
{
    public static void Report(this IFaultSink sink, SourceSpot spot, string message) => sink.Report(new ContentFault(spot, message));

    public static void Report(this IFaultSink sink, string file, int line, string message) => sink.Report(new ContentFault(file, line, message));

    public static void ReportAll(this IFaultSink sink, IEnumerable<ContentFault> faults)
    {
        foreach (var fault in faults) sink.Report(fault);
    }
}
