/*
 * Checks how objects in a scene take up their stored state when they come to life. The tests
 * record states on the manager first, then build a small object tree with one of the state
 * components and activate it, or run a frame for the self switch. What is compared afterwards is
 * each object's own active flag.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.core;

public class ObjectPersistenceTests
{
    private static GameFixture InScene(string scene)
    {
        // The episode and the scene are assigned directly, without loading anything, so the test's
        // objects are the ones it builds itself.
        var game = new GameFixture();
        game.manager.loadedEpisode = "ep2";
        game.manager.loadedScene = scene;
        return game;
    }

    [Fact]
    public void The_children_manager_restores_recorded_children_and_leaves_the_rest()
    {
        using var game = InScene("ep2sc4");
        game.manager.setStateObjectForKey("fuse", false);
        game.manager.setStateObjectForKey("panel", true);

        var root = new GameObject("room");
        // The room stays inactive until its children and the component are in place, so the
        // restoring starts with the complete tree at SetActive(true).
        root.SetActive(false);
        var fuse = new GameObject("fuse", false, root.transform);
        var panel = new GameObject("panel", false, root.transform);
        // Each recorded child starts in the opposite state, so the result can't come from its
        // default; the lamp has no record and must stay on.
        panel.SetActive(false);
        var lamp = new GameObject("lamp", false, root.transform);
        root.AddComponent<StateObjectsManager>();
        root.SetActive(true);

        Assert.False(fuse.activeSelfFlag);
        Assert.True(panel.activeSelfFlag);
        Assert.True(lamp.activeSelfFlag);
    }

    [Fact]
    public void Two_children_of_one_name_share_one_state()
    {
        using var game = InScene("ep2sc4");
        // One record under the shared name reaches both children, so objects that need separate
        // states need separate names.
        game.manager.setStateObjectForKey("candle", false);
        var root = new GameObject("room");
        root.SetActive(false);
        var a = new GameObject("candle", false, root.transform);
        var b = new GameObject("candle", false, root.transform);
        root.AddComponent<StateObjectsManager>();
        root.SetActive(true);
        Assert.False(a.activeSelfFlag);
        Assert.False(b.activeSelfFlag);
    }

    [Fact]
    public void The_list_manager_restores_its_objects_and_the_hidden_default_one()
    {
        using var game = InScene("ep2sc5");
        game.manager.setStateObjectForKey("box", true);
        var box = new GameObject("box");
        box.SetActive(false);
        var crate = new GameObject("crate");
        var host = new GameObject("states");
        host.SetActive(false);
        // The box has a stored true and is switched on; the crate is in the list and is also the
        // default hidden object, but has no record.
        host.AddComponent(new StateObjectsMasManager { pooledObjects = [box, crate], falsedGameobject = crate });
        host.SetActive(true);
        Assert.True(box.activeSelfFlag);
        Assert.True(crate.activeSelfFlag); // no stored state: the default false is not applied
    }

    /// <summary>
    /// The third row shows the condition: act is false, yet the object stays active because the key
    /// is false. With a true key, the object takes the value of act.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void The_self_switch_acts_only_once_its_key_is_true(bool keyValue, bool act, bool expectedActive)
    {
        using var game = InScene("ep2sc4");
        game.manager.setStateForKey("flood", keyValue);
        var obj = new GameObject("water");
        obj.AddComponent(new SelfDisableObject { key = "flood", act = act });
        // The switch does its work during a frame, so the flag is read after one step.
        game.host.Step();
        Assert.Equal(expectedActive, obj.activeSelfFlag);
    }
}
