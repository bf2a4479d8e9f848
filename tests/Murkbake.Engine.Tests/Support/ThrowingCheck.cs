using Murkbake.Engine.Content;

namespace Murkbake.Engine.Tests.Support;

/// <summary>A check found in the test assembly (registered like the game's): it breaks when the content folder holds "throw.txt".</summary>
public sealed class ThrowingCheck : IContentCheck
{
    public string name => "throwing";

    public void Check(ContentContext context, IFaultSink faults)
    {
        if (File.Exists(Path.Combine(context.contentRoot, "throw.txt"))) throw new InvalidOperationException("broken");
    }
}
