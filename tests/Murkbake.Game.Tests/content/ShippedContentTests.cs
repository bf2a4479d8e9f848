using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game.Tests.content;

/// <summary>The content checker over the real content folder, with the game's component types and checks: CI fails on any broken content.</summary>
public class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_has_no_faults()
    {
        var output = new StringWriter();

        var code = ContentCheckCommand.Run(ContentLocator.Find(), output);

        Assert.True(code == ContentCheckCommand.Ok, "Content faults:\n" + output);
    }
}
