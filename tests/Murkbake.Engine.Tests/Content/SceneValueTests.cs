/*
 * Reads field values out of scene text into the typed fields of a ValueHolder component, then
 * checks prefab templates and event bindings on live copies. Both tests write a scene, load it
 * through the host and inspect the components that were built. The second compares the two ways of
 * copying a prefab, by a scene line and by Instantiate on a template.
 */
using System.Numerics;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Content;

public class SceneValueTests
{
    [Fact]
    public void Every_kind_of_field_value_is_read_as_written()
    {
        // Lists appear in both forms, in brackets and as dashed lines, and a nested block fills
        // the fields of the waypoint object. The reference @./Pin starts at the object that holds
        // the component, so it finds Holder's own child.
        using var content = new ContentFolder()
            .Write("scenes/values.scene", """
                prefab Candle
                    object Flame
                object Holder
                    object Pin
                    component ValueHolder
                        ratio = -0.25
                        flag = true
                        tint = #ff800080
                        offset = 1.5 -2
                        align = middlecenter
                        steps = [1, 2, 3]
                        names =
                            - "front door"
                            - attic
                        waypoint =
                            name = gate
                            at = 3 4
                        template = prefab Candle
                        anchor = @./Pin
                """);
        using var host = content.Host();

        host.LoadScene("values");

        var values = host.driver.Find("Holder").GetComponent<ValueHolder>()!;
        Assert.Equal(-0.25f, values.ratio);
        Assert.True(values.flag);
        Assert.Equal(1f, values.tint.r);
        // The colour digits run red, green, blue, alpha: the leading ff gives red 1, and the
        // closing 80 is 128, so alpha is 128 / 255, about 0.502.
        Assert.Equal(128 / 255f, values.tint.a, 3);
        Assert.Equal(new Vector2(1.5f, -2), values.offset);
        // The enum name is matched without regard to case.
        Assert.Equal(TextAlignment.MiddleCenter, values.align);
        Assert.Equal([1, 2, 3], values.steps);
        Assert.Equal(["front door", "attic"], values.names);
        Assert.Equal("gate", values.waypoint!.name);
        Assert.Equal(new Vector2(3, 4), values.waypoint.at);
        Assert.Same(host.driver.Find("Holder/Pin").transform, values.anchor);
        // A prefab template is kept out of play; copies of it are live objects.
        Assert.False(values.template!.activeInHierarchy);
        var copy = GameObject.Instantiate(values.template);
        Assert.True(copy.activeInHierarchy);
        Assert.Equal("Flame", copy.transform.GetChild(0).gameObject.name);
    }

    [Fact]
    public void A_binding_without_an_argument_passes_the_event_value_and_prefab_copies_keep_their_bindings()
    {
        // Ear.pickItem is written without brackets, so the text given to Say becomes its argument.
        // Speaker and its Ear child each have a TestController, and the calls are expected on the
        // child's.
        using var content = new ContentFolder()
            .Write("scenes/talk.scene", """
                prefab Speaker
                    component TestController
                        on onSaid -> Ear.pickItem
                    object Ear
                        component TestController
                object Spawner
                    component ValueHolder
                        template = prefab Speaker
                object Left from Speaker
                """);
        using var host = content.Host();
        host.LoadScene("talk");

        host.driver.Find("Left").GetComponent<TestController>()!.Say("hello");
        var copy = GameObject.Instantiate(host.driver.Find("Spawner").GetComponent<ValueHolder>()!.template!);
        copy.GetComponent<TestController>()!.Say("again");

        Assert.Equal(["pickItem hello"], host.driver.Find("Left/Ear").GetComponent<TestController>()!.calls);
        // Each Ear holds only the text said by its own parent. A copy whose binding still pointed
        // at the template's Ear would leave this list empty.
        Assert.Equal(["pickItem again"], copy.transform.GetChild(0).gameObject.GetComponent<TestController>()!.calls);
    }
}
