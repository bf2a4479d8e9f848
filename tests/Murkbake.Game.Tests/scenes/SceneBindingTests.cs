/*
 * Writes a small scene file into a temporary content folder, builds the scene from it and taps two
 * of its objects, to check both ways a tap can reach the scene's controller. The door is tied to a
 * method by a binding line in the scene text, while the bell sends an event name that eventInvoked
 * has to recognise. Both handlers write into one list, so the last check covers the order of the
 * taps as well as their arrival.
 */
using Murkbake.Engine;
using Murkbake.Engine.Content;
using Murkbake.Game.Tests.core;

namespace Murkbake.Game.Tests.scenes;

public class SceneBindingTests
{
    /// <summary>A scene script whose door is bound by the scene file and whose bell is an event object.</summary>
    public sealed class BoundScene : sceneControl
    {
        public readonly List<string> calls = new();

        public void openDoor() => calls.Add("openDoor");

        public override void eventInvoked(string eventName)
        {
            if (eventName == "bell") calls.Add("bell");
        }
    }

    /// <summary>
    /// The binding line finds its target by text alone, so the object name "controller" and the
    /// method name openDoor must stay the same here and in BoundScene.
    /// </summary>
    private const string Room = """
        object MainCamera
            camera size=5
        object controller
            component BoundScene
        object Door
            position -3 0
            collider box 2 2
            component InteractionItem
                EventSeted = true
            on InteractEvent -> controller.openDoor
        object Bell
            position 3 0
            collider box 2 2
            component InteractionItemEvent
                EventName = "bell"
        """;

    [Fact]
    public void A_scene_file_binds_a_tap_to_its_handler_and_an_event_object_reaches_the_controller_by_name()
    {
        var folder = Directory.CreateTempSubdirectory("murkbake-binding-").FullName;
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        File.WriteAllText(Path.Combine(content, "scenes", "room.scene"), Room);
        try
        {
            using var game = new GameFixture(contentRoot: content);
            // The fade cover lies over the whole screen and would take the taps meant for the door
            // and the bell.
            game.manager.myFade!.backImag!.raycastTarget = false;
            game.manager.gameObject.AddComponent<mouseInteracion>();
            var registry = new ComponentTypeRegistry();
            registry.Register(typeof(sceneControl).Assembly);
            // BoundScene lives in the test assembly, so the game's assembly alone would not give
            // the builder its type.
            registry.Register(typeof(SceneBindingTests).Assembly);
            game.world.SceneManager.builder = new SceneFileBuilder(content, registry);
            game.host.LoadScene("room");
            game.host.Step();

            game.host.driver.Tap("Door");
            game.host.driver.Tap("Bell");

            var controller = game.host.driver.Find("controller").GetComponent<BoundScene>()!;
            Assert.Equal(["openDoor", "bell"], controller.calls);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
