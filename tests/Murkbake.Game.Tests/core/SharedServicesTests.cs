/*
 * Covers small services that scenes share: the alert window, the object pool and the on-screen
 * test log. Each test builds the few objects its service needs inside a GameFixture, and steps the
 * host one frame where components have to set themselves up first.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.core;

public class SharedServicesTests
{
    [Fact]
    public void The_cookie_alert_alternates_its_two_texts_starting_with_the_second()
    {
        using var game = new GameFixture();
        var alerts = game.manager.alertManager!;
        var view = new GameObject("alert");
        view.SetActive(false);
        alerts.alertView = view;
        alerts.alertText = GameObject.CreateUI("text", null).AddComponent<Label>();
        // The two calls give the texts ending in 1 and then 0, so the order of calls matters to
        // the result.
        alerts.showAlertCoockies();
        Assert.Equal("alert_notanoughtCockies1", alerts.alertText.text);
        alerts.showAlertCoockies();
        Assert.Equal("alert_notanoughtCockies0", alerts.alertText.text);
        Assert.True(view.activeSelfFlag);
    }

    [Fact]
    public void The_ok_callback_runs_at_most_once()
    {
        using var game = new GameFixture();
        var alerts = game.manager.alertManager!;
        var calls = 0;
        alerts.showAlert("sure?", true, true, ok => calls++);
        alerts.presbuttonOK();
        // The callback is used up by the first press, so a double press cannot repeat its action.
        alerts.presbuttonOK();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_pool_hands_out_in_order_and_returned_objects_come_after_the_free_ones()
    {
        using var game = new GameFixture();
        var template = new GameObject("item");
        template.SetActive(false);
        var pool = new GameObject("pool").AddComponent(new Pooler { objectToPool = template, amountToPool = 3 }) as Pooler;
        // The pool is filled during this frame; before it there is nothing to hand out.
        game.host.Step();
        Assert.Equal(3, pool!.pooledObjects.Count);
        Assert.All(pool.pooledObjects, o => Assert.False(o.activeSelfFlag));
        var first = pool.GetPooledObject()!;
        var second = pool.GetPooledObject()!;
        // Moved out of the pool, so that the parent check below proves that returning puts it
        // back.
        first.transform.SetParent(null);
        pool.ReturnPooledObject(first);
        Assert.Same(pool.transform, first.transform.Parent);
        // With first and second taken, one object has never been used. It comes out before the
        // returned first, and after both the pool of three is empty and gives null.
        var third = pool.GetPooledObject()!;
        Assert.NotSame(first, third);
        Assert.Same(first, pool.GetPooledObject());
        Assert.Null(pool.GetPooledObject());
        Assert.NotSame(second, third);
    }

    [Fact]
    public void The_test_log_keeps_every_line_and_draws_them_under_its_banner()
    {
        using var game = new GameFixture();
        var loggerObject = new GameObject("log");
        loggerObject.AddComponent<MyLoger>();
        var label = GameObject.CreateUI("label", null).AddComponent<Label>();
        label.gameObject.AddComponent<TextForLogger>();
        // Both the log and its label need a frame before a logged line can reach the text.
        game.host.Step();
        MyLoger.Log("hello");
        Assert.Contains("hello", MyLoger.instance!.logs);
        Assert.StartsWith("THIS IS TEST BILD!!! \n TESTERS!!! DONT USE VIDEO AD!", label.text);
        Assert.EndsWith("hello\n", label.text);
        // Only one log may live: a second one destroys itself and leaves the first as the
        // instance.
        var second = new GameObject("log2").AddComponent<MyLoger>();
        game.host.Step();
        Assert.True(second.isDestroyed);
    }
}
