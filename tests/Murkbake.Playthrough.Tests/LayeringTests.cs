/*
 * Holds a dialogue line on screen in episode 1 and tests what is drawn or hit above it. The
 * constructor waits until the text box is active, because the overlap only exists from then on.
 * Coverage is tested by casting a UI ray at a point of the dialogue and climbing from the hit
 * object to a named root; the dragged item is compared by canvas sorting order instead.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>What lies over what while a line is on screen: panels over the dialogue, the dragged item over everything but alerts.</summary>
public sealed class LayeringTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public LayeringTests()
    {
        game.BootToMenu();
        game.PlayTo(game.Episode("ep1"), "ep1sc2");
        game.host.WaitFor(() => Box.activeInHierarchy, "the opening line");
    }

    public void Dispose() => game.Dispose();

    private GameObject Box => game.manager.textManager!.textInterfaceManager!.textbox!;

    private Vector2 Portrait => game.manager.textManager!.avatarRamka!.rectTransform!.screenRect.center;

    /// <summary>
    /// A hit on nothing gives false, as the loop is then never entered.
    /// </summary>
    private static bool Under(GameObject? hit, string root)
    {
        for (var t = hit?.transform; t != null; t = t.Parent)
            if (t.name == root) return true;
        return false;
    }

    [Fact]
    public void The_settings_and_the_hint_view_cover_the_text_box_and_its_portrait()
    {
        game.manager.settingsPanel!.open();
        game.host.Step();
        Assert.True(Under(game.world.Pointer.RaycastUI(Portrait), "Settings"));
        game.manager.settingsPanel.close();

        game.world.SceneManager.LoadScene(HintManager.HintSceneName, LoadSceneMode.Additive);
        game.host.Step(2);
        // The box must still be showing, otherwise the hits below would not prove that the hint
        // view covers it.
        Assert.True(Box.activeInHierarchy);
        Assert.True(Under(game.world.Pointer.RaycastUI(Portrait), "HintView"));
        Assert.True(Under(game.world.Pointer.RaycastUI(Box.rectTransform!.screenRect.center), "HintView"));
    }

    [Fact]
    public void A_dragged_item_floats_over_the_speakers_name()
    {
        var name = game.manager.textManager!.NameUser!;
        Assert.True(DragAndDropItem.canvasSortOrder > CanvasOrder(name.gameObject));
    }

    private static int CanvasOrder(GameObject obj)
    {
        var order = 0;
        // The climb goes on to the root without stopping, so the outermost canvas decides: an
        // order of 5 inside a canvas of 20 gives 20. Without a canvas the result is 0.
        for (var t = obj.transform; t != null; t = t.Parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas) order = canvas.sortingOrder;
        return order;
    }
}
