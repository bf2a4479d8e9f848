using System.Numerics;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// A two-scene episode that exists only for the harness's own tests, built in code in the menu's place for
/// episode 2 (the menu offers only its own episodes). In the yard a lamp gives a remark and the gate leads
/// to the shed; in the shed the key opens the door back to the menu, which ends the episode.
/// </summary>
public static class TinyEpisode
{
    public const string Code = "ep2";
    public const string Yard = Code + "sc1";
    public const string Shed = Code + "sc2";

    private const string Texts = "key\ten\tru\n" +
        "tiny_lamp\tThe lamp flickers and goes out.\tЛампа мигает и гаснет.\n" +
        "tiny_locked\tLocked. There must be a key.\tЗаперто. Где-то должен быть ключ.\n";

    public static void Register(World world)
    {
        world.Localization.AddTable(LocalizationTable.Parse("tiny", Texts));
        world.SceneManager.Register(Yard, _ => BuildYard());
        world.SceneManager.Register(Shed, _ => BuildShed());
    }

    private static void BuildYard()
    {
        var controller = Room().AddComponent<TinyController>();
        Touchable("Lamp", -3, 0, controller.lamp, controller);
        Touchable("Gate", 3, 0, controller.gate, controller);
    }

    private static void BuildShed()
    {
        var controller = Room().AddComponent<TinyController>();
        Touchable("Door", 3, 0, controller.door, controller);
        Touchable("Key", -3, -2, controller.key, controller);
    }

    private static GameObject Room()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 5;
        return new GameObject("controller");
    }

    private static void Touchable(string name, float x, float y, Action handler, Component owner)
    {
        var obj = new GameObject(name);
        obj.transform.position = new Vector3(x, y, 0);
        obj.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        var item = obj.AddComponent<InteractionItem>();
        item.itemType = InteractionItemType.Touchable;
        item.EventSeted = true;
        item.InteractEvent.AddListener(handler, owner);
    }

    /// <summary>The tiny episode's one controller, for both scenes.</summary>
    private sealed class TinyController : sceneControl
    {
        public void lamp()
        {
            set("lampSeen");
            textManager?.ShowTextMessageFromHero(Localization.Get("tiny_lamp"));
        }

        public void gate() => go(Shed);

        public void key()
        {
            set("keyTaken");
            GameObject.Find("Key")?.SetActive(false);
        }

        public void door()
        {
            if (isSet("keyTaken")) menu();
            else textManager?.ShowTextMessageFromHero(Localization.Get("tiny_locked"));
        }
    }
}
