/*
 * Places prefabs from code rather than from a scene file, on a temporary content folder that
 * serves a headless host. One test follows a prefab from hidden placement to waking, then checks
 * its reference and its event binding; the other covers a name with no file behind it.
 */
using Murkbake.Engine.Content;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Content;

public class PrefabsTests
{
    [Fact]
    public void A_prefab_placed_from_code_under_a_hidden_parent_wakes_with_it_wired_and_bound()
    {
        using var content = new ContentFolder().Write("prefabs/Lamp.prefab", """
            prefab Lamp
                object Glow
                object Switch
                    component TestController
                        door = @Glow
                        on onSaid -> Switch.pickItem
            """);
        using var host = content.Host();
        var holder = new GameObject("Holder");
        // Hidden before the prefab is placed, so its component stays disabled until the holder is
        // shown.
        holder.SetActive(false);

        var lamp = Prefabs.Instantiate("Lamp", holder.transform, content.registry)!;

        var controller = lamp.transform.Find("Switch")!.gameObject.GetComponent<TestController>()!;
        Assert.Same(holder.transform, lamp.transform.Parent);
        Assert.False(controller.isActiveAndEnabled);
        holder.SetActive(true);
        Assert.True(controller.isActiveAndEnabled);
        Assert.Same(lamp.transform.Find("Glow")!.gameObject, controller.door);
        controller.Say("fuse");
        // The binding names no argument, so the value said, "fuse", is passed on; one entry means
        // it was bound once.
        Assert.Equal(["pickItem fuse"], controller.calls);
    }

    [Fact]
    public void A_missing_prefab_is_a_warning_and_nothing_placed()
    {
        using var content = new ContentFolder();
        using var host = content.Host();
        using var log = new CapturedLog();

        Assert.Null(Prefabs.Instantiate("Nowhere", null));
        Assert.Equal(1, log.Count(LogLevel.Warning, "content/prefabs/Nowhere.prefab not found"));
    }
}
