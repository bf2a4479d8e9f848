/*
 * Drives the text box frame by frame and checks how lines are revealed, completed by a tap,
 * advanced and closed. Show hands over the lines and starts the first; each test then steps the
 * host a set number of frames and compares the visible text with the events collected in raised.
 * That list is shared by the two listeners added in the constructor, so it also shows the order of
 * "scroll" (line fully revealed) and "closed" (box gone). Tests that care only about a later line
 * clear it midway.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game.Tests.dialogue;

/// <summary>The reveal modes on a clock of 1/64 s frames, so that every wait and tween ends on an exact frame.</summary>
public sealed class TextBoxManagerTests : IDisposable
{
    private readonly DialogueFixture f = new();
    private readonly List<string> raised = new();
    private TextBoxManager box => f.box;

    public TextBoxManagerTests()
    {
        // 1/64 is a power of two and exact in binary, so summed frame times carry no rounding
        // error: 0.125 s is exactly 8 frames.
        f.host.frameTime = 1f / 64f;
        box.TextScrollCompleted.AddListener(() => raised.Add("scroll"));
        box.TextBoxViewCompleted.AddListener(() => raised.Add("closed"));
    }

    public void Dispose() => f.Dispose();

    private static readonly string Fifty = new('x', 50);

    private void Show(params string[] lines)
    {
        // The lines must be in place before the box is told to show them.
        box.textlines = lines;
        box.ShowCurrentTextLines();
    }

    [Fact]
    public void The_default_reveal_shows_ten_milliseconds_a_character()
    {
        Show(Fifty);
        Assert.Equal(0, box.m_TextComponent!.maxVisibleCharacters);

        // Fifty characters at 10 ms take 0.5 s, or 32 frames. After 16 frames half are visible,
        // after 31 the line is still typing, and frame 32 finishes it.
        f.host.Step(16);
        Assert.Equal(25, box.m_TextComponent.maxVisibleCharacters);
        f.host.Step(15);
        Assert.True(box.IsTyping);
        Assert.Empty(raised);

        f.host.Step();
        Assert.Equal(50, box.m_TextComponent.maxVisibleCharacters);
        Assert.False(box.IsTyping);
        Assert.Equal(["scroll"], raised);
    }

    [Fact]
    public void A_tap_while_revealing_completes_the_line_with_one_scroll_event()
    {
        Show(Fifty);
        f.host.Step(10);
        f.host.driver.PressKey(Key.Space);

        Assert.True(box.m_TextComponent!.maxVisibleCharacters >= 50);
        Assert.False(box.IsTyping);
        // Longer than the reveal would have taken, so a reveal still running after the tap would
        // have raised a second "scroll" by now.
        f.host.RunFor(1);
        Assert.Equal(["scroll"], raised);
        Assert.True(box.textbox!.activeSelfFlag);

        f.host.driver.PressKey(Key.Enter);
        Assert.Equal(["scroll", "closed"], raised);
        Assert.False(box.textbox.activeSelfFlag);
        Assert.False(box.Isactive);
    }

    [Fact]
    public void With_hiding_cleared_a_tap_on_the_last_line_leaves_it_on_screen()
    {
        Show("Who are you?");
        box.canHideAfterShowing = false;
        // The twelve characters need only 0.12 s, so the line is fully shown and both taps below
        // are requests to close, not to complete the line.
        f.host.RunFor(0.5f);
        box.nextButtonTaped();
        box.nextButtonTaped();

        Assert.Equal(["scroll"], raised);
        Assert.True(box.textbox!.activeSelfFlag);
        Assert.Equal("Who are you?", box.m_TextComponent!.text);

        box.canHideAfterShowing = true;
        box.nextButtonTaped();
        Assert.Equal(["scroll", "closed"], raised);
    }

    [Fact]
    public void Later_lines_are_typed_letter_by_letter_at_the_type_speed_the_last_letter_after_the_last_wait()
    {
        box.TypeSpeed = 0.125f;
        Show("ab", "Hello");
        f.host.RunFor(0.1f);
        // "ab" has long been revealed, so this tap moves on to "Hello"; clearing raised then drops
        // the first line's event.
        box.nextButtonTaped();
        raised.Clear();

        // The first letter is there at once, without a wait. Each further letter takes 0.125 s, so
        // nothing changes for 7 frames and the 8th adds one; four waits complete the five letters.
        var seen = new List<string> { box.theText!.text };
        for (var i = 0; i < 4; i++)
        {
            f.host.Step(7);
            Assert.Equal(seen[^1], box.theText.text);
            f.host.Step();
            seen.Add(box.theText.text);
        }

        Assert.Equal(["H", "He", "Hel", "Hell", "Hello"], seen);
        Assert.Equal(["scroll"], raised);
        Assert.False(box.IsTyping);
    }

    [Fact]
    public void A_one_letter_line_shows_whole_at_once_and_a_second_tap_during_a_cancel_does_nothing()
    {
        // Without the tween the typing sequence itself finishes a cancelled line, at its next step.
        box.animationMode = false;
        box.TypeSpeed = 0.125f;
        Show("ab", "Z", "Slow line");
        f.host.RunFor(0.1f);
        box.nextButtonTaped();
        Assert.Equal("Z", box.theText!.text);
        Assert.False(box.IsTyping);

        // Starts "Slow line". Of the two taps after the clear, the first cancels the typing and
        // raises "scroll" at once, and the second is ignored, so the line number stays 2.
        box.nextButtonTaped();
        raised.Clear();
        box.nextButtonTaped();
        box.nextButtonTaped();
        Assert.Equal(["scroll"], raised);
        Assert.Equal(2, box.CurrentLine);

        // Eight frames are one typing wait. At its end the typing sequence sees the cancel, shows
        // the whole line, raises its own "scroll" and resets CancelTyping.
        f.host.Step(8);
        Assert.Equal("Slow line", box.theText.text);
        Assert.Equal(["scroll", "scroll"], raised);
        Assert.False(box.CancelTyping);
    }

    [Fact]
    public void The_per_frame_reveal_adds_ten_characters_a_frame()
    {
        box.animationMode = false;
        Show(new string('y', 25));
        var counts = new List<int> { box.m_TextComponent!.maxVisibleCharacters };
        for (var i = 0; i < 3; i++)
        {
            f.host.Step();
            // The visible count may run past the length of the text, as with 25 characters in
            // steps of ten, so it is capped before comparing.
            counts.Add(Math.Min(box.m_TextComponent.maxVisibleCharacters, 25));
        }
        Assert.Equal([0, 10, 20, 25], counts);
        Assert.Equal(["scroll"], raised);
    }

    [Fact]
    public void A_trigger_shows_its_lines_of_a_text_asset_when_the_colider_object_enters()
    {
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider2D>().isTrigger = true;
        var trigger = zone.AddComponent(new activatetextatline
        {
            theText = new TextAsset("notes", "zero\none\ntwo\nthree", "notes.txt"),
            startLine = 1,
            endLine = 2,
            DestroyWhenActicated = true,
        }) as activatetextatline;
        var walker = new GameObject("colider");
        // Starts well away from the zone at the origin, so the first steps prove that nothing is
        // shown before the two meet.
        walker.transform.position = new Vector3(5, 0, 0);
        walker.AddComponent<BoxCollider2D>();
        walker.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        f.host.Step(2);
        Assert.False(box.Isactive);

        walker.transform.position = Vector3.Zero;
        f.host.Step(3);

        Assert.True(box.Isactive);
        // Lines count from 0 and the end is inclusive: 1 to 2 means "one" and "two", with "one"
        // shown first.
        Assert.Equal(1, box.CurrentLine);
        Assert.Equal(2, box.EndLine);
        f.host.RunFor(0.5f);
        Assert.Equal("one", box.m_TextComponent!.text);
        Assert.True(trigger!.isDestroyed);
    }
}
