/*
 * Runs the desktop's real scenes and managers on a HeadlessHost and inspects the draw commands of
 * the last frame, the live objects and the files written. xUnit builds the class anew for each
 * test, so each gets its own host, composed in the constructor and disposed afterwards. The tests
 * then load a scene, advance time with Step, RunFor or WaitFor, and assert. The managers are
 * reached through the static MYGameManager.instance, so a test depends on the composition done
 * just before it.
 */
using Murkbake.Desktop;
using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game;

namespace Murkbake.Desktop.Tests;

/// <summary>The desktop's scenes and managers on the headless host: what the window would show, without one.</summary>
public sealed class BootFlowTests : IDisposable
{
    private readonly HeadlessHost host;

    public BootFlowTests()
    {
        Log.toConsole = false;
        host = new HeadlessHost(contentRoot: ContentLocator.Find(), width: 1280, height: 720);
        DesktopGame.RegisterScenes(host.world.SceneManager, host.world.options.contentRoot);
        GameSession.Compose(host.world);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void BootShowsTheTitleCardThenFadesToTheMenu()
    {
        host.LoadScene(BootScene.Name);
        host.Step();
        Assert.Contains(host.lastFrame.commands, c => c.kind == DrawKind.Text && c.text == "MURKBAKE");
        Assert.Contains(host.lastFrame.commands, c => c.kind == DrawKind.Sprite && c.texture!.path.EndsWith(TitleCard.EmblemPath, StringComparison.Ordinal));
        Assert.Contains(host.lastFrame.commands, c => c.kind == DrawKind.Text && c.text!.Contains("Хоррор-квест"));

        // Taken while the boot scene is up and kept across the scene change, so the later checks
        // follow this same image through the fade.
        var cover = MYGameManager.instance!.myFade!.backImag!;
        // The wait ends as soon as the menu is the active scene, while the cover must still be
        // nearly opaque. Waiting longer would miss that moment.
        host.WaitFor(() => host.world.SceneManager.activeScene.name == MenuLayout.SceneName, "the menu", 5f);
        Assert.True(cover.color.a > 0.9f, "the menu comes in behind the cover");
        host.WaitFor(() => MYGameManager.instance.screenIsFree, "the fade back", 3f);
        Assert.True(cover.color.a < 0.01f, "the cover is lifted");
        Assert.False(cover.raycastTarget, "the lifted cover must not swallow taps");
    }

    [Fact]
    public void ClosingTheWindowWritesThePendingSaveAndTheSettings()
    {
        // The state is changed after the episode's data is loaded and then put into a save image.
        // Nothing here writes it out explicitly; Shutdown has to do that.
        var manager = MYGameManager.instance!;
        manager.loadDataForEpisodeWithName("ep1");
        manager.setStateForKey("doorOpen", true);
        manager.makeSaveDataImage();
        host.world.Settings.SetInt("sound", 0);

        DesktopGame.Shutdown(host.world);

        // Both are read back from disk through new objects, so values left in memory cannot pass
        // the test. The default of 1 differs from the stored 0, which shows that the setting was
        // really written.
        var saved = new EpisodeSaveFile().Load(host.world.persistentDataPath, "ep1");
        Assert.NotNull(saved.Data);
        Assert.Contains("doorOpen", saved.Data!.stateKeysKeys);
        Assert.Equal(0, new StoredSettings(host.world.Settings.filePath).GetInt("sound", 1));
    }

    [Fact]
    public void TheLoadingBarFillsOverTheBootWait()
    {
        host.LoadScene(BootScene.Name);
        host.RunFor(BootLoaderSC.WaitSeconds / 2);
        // Root objects without a loading bar give null and are skipped.
        var bar = host.world.SceneManager.activeScene.GetRootGameObjects()
            .Select(o => o.GetComponentInChildren<LoadingBar>()).First(b => b != null)!;
        Assert.InRange(bar.bar!.fillAmount, 0.4f, 0.6f);
    }

    [Fact]
    public void TheTestCardBuildsWithItsArtInContent()
    {
        host.LoadScene(TestCardScene.Name);
        host.Step();
        var sprites = host.lastFrame.commands.Where(c => c.kind == DrawKind.Sprite).ToList();
        Assert.NotEmpty(sprites);
        Assert.All(sprites, c => Assert.True(File.Exists(c.texture!.path), c.texture.path));
    }
}
