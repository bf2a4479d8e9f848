/*
 * Checks the order in which PresentationQueue starts waiting requests when ScreenHolds becomes
 * free. Requests are queued while a hold keeps the screen busy; disposing that hold starts the
 * next request, whose callback normally takes a hold of its own. Repeating this empties the queue,
 * and the order of starts is compared with the expected one.
 */
namespace Murkbake.Game.Tests.core;

public class PresentationQueueTests
{
    /// <summary>
    /// Requests asked for while the screen is held, as "kind:label" (dialogue, description, remark, scene,
    /// titled); each one started holds the screen until the test lets it go.
    /// </summary>
    [Theory]
    [InlineData("scene:a dialogue:1 remark:x dialogue:2", "dialogue:1 dialogue:2 remark:x scene:a")]
    [InlineData("remark:x description:d scene:a", "description:d remark:x scene:a")]
    [InlineData("remark:x remark:y description:d description:e", "description:e remark:y")]
    [InlineData("scene:a scene:b scene:a", "scene:a scene:b scene:a")]
    [InlineData("titled:a titled:a scene:a", "titled:a scene:a")]
    [InlineData("titled:a titled:b", "titled:a titled:b")]
    public void A_freed_screen_goes_to_dialogues_then_the_description_the_remark_and_scenes(string asked, string started)
    {
        var screen = new ScreenHolds();
        var queue = new PresentationQueue(screen);
        var order = new List<string>();
        ScreenHold? showing = null;
        var first = screen.Hold("the first line");
        foreach (var request in asked.Split(' '))
        {
            // "titled" has no case in the switch and falls to SceneChange; it differs from "scene"
            // by the title passed as the last argument.
            var (kind, label) = (request.Split(':')[0], request.Split(':')[1]);
            var presentation = kind switch
            {
                "dialogue" => PresentationKind.Dialogue,
                "description" => PresentationKind.Description,
                "remark" => PresentationKind.Remark,
                _ => PresentationKind.SceneChange,
            };
            queue.Wait(new PresentationRequest(presentation, label, () =>
            {
                order.Add(request);
                showing = screen.Hold(request);
            }, label, kind == "titled" ? "title" : null));
        }

        first.Dispose();
        for (var i = 0; i < 10 && showing != null; i++)
        {
            var done = showing;
            // Cleared before the hold is disposed, because disposing starts the next request at
            // once and its callback sets showing again. Clearing it afterwards would lose that new
            // hold. The limit of 10 ends the loop if requests never run out.
            showing = null;
            done.Dispose();
        }

        Assert.Equal(started, string.Join(' ', order));
        Assert.True(screen.isFree);
        Assert.Empty(queue.requests);
    }

    [Fact]
    public void A_request_that_cannot_take_the_screen_passes_it_to_the_next()
    {
        var screen = new ScreenHolds();
        var queue = new PresentationQueue(screen);
        var started = new List<string>();
        var hold = screen.Hold("a line");
        // This callback returns without holding the screen, so the queue has to move on to the
        // scene change by itself.
        queue.Wait(new PresentationRequest(PresentationKind.Dialogue, "broken", () => started.Add("broken")));
        queue.Wait(new PresentationRequest(PresentationKind.SceneChange, "a", () =>
        {
            started.Add("a");
            screen.Hold("scene change to a");
        }, "a"));

        hold.Dispose();

        Assert.Equal(["broken", "a"], started);
        // The second request keeps its hold, so it is the one holder left.
        Assert.Equal(["scene change to a"], screen.holders);
    }
}
