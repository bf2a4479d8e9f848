/*
 * Builds small folder trees under a temporary root and checks which content folder FindFrom picks
 * for a given starting folder, or that it answers null when there is none.
 */
using Murkbake.Engine;

namespace Murkbake.Engine.Tests.Resources;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "murkbake-locator-" + Guid.NewGuid().ToString("N"));

    public ContentLocatorTests() => Directory.CreateDirectory(root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string relative)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void InASourceCheckoutTheCheckoutsContentWinsOverTheCopyBesideTheProgram()
    {
        File.WriteAllText(Path.Combine(root, "Murkbake.sln"), "");
        var source = Folder("content");
        // Creates a content folder beside the program as well, so both candidates exist and the
        // solution file at the root has to tip the choice.
        Folder("src/Murkbake.Desktop/bin/Debug/net10.0/content/scenes");

        var found = ContentLocator.FindFrom([Path.Combine(root, "src/Murkbake.Desktop/bin/Debug/net10.0")]);

        Assert.Equal(source, found);
    }

    [Fact]
    public void AnInstalledGameUsesTheContentBesideIt()
    {
        var beside = Folder("game/content");
        Folder("game/content/scenes");

        Assert.Equal(beside, ContentLocator.FindFrom([Path.Combine(root, "game")]));
        // The game's content in a sibling folder does not count for this start.
        Assert.Null(ContentLocator.FindFrom([Folder("elsewhere")]));
    }
}
