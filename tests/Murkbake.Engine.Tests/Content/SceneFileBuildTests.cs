/*
 * Loads scene files written to a temporary content folder through the host's scene manager, then
 * inspects the live objects by path. The tests cover building and tapping, additive loading,
 * prefab instances with overrides, animation, fault reporting and label language. Each writes its
 * content before it creates the host and loads the scene, then drives the result with taps or
 * stepped frames. TestController serves as the probe: its fields show what the file set, and its
 * calls list records in order which bindings ran.
 */
using Murkbake.Engine.Content;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Content;

public class SceneFileBuildTests
{
    private const string Room = """
        object Camera
            camera size=5

        object Door
            position 1 2
            sprite Art/door order=3
            collider sprite
            tap -> controller.openDoor
                on onTap -> controller.pickItem("key1")

        object controller
            component TestController
                count = 4
                door = @Door
                lamp = @Door:SpriteRenderer
                title = room.title
        """;

    [Fact]
    public void A_scene_file_builds_through_the_scene_manager_and_a_tap_runs_its_bindings()
    {
        using var content = new ContentFolder().Art("door").Write("scenes/room.scene", Room);
        using var host = content.Host();

        host.LoadScene("room");

        var door = host.driver.Find("Door");
        var controller = host.driver.Find("controller").GetComponent<TestController>()!;
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), door.transform.localPosition);
        Assert.Equal(3, door.GetComponent<SpriteRenderer>()!.sortingOrder);
        // The collider takes its size from the sprite: test art of 100 pixels at 100 pixels a unit
        // gives 1 by 1.
        Assert.Equal(new System.Numerics.Vector2(1, 1), door.GetComponent<BoxCollider2D>()!.size);
        Assert.Same(door, controller.door);
        Assert.Same(door.GetComponent<SpriteRenderer>(), controller.lamp);
        Assert.Equal(4, controller.count);
        // A dotted value for a plain string field is kept as written, not looked up as a text key.
        Assert.Equal("room.title", controller.title);

        host.driver.Tap("Door");

        // One tap runs both the tap line's own target and the nested onTap binding, in that order.
        // The first passes no argument and the second passes the literal in its brackets.
        Assert.Equal(["openDoor", "pickItem key1"], controller.calls);
    }

    [Fact]
    public void An_additive_scene_file_from_a_sub_folder_loads_beside_the_current_one_and_unloads_alone()
    {
        using var content = new ContentFolder().Art("door")
            .Write("scenes/room.scene", Room)
            .Write("scenes/overlays/hint.scene", """
                ui HintView
                    canvas order=20
                    ui Close
                        size 200 100
                        image
                        button -> HintView:ActivationSwitch.Hide
                    component ActivationSwitch
                """);
        using var host = content.Host();
        host.LoadScene("room");

        // The name is the path below scenes without the extension, and the same string later
        // identifies the scene in loadedScenes and in the unload call.
        host.LoadScene("overlays/hint", LoadSceneMode.Additive);

        var manager = host.world.SceneManager;
        Assert.Equal(["room", "overlays/hint"], manager.loadedScenes.Select(s => s.name));
        // Loading additively appends to the list but leaves the active scene as it was.
        Assert.Equal("room", manager.activeScene.name);
        host.driver.Tap("HintView/Close");
        // A null result and an object found but inactive both count as hidden here, so the check
        // does not depend on whether Find returns inactive objects.
        Assert.False(GameObject.Find("HintView")?.activeInHierarchy ?? false);

        manager.UnloadSceneAsync("overlays/hint");
        // The list is read after one stepped frame, because the unload is requested through an
        // asynchronous call.
        host.Step();
        Assert.Equal(["room"], manager.loadedScenes.Select(s => s.name));
        Assert.NotNull(host.driver.Find("Door"));
    }

    /// <summary>
    /// Left has no lines of its own and shows the plain prefab. Right overrides its position, one
    /// sprite field and one component field, and adds a child, so comparing the two separates
    /// inherited values from overridden ones.
    /// </summary>
    [Fact]
    public void A_prefab_instance_keeps_the_prefab_lines_and_its_own_lines_win()
    {
        using var content = new ContentFolder().Art("lamp").Art("lamp_red")
            .Write("prefabs/Lamp.prefab", """
                prefab Lamp
                    position 0 1
                    sprite Art/lamp order=2
                    object Glow
                        sprite Art/lamp order=1
                    object Switch
                        component TestController
                            count = 1
                            lamp = @Glow:SpriteRenderer
                """)
            .Write("scenes/hall.scene", """
                object Left from Lamp
                object Right from Lamp
                    position 5 1
                    sprite
                        sprite = Art/lamp_red
                    object Switch
                        component TestController
                            count = 7
                    object Extra
                """);
        using var host = content.Host();

        host.LoadScene("hall");

        var left = host.driver.Find("Left");
        var right = host.driver.Find("Right");
        Assert.Equal(new System.Numerics.Vector3(0, 1, 0), left.transform.localPosition);
        Assert.Equal(new System.Numerics.Vector3(5, 1, 0), right.transform.localPosition);
        Assert.Equal("Art/lamp", left.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal("Art/lamp_red", right.GetComponent<SpriteRenderer>()!.sprite!.name);
        // Right's sprite block sets only the picture, so the order of 2 from the prefab has to
        // survive the merge.
        Assert.Equal(2, right.GetComponent<SpriteRenderer>()!.sortingOrder);
        // A sprite line on an instance edits the renderer the prefab already gave it; a second
        // renderer would mean the lines were added instead of merged.
        Assert.Single(right.Components.OfType<SpriteRenderer>());
        Assert.Equal(1, host.driver.Find("Left/Switch").GetComponent<TestController>()!.count);
        var rightSwitch = host.driver.Find("Right/Switch").GetComponent<TestController>()!;
        // Naming Switch and its TestController again reaches the existing child and component.
        // Count changes from 1 to 7, while lamp, which Right leaves out, keeps its prefab
        // reference.
        Assert.Equal(7, rightSwitch.count);
        // References written in the prefab start at the instance's own root.
        Assert.Same(host.driver.Find("Right/Glow").GetComponent<SpriteRenderer>(), rightSwitch.lamp);
        Assert.NotNull(host.driver.Find("Right/Extra"));
    }

    [Fact]
    public void Animation_files_play_on_the_objects_that_name_them()
    {
        using var content = new ContentFolder().Art("flame_1").Art("flame_2")
            .Write("animations/flicker.anim", "loop\nfps 2\nframe Art/flame_1\nframe Art/flame_2\nevent 0.5 openDoor\n")
            .Write("animations/candle.controller", "parameter lit bool\nstate dark\nstate burning Animations/flicker\ntransition dark -> burning when lit\n")
            .Write("scenes/candle.scene", """
                object Candle
                    sprite Art/flame_1
                    animation Animations/flicker auto
                    component TestController
                object Lamp
                    sprite Art/flame_1
                    animator Animations/candle
                """);
        using var host = content.Host();
        host.LoadScene("candle");
        var candle = host.driver.Find("Candle");

        // At 0.6 seconds the second frame is showing and the event at 0.5 has been passed once.
        // Running beyond one second would return to the first frame, and running to a second pass
        // of the event would add another call.
        host.RunFor(0.6f);

        Assert.Equal("Art/flame_2", candle.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.Equal(["openDoor"], candle.GetComponent<TestController>()!.calls);
        var animator = host.driver.Find("Lamp").GetComponent<Animator>()!;
        Assert.Equal("dark", animator.currentStateName);
        animator.SetBool("lit", true);
        // The state is checked after two stepped frames, which gives the animator time to evaluate
        // the changed parameter.
        host.Step(2);
        Assert.Equal("burning", animator.currentStateName);
    }

    [Fact]
    public void Faults_in_a_scene_are_logged_with_file_and_line_and_the_rest_is_still_built()
    {
        using var content = new ContentFolder().Write("scenes/broken.scene", """
            object Good
                component TestController
                    count = 2
            object Bad
                component NoSuchThing
            """);
        // Capture starts before the scene is loaded, since the warning is raised during the load.
        using var log = new CapturedLog();
        using var host = content.Host();

        host.LoadScene("broken");

        Assert.Equal(2, host.driver.Find("Good").GetComponent<TestController>()!.count);
        // The number after the file name counts lines from 1 in the scene text: the unknown
        // component stands on the fifth line, below Bad. Only the start of the message is
        // compared, so text may follow it.
        Assert.Contains(log.warnings, w => w.StartsWith("content/scenes/broken.scene:5: unknown component type \"NoSuchThing\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_label_shows_its_key_in_the_current_language_or_the_one_it_is_fixed_to()
    {
        // The row holds a key, the English text and the Russian text, separated by tabs.
        using var content = new ContentFolder()
            .Texts("door.sign\tKeep out\tНе входить")
            .Write("scenes/sign.scene", """
                ui Canvas
                    canvas
                    ui Current
                        label door.sign
                    ui Russian
                        label door.sign lang=ru
                """);
        using var host = content.Host();
        host.LoadScene("sign");
        var current = host.driver.Find("Canvas/Current").GetComponent<Label>()!;
        var russian = host.driver.Find("Canvas/Russian").GetComponent<Label>()!;
        Assert.Equal("Keep out", current.text);
        Assert.Equal("Не входить", russian.text);

        // Nothing is reloaded and no frame is stepped before the next check, so a label already
        // built has to follow the language change by itself. The label with lang=ru showed Russian
        // even while the current language was English.
        host.world.Localization.SetLanguage(LocalizationManager.Russian);

        Assert.Equal("Не входить", current.text);
    }
}
