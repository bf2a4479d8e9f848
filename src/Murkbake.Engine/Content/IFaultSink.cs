namespace Murkbake.Engine.Content;

/// <summary>Where content checks report what they find, each fault with its file and line.</summary>
public interface IFaultSink
{
    void Report(ContentFault fault);
}
