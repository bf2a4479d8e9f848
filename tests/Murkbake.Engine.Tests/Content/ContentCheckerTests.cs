/*
 * Runs the content checker over small temporary content folders and compares the faults it
 * reports, by file, line and message, with what each input should give. A test writes its files
 * into a ContentFolder, often passing a few lines through SceneWith into a base scene, and only
 * then runs the check, since the checker works on what is on disk. Results come either as a list
 * of faults or, through the command, as an exit code and printed text. The two nested checks show
 * how added checks hand data to one another through the shared context.
 */
using Murkbake.Engine.Content;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Content;

public class ContentCheckerTests
{
    /// <summary>
    /// Columns are separated by tabs: the key, then the text in each language, with Russian last.
    /// </summary>
    private const string Texts = "room.title\tThe hall\tЗал";

    /// <summary>A scene that is clean except for the one line a case puts at line 7 (under the controller object).</summary>
    private static string SceneWith(string line) => $"""
        object Door
            sprite Art/door
            collider sprite
        object controller
            component TestController
                title = room.title
        {line}
        """;

    public static TheoryData<string, int, string> Faults => new()
    {
        { "object Lamp from Nothing", 7, "unknown prefab \"Nothing\"" },
        { "    component NoSuchThing", 7, "unknown component type \"NoSuchThing\"" },
        { "    component testcontroller", 7, "(did you mean TestController?)" },
        { "    component TestController\n        cuont = 3", 8, "TestController has no field \"cuont\"" },
        { "    component TestController\n        count = many", 8, "\"many\" is not a whole number" },
        { "    component TestController\n        door = @Window", 8, "reference @Window does not resolve: no object \"Window\" at the top of the scene" },
        { "    component TestController\n        lamp = @controller", 8, "reference @controller: controller has no SpriteRenderer" },
        { "    tap -> nobody.openDoor", 7, "binding target \"nobody\" not found" },
        { "    tap -> controller.closeDoor", 7, "no operation \"closeDoor\" on controller" },
        { "    tap -> controller.openDoor(\"now\")", 7, "operation \"openDoor\" of TestController takes no argument" },
        { "    tap -> controller.pickItem", 7, "operation \"pickItem\" of TestController needs an argument" },
        { "    tap -> controller.setCount(\"three\")", 7, "argument \"three\" does not fit operation \"setCount\"" },
        { "    on onPressed -> controller.openDoor", 7, "no component of controller has an event \"onPressed\"" },
        { "    sprite Art/missing", 7, "missing sprite \"Art/missing\" (no content/art/missing with .svg, .png)" },
        { "    audio Nothing", 7, "missing sound \"Nothing\"" },
        { "    component TestController\n        title = room.nothing", 8, "localisation key \"room.nothing\" is in no table" },
        { "    component TestController\n        lines = [room.title, room.half]", 8, "localisation key \"room.half\" has no Russian text (content/localization/ui.tsv:3)" },
        { "    label room.title", 7, "Label needs a ui object" },
        { "ui Sign\n    label room.title font=Gothic", 8, "no file content/fonts/Gothic with .ttf, .otf for Label.font" },
        { "    position 1 x", 7, "expected: position X Y [Z]" },
        { "\tobject Tabbed", 7, "indent with spaces, not tabs" },
        { "    tap -> controller.", 7, "expected TARGET.OPERATION after \"->\"" },
        { "    title = x", 7, "field line \"title = ...\" must stand under a component" },
        { "object Bell\n    sprite Art/door\n    component TestController\n    animation Animations/ring", 10, "animation ring calls \"ring\" at 0.2 s, but no component of Bell has it" },
        { "object Lamp\n    position 3 2\n    sprite Art/door\n    animation Animations/bob auto", 10, "Lamp is placed at y 2, but animation bob moves its local y between 0 and 0.1" },
        { "prefab Dust\n    sprite Art/door\n    animation Animations/bob auto\nobject Motes from Dust\n    position 0 -1.5", 9, "Motes is placed at y -1.5, but animation bob" },
        { "object Figure\n    scale 0.8\n    sprite Art/door\n    animation Animations/breathe auto", 10, "Figure is placed at scaleY 0.8, but animation breathe moves its local scaleY between 1 and 1.01" },
        { "include nowhere", 7, "included file not found: content/scenes/nowhere.scene" },
        { "thing Door", 7, "expected object, ui, prefab or include at the top level" },
        { "    component TestController\n        title = \"room.title", 8, "unclosed quote" },
        { "    component TestController\n        lines = [room.title, room.title", 8, "list is not closed with \"]\"" },
        { "    component TestController\n        lines =", 8, "missing value after \"=\"" },
        { "    component TestController\n        door = Door", 8, "\"Door\" is not a reference; write @Path/To/Object or prefab NAME" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_once_at_its_file_and_line(string line, int at, string message)
    {
        // The half-translated key and the three animations exist in every case, yet cause a fault
        // only in the rows that use them. For ring.anim that means "ring" alone, because
        // TestController does have openDoor.
        using var content = new ContentFolder().Art("door")
            .Texts(Texts, "room.half\tHalf done\t")
            .Write("animations/ring.anim", "fps 4\nframe Art/door\nevent 0.1 openDoor\nevent 0.2 ring\n")
            .Write("animations/bob.anim", Bob)
            .Write("animations/breathe.anim", "loop\ncurve scaleY\n  0 1\n  1 1.01\n")
            .Write("scenes/room.scene", SceneWith(line));

        var faults = content.Check();

        // Requiring a single fault also proves that one mistake does not set off follow-up faults,
        // and that the base scene adds none of its own.
        var fault = Assert.Single(faults);
        Assert.Equal("content/scenes/room.scene", fault.file);
        Assert.Equal(at, fault.line);
        Assert.Contains(message, fault.message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each key is a time and a value: y goes from 0 up to 0.1 at 1 s and back to 0 at 2 s. An
    /// object placed at y 2 lies outside that range, which is what the Lamp row above reports.
    /// </summary>
    private const string Bob = "loop\ncurve y\n  0 0\n  1 0.1\n  2 0\n";

    /// <summary>A bob animated in a child of the placed object, and a thing whose curve starts where it stands, stay put.</summary>
    [Fact]
    public void Animations_that_move_a_thing_from_its_place_are_no_fault()
    {
        // Lamp stands at y 2, but the bob plays on its child Swing, whose own local y is not set
        // and so does not clash with the range 0 to 0.1. Tram is itself animated, and its x of 3.6
        // equals the first key of leave.anim, so it does not jump when the animation starts.
        using var content = new ContentFolder().Art("door").Texts(Texts)
            .Write("animations/bob.anim", Bob)
            .Write("animations/leave.anim", "curve x\n  0 3.6\n  3 16\n")
            .Write("scenes/room.scene", SceneWith("""
                object Lamp
                    position 3 2
                    object Swing
                        sprite Art/door
                        animation Animations/bob auto
                object Tram
                    position 3.6 -1.5
                    sprite Art/door
                    animation Animations/leave auto
                """));

        Assert.Empty(content.Check());
    }

    [Fact]
    public void Clean_content_has_no_faults_and_the_command_exits_with_zero()
    {
        using var content = new ContentFolder().Art("door").Texts(Texts).Write("scenes/room.scene", SceneWith(""));
        var output = new StringWriter();

        var code = ContentCheckCommand.Run(content.root, output, content.registry);

        // The printed faults serve as the assertion message, so a failure shows which content was
        // rejected and not just a wrong code.
        Assert.True(code == ContentCheckCommand.Ok, output.ToString());
        Assert.StartsWith("content OK", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_short_form_sets_real_fields_of_its_components()
    {
        // The proof is indirect: the scene uses the short forms with many of their options, and an
        // option that set a field its component lacks should come back as a fault. The other files
        // exist so that the sound, animation, controller and font named there resolve.
        using var content = new ContentFolder().Art("door").Texts(Texts)
            .Write("fonts/DejaVuSans.ttf", "")
            .Write("audio/Knock.patch", "layer a\n  wave sine\n  pitch A4\n  adsr 1ms 0.1 0 0.1\n")
            .Write("animations/swing.anim", "fps 4\nframe Art/door\n")
            .Write("animations/door.controller", "parameter open bool\nstate closed Animations/swing\n")
            .Write("scenes/room.scene", SceneWith("""
                object Props
                    camera size=4 background=#101010
                    sprite Art/door order=2 layer=1 color=#ffffff flipX flipY
                    collider box 1 2 trigger
                    collider circle 0.5
                    collider polygon 0 0 1 0 0 1
                    audio Knock loop playOnAwake mute volume=0.5 group=Effects
                    animation Animations/swing auto
                    animator Animations/door speed=2
                    tap -> controller.openDoor
                ui Panel
                    canvas order=3 override match=1
                    ui Picture
                        image Art/door color=#ff0000 raycast=false fill=0.5 type=Filled aspect
                        button -> controller.pickItem("lamp") interactable=false
                    ui Line
                        label room.title size=30 color=#eeeeee align=MiddleCenter font=DejaVuSans lang=ru autosize wrap=false spacing=1.2
                    ui Rich
                        richtext room.title size=20
                """));
        // The real font replaces the empty placeholder written above. The overwrite flag is needed
        // because File.Copy throws when the target exists, and the earlier write also provides the
        // fonts folder, which File.Copy would not create.
        File.Copy(Path.Combine(ContentLocator.Find(), "fonts", "DejaVuSans.ttf"), Path.Combine(content.root, "fonts", "DejaVuSans.ttf"), overwrite: true);

        Assert.Empty(content.Check());
    }

    [Fact]
    public void The_command_prints_each_fault_as_file_and_line_and_exits_non_zero()
    {
        using var content = new ContentFolder().Art("door").Texts(Texts).Write("scenes/room.scene", SceneWith("    tap -> controller.ring"));
        var output = new StringWriter();

        var code = ContentCheckCommand.Run(content.root, output, content.registry);

        Assert.Equal(ContentCheckCommand.Faults, code);
        Assert.StartsWith("content/scenes/room.scene:7: no operation \"ring\" on controller", output.ToString(), StringComparison.Ordinal);
        // A root that does not exist has its own exit code, so a caller can tell a wrong path from
        // faulty content.
        Assert.Equal(ContentCheckCommand.NoContent, ContentCheckCommand.Run(Path.Combine(content.root, "nope"), new StringWriter()));
    }

    [Fact]
    public void Prefab_files_animations_and_sound_patches_are_checked_too()
    {
        // There is no scene here, so these files have to be checked without anything placing or
        // playing them.
        using var content = new ContentFolder().Art("door").Texts(Texts)
            .Write("prefabs/Lamp.prefab", "prefab Lamp\n    sprite Art/lamp\n")
            .Write("prefabs/Wrong.prefab", "prefab Named\n")
            .Write("animations/flicker.anim", "fps 10\nframe Art/door\nframe Art/flame\n")
            .Write("animations/door.controller", "state closed Animations/flicker\nstate open Animations/opening\n")
            .Write("audio/Bad.patch", "layer a\n  wave squiggle\n");

        var faults = content.Check().Select(f => f.ToString()).ToList();

        Assert.Contains(faults, f => f.StartsWith("content/prefabs/Lamp.prefab:2: missing sprite \"Art/lamp\"", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/prefabs/Wrong.prefab:1: prefab \"Named\" must be named after its file", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/animations/flicker.anim:3: missing sprite \"Art/flame\"", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/animations/door.controller:2: missing animation \"Animations/opening\"", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("content/audio/Bad.patch:2: ", StringComparison.Ordinal));
        // Five broken files give five faults. The controller's first state uses flicker.anim,
        // which exists but has a fault of its own, and the exact count shows that this is not
        // reported a second time through the controller.
        Assert.Equal(5, faults.Count);
    }

    [Fact]
    public void A_placed_prefab_is_checked_in_its_scene_and_one_placed_nowhere_on_its_own()
    {
        // The binding to /controller resolves only inside the scene, so checking Lamp on its own
        // as well would add a fault for it. Unused is placed nowhere and must be checked alone, or
        // its unknown component would go unseen; its prefab line is 8 and the component 9.
        using var content = new ContentFolder().Art("door").Texts(Texts)
            .Write("prefabs/Lamp.prefab", "prefab Lamp\n    tap -> /controller.openDoor\n    collider box 1 1\n    component Nothing\n")
            .Write("scenes/room.scene", SceneWith("object Lamp1 from Lamp\nprefab Unused\n    component Missing\n"));

        var faults = content.Check().Select(f => f.ToString()).ToList();

        Assert.Equal([
            "content/prefabs/Lamp.prefab:4: unknown component type \"Nothing\"",
            "content/scenes/room.scene:9: unknown component type \"Missing\"",
        ], faults);
    }

    [Fact]
    public void An_included_file_is_checked_inside_the_scene_that_includes_it()
    {
        using var content = new ContentFolder().Art("door").Texts(Texts)
            .Write("scenes/room.scene", SceneWith("include room_props"))
            .Write("scenes/room_props.scene", "object Props\n    tap -> controller.openDoor\n    collider box 1 1\n    tap -> controller.nothing\n");

        var fault = Assert.Single(content.Check());

        Assert.Equal("content/scenes/room_props.scene:4: no operation \"nothing\" on controller (components: TestController)", fault.ToString());
    }

    [Fact]
    public void Added_checks_run_share_data_and_their_keys_are_checked_in_both_languages()
    {
        using var content = new ContentFolder().Art("door").Texts(Texts)
            .Write("items/list.txt", "lamp\n")
            .Write("scenes/room.scene", SceneWith(""));
        // Discovery is switched off so that checks found in assemblies cannot add faults to the
        // exact list below. The order of the two Add calls matters, because the second check reads
        // what the first one shares.
        var checker = new ContentChecker(content.root, content.registry, findChecks: false);
        checker.Add(new ItemListCheck());
        checker.Add(new ItemUserCheck());

        var faults = checker.Run().Select(f => f.ToString()).ToList();

        // The order is part of the assertion. ItemListCheck names the key before it asks for the
        // sprite, yet the key fault comes last: UseKey only records the key, and the tables are
        // searched after the added checks have run.
        Assert.Equal([
            "content/items/list.txt:1: missing sprite \"Art/items/lamp\" (no content/art/items/lamp with .svg, .png)",
            "content/items/list.txt:1: item lamp is used by controller",
            "content/items/list.txt:1: localisation key \"item.lamp\" is in no table of content/localization",
        ], faults);
    }

    [Fact]
    public void Checks_of_an_assembly_marked_for_content_are_found_and_a_failing_check_is_a_fault()
    {
        using var content = new ContentFolder().Write("throw.txt", "").Write("scenes/room.scene", "object A\n    component Nope\n");
        // The host provides a current world before the check starts, which the last assertion
        // compares against.
        using var host = content.Host();

        var checker = new ContentChecker(content.root, content.registry);
        var faults = checker.Run().Select(f => f.ToString()).ToList();

        Assert.Contains(checker.Checks, c => c is ThrowingCheck);
        Assert.Contains(faults, f => f.StartsWith("content:0: the throwing check failed: System.InvalidOperationException: broken", StringComparison.Ordinal));
        // The scene's own fault is still in the list, so a check that throws does not stop the
        // rest of the run.
        Assert.Contains("content/scenes/room.scene:2: unknown component type \"Nope\"", faults);
        // The run must leave the current world as it found it, even when a check fails part way.
        Assert.Same(host.world, World.Current);
    }

    [Fact]
    public void The_game_assembly_registers_its_component_types_without_the_engine_referencing_it()
    {
        var registry = ComponentTypeRegistry.Default;

        Assert.Contains(registry.Assemblies, a => a.GetName().Name == "Murkbake.Game");
        Assert.Equal("Murkbake.Game.MYGameManager", registry.Find("MYGameManager", out _)?.FullName);
        // The assembly of these tests is loaded as well, but must stay out of the default
        // registry.
        Assert.DoesNotContain(registry.Assemblies, a => a == typeof(ContentCheckerTests).Assembly);
    }

    public sealed class ItemListCheck : IContentCheck
    {
        public string name => "items";

        public void Check(ContentContext context, IFaultSink faults)
        {
            var spot = new SourceSpot("content/items/list.txt", 1);
            var items = File.ReadAllLines(Path.Combine(context.contentRoot, "items", "list.txt"));
            foreach (var item in items)
            {
                context.UseKey("item." + item, spot);
                context.RequireAsset(typeof(Sprite), "Art/items/" + item, spot, faults);
            }
            context.Share(items);
        }
    }

    /// <summary>
    /// Reads the string array shared by ItemListCheck and reports one fault per item, which makes
    /// the handover visible in the results. If nothing has been shared, the null becomes an empty
    /// list and it reports nothing, so it has to run second.
    /// </summary>
    public sealed class ItemUserCheck : IContentCheck
    {
        public string name => "item users";

        public void Check(ContentContext context, IFaultSink faults)
        {
            // Scenes are looked up by file name without folder or extension: scenes/room.scene is
            // "room".
            var user = context.scenes["room"].Find("controller");
            foreach (var item in context.Shared<string[]>() ?? [])
                faults.Report(new SourceSpot("content/items/list.txt", 1), $"item {item} is used by {user?.name}");
        }
    }
}
