/*
 * Drives the text manager through a DialogueFixture and compares what the text box shows, which
 * events are raised and when the screen is held or free. A typical test builds a dialogue from a
 * short script, asks the manager to play it, moves on with key presses, answers or ReadAll, then
 * checks the lines seen. Requests made while something is playing are the main subject: dialogues
 * queue, remarks replace one another, and custom text is dropped. Xunit creates a new instance for
 * every test case, so the fixture, its queue and the completion counter start afresh and Dispose
 * ends them.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game.Tests.dialogue;

public sealed class TextManagerTests : IDisposable
{
    /// <summary>
    /// Put in front of every script here, so it must end with a line break. The numbers are the
    /// speaker ids: a remark asked with "1" is spoken by the porter. Script words such as hello are
    /// keys, shown as texts such as "Hello there.".
    /// </summary>
    private const string Speakers = "speaker hero = 0\nspeaker porter = 1\n";
    private readonly DialogueFixture f = new();
    /// <summary>
    /// Counts how often DialogShowComplete was raised since the fixture was built. Remarks do not
    /// add to it, which the remark test relies on.
    /// </summary>
    private int completions;

    public TextManagerTests() => f.text.DialogShowComplete.AddListener(() => completions++);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The second request arrives while the first dialogue holds the screen, so it has to wait. The
    /// first has two lines and the second one, hence three rounds of the loop.
    /// </summary>
    [Fact]
    public void Two_dialogues_asked_in_one_step_play_in_turn_each_followed_by_its_completion()
    {
        var first = f.Dialogue(Speakers + "tree 0\nporter: hello\nhero: bye\n");
        var second = f.Dialogue(Speakers + "tree 0\nporter: first\n");
        // Starts at -1 so that a run in which "First time." never appears fails, instead of
        // passing for a count of 0.
        var completionsWhenSecondStarted = -1;
        var playingAtCompletion = new List<Dialogues?>();
        f.text.DialogShowComplete.AddListener(() => playingAtCompletion.Add(f.text.currentDialItem));
        f.text.showDialogueWithDialogues(first);
        f.text.showDialogueWithDialogues(second);

        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The line is read only once typing has ended, and the key press then moves on from a
            // finished line.
            f.host.WaitFor(() => !f.box.IsTyping, "revealed");
            // Sampled before the key press that ends the second dialogue, so 1 means that the
            // first one's completion has been raised and the second's has not.
            if (f.shownLine == "First time.") completionsWhenSecondStarted = completions;
            shown.Add(f.shownLine!);
            f.host.driver.PressKey(Key.Space);
        }

        Assert.Equal(["Hello there.", "Goodbye.", "First time."], shown);
        Assert.Equal(1, completionsWhenSecondStarted);
        Assert.Equal(2, completions);
        // Giving the screen back starts the waiting dialogue before the first one's completion is raised.
        Assert.Equal([second, second], playingAtCompletion);
        Assert.True(f.manager.screenIsFree);
        // One more second of play shows that no late, extra completion follows.
        f.host.RunFor(1);
        Assert.Equal(2, completions);
    }

    /// <summary>
    /// The porter speaks first and the hero second, so moving on by one line must replace name,
    /// picture and picture size together.
    /// </summary>
    [Fact]
    public void A_line_shows_its_speakers_name_and_avatar_sized_to_the_frame()
    {
        f.text.showDialogueWithDialogues(f.Dialogue(Speakers + "tree 0\nporter: hello\nhero: bye\n"));
        Assert.Equal("Porter", f.speakerName);
        Assert.Same(f.porterAvatar, f.text.avatarUser!.sprite);
        // Equal sides mean that the porter's picture is square. The hero's is half as wide as it
        // is high, so it comes out at 82.5 by 165.
        Assert.Equal(new Vector2(165, 165), f.text.avatarUser.rectTransform!.sizeDelta);

        f.ReadLine();
        Assert.Equal("Max", f.speakerName);
        Assert.Same(f.heroAvatar, f.text.avatarUser.sprite);
        // The longer side is three quarters of the 220 frame, the aspect kept.
        Assert.Equal(new Vector2(82.5f, 165), f.text.avatarUser.rectTransform!.sizeDelta);
    }

    /// <summary>
    /// The check turns the state key metPorter into 0 or 1 and jumps to the tag listed for that
    /// number. A raw string has no line break after its last line, so a script that appends to this
    /// one has to add its own.
    /// </summary>
    private const string BranchOnce = Speakers + """
        tree 0
        check metPorter
          when 0 -> first
          when 1 -> again
        [first] porter: first
        [again] porter: again
        """;

    [Fact]
    public void A_branch_takes_0_on_the_first_play_and_1_afterwards()
    {
        var dial = f.Dialogue(BranchOnce);
        f.text.showDialogueWithDialogues(dial);
        Assert.Equal(["First time."], f.ReadAll());
        // No line of the script sets the key by name: playing the check leaves it set. The second
        // play of the same dialogue therefore reads 1 and jumps to "again".
        Assert.True(f.manager.chekStateForKey("metPorter"));

        f.text.showDialogueWithDialogues(dial);
        Assert.Equal(["Again?"], f.ReadAll());
    }

    /// <summary>
    /// The key is set beforehand, so the check yields 1. The replacement puts "when 1 -&gt; third"
    /// straight after "when 1 -&gt; again", which makes two cases match, and the later one wins.
    /// </summary>
    [Fact]
    public void A_branch_takes_the_last_matching_tag()
    {
        f.manager.setStateForKey("metPorter", true);
        f.text.showDialogueWithDialogues(f.Dialogue(BranchOnce.Replace("[first]", "  when 1 -> third\n[first]") + "\n[third] porter: third\n"));
        Assert.Equal(["Third branch."], f.ReadAll());
    }

    /// <summary>
    /// Dialogues queue, but a waiting remark has a single place: the second call overwrites the
    /// first, and "Too dark here." is never shown.
    /// </summary>
    [Fact]
    public void A_remark_asked_during_a_dialogue_waits_and_only_the_later_of_two_is_shown_by_the_hero()
    {
        f.text.showDialogueWithDialogues(f.Dialogue(Speakers + "tree 0\nporter: hello\n"));
        f.text.ShowTextMessageFromHero("Too dark here.");
        f.text.ShowTextMessageFromHero("I should find a lamp.");

        Assert.Equal(["Hello there.", "I should find a lamp."], f.ReadAll());
        Assert.Equal("Max", f.speakerName);
        // One dialogue and one remark were shown, yet only the dialogue raised a completion.
        Assert.Equal(1, completions);
        Assert.True(f.manager.screenIsFree);
        // Gives the overwritten remark a second in which to turn up, which it must not do.
        f.host.RunFor(1);
        Assert.Null(f.shownLine);
    }

    /// <summary>
    /// The dialogue on screen belongs to the hero, so the porter's name and picture can only come
    /// from the "1" stored with the waiting remark.
    /// </summary>
    [Fact]
    public void A_waiting_remark_keeps_its_speaker()
    {
        f.text.showDialogueWithDialogues(f.Dialogue(Speakers + "tree 0\nhero: bye\n"));
        f.text.ShowTextMessageFromHero("Mind the step.", "1");

        f.ReadLine();
        f.host.WaitFor(() => !f.box.IsTyping, "remark revealed");
        Assert.Equal("Mind the step.", f.shownLine);
        Assert.Equal("Porter", f.speakerName);
        Assert.Same(f.porterAvatar, f.text.avatarUser!.sprite);
    }

    /// <summary>
    /// The remark is asked for before the description, yet the description comes first: the kind of
    /// request decides here, not the order of the calls.
    /// </summary>
    [Fact]
    public void An_item_description_waiting_with_a_remark_is_shown_first_then_the_remark()
    {
        var key = new Sprite("key", new Texture("key.svg", 100, 50));
        f.text.showDialogueWithDialogues(f.Dialogue(Speakers + "tree 0\nporter: hello\n"));
        f.text.ShowTextMessageFromHero("Now the door.");
        f.text.showWithtextParametrs("Old key", "Rusty, but it turns.", key);

        f.ReadLine();
        f.host.WaitFor(() => !f.box.IsTyping, "description revealed");
        Assert.Equal("Rusty, but it turns.", f.shownLine);
        // A description uses the same places as a spoken line: its title stands where the
        // speaker's name goes and its sprite where the avatar goes.
        Assert.Equal("Old key", f.speakerName);
        Assert.Same(key, f.text.avatarUser!.sprite);

        // ReadAll starts with the line already on screen, so the description is listed again ahead
        // of the remark.
        Assert.Equal(["Rusty, but it turns.", "Now the door."], f.ReadAll());
        Assert.True(f.manager.screenIsFree);
    }

    /// <summary>
    /// Either call flips the same flag. In "mix full mix" the first call takes the first wording,
    /// the inventory call takes its second, and the third call is back at the first. With a flag
    /// for each kind, the third would say "That won't work." instead.
    /// </summary>
    [Theory]
    [InlineData("mix mix mix", "No, not like that.|That won't work.|No, not like that.")]
    [InlineData("mix full mix", "No, not like that.|My pockets are full.|No, not like that.")]
    public void Error_remarks_alternate_on_one_shared_flag(string calls, string expected)
    {
        var shown = new List<string>();
        foreach (var call in calls.Split(' '))
        {
            if (call == "mix") f.text.ShowErrorMixMessage();
            else f.text.ShowErrorInventoryMessage();
            // Each remark is read to its end before the next call, since a remark asked for while
            // another holds the screen would have to wait.
            shown.AddRange(f.ReadAll());
        }
        Assert.Equal(expected.Split('|'), shown);
    }

    /// <summary>
    /// In the verbatim string, backslash and n are two separate characters, as they would be in a
    /// text file. Both they and the caret must come out as one real line break.
    /// </summary>
    [Theory]
    [InlineData("Night^fell", "Night\nfell")]
    [InlineData(@"One\nTwo^Three", "One\nTwo\nThree")]
    public void A_centred_text_breaks_lines_at_caret_and_backslash_n_without_taking_the_screen(string message, string shown)
    {
        var scrolled = 0;
        f.box.TextScrollCompleted.AddListener(() => scrolled++);
        f.text.ShowCenteredText(message);

        Assert.Equal(shown, f.box.centeredText!.text);
        Assert.True(f.box.centeredTextparent!.activeSelfFlag);
        // No step of the host lies between the call and this check, so the scroll event is raised
        // within ShowCenteredText itself.
        Assert.Equal(1, scrolled);
        Assert.True(f.manager.screenIsFree);

        f.text.DisableTextbox();
        Assert.False(f.box.centeredTextparent.activeSelfFlag);
    }

    /// <summary>
    /// The first answer leads on to a node tagged friend, while the second has no target and only
    /// raises an event. The mark "!" names the event, and plain lines may carry one too.
    /// </summary>
    private const string Porter = Speakers + """
        tree 0
        choice porter: question
          > ans_a -> friend
          > ans_b ! refused
        [friend] porter: reply_a ! befriended
        hero: bye
        """;

    [Fact]
    public void An_answer_leading_to_a_last_node_ends_the_dialogue_raising_its_event_without_a_line()
    {
        f.text.showDialogueWithDialogues(f.Dialogue(Porter));
        f.host.WaitFor(() => !f.box.IsTyping, "header revealed");
        Assert.Equal("Who are you?", f.shownLine);
        // The answers are not offered while the header is merely typed out; they appear some time
        // later, so the test has to wait for them.
        Assert.Empty(f.answers);
        Assert.Equal(["- A friend", "- Nobody"], AnswersWhenShown());

        // Answers are counted from 0, so 1 picks "Nobody", which has no line to show. The dialogue
        // ends within this call, with no further step needed.
        f.Answer(1);

        Assert.Equal(["refused"], f.events);
        Assert.Null(f.shownLine);
        Assert.Empty(f.answers);
        Assert.True(f.manager.screenIsFree);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// "befriended" is raised once on leaving the header for the friend node and once more when
    /// that node's line is shown. A listener that counts or toggles must allow for both.
    /// </summary>
    [Fact]
    public void An_answer_leading_on_shows_the_next_line_and_its_event_fires_on_the_move_and_again_on_display()
    {
        f.text.showDialogueWithDialogues(f.Dialogue(Porter));
        f.Answer(0);
        Assert.Equal(["befriended", "befriended"], f.events);
        Assert.Equal(["Good.", "Goodbye."], f.ReadAll());
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Neither Space nor Enter moves past a header with answers. The screen stays held until one is
    /// picked.
    /// </summary>
    [Fact]
    public void A_header_stays_on_screen_whatever_is_tapped_until_an_answer_is_picked()
    {
        f.text.showDialogueWithDialogues(f.Dialogue(Porter));
        f.host.WaitFor(() => f.answers.Count == 2, "answers shown");
        f.host.driver.PressKey(Key.Space);
        f.host.driver.PressKey(Key.Enter);
        Assert.Equal("Who are you?", f.shownLine);
        Assert.Equal(2, f.answers.Count);
        Assert.False(f.manager.screenIsFree);
    }

    /// <summary>
    /// The answers come from the keys passed by the caller, because the header in the script has
    /// none of its own.
    /// </summary>
    [Fact]
    public void Options_mode_ends_a_header_without_connections_and_hands_the_same_index_to_the_scenes_listener()
    {
        var heard = new List<(int index, bool free, int completions, bool options)>();
        f.text.showDialOtionsWithDialog(f.Dialogue(Speakers + "tree 0\nporter: question\n"), "0", ["ans_a", "ans_b", "ans_c"]);
        // Records the manager's state from inside the click listener. The expected tuple shows
        // that the screen is free, the completion raised and options mode off before the scene
        // hears index 2.
        f.panel.DialogClicked.AddListener(i => heard.Add((i, f.manager.screenIsFree, completions, f.text.optionsMode)));

        Assert.Equal(["- A friend", "- Nobody", "- Leave"], AnswersWhenShown());
        f.Answer(2);

        Assert.Equal([(2, true, 1, false)], heard);
        Assert.Empty(f.text.optionsStr);
    }

    /// <summary>
    /// The options list has three entries and the waiting dialogue two. Were options mode or its
    /// keys still set when the queue moves on, the waiting dialogue would offer the wrong list.
    /// </summary>
    [Fact]
    public void A_dialogue_waiting_behind_an_options_list_offers_its_own_answers()
    {
        var waiting = f.Dialogue(Porter);
        f.text.showDialOtionsWithDialog(f.Dialogue(Speakers + "tree 0\nporter: question\n"), "0", ["ans_a", "ans_b", "ans_c"]);
        f.text.showDialogueWithDialogues(waiting);
        Assert.Equal(3, AnswersWhenShown().Count);

        f.Answer(2);

        Assert.False(f.text.optionsMode);
        Assert.Equal(["- A friend", "- Nobody"], AnswersWhenShown());
    }

    /// <summary>
    /// Callers add their completion handler after asking for the dialogue, so an unplayable one
    /// must not raise its completion inside the call, where the handler would miss it.
    /// </summary>
    [Fact]
    public void A_dialogue_that_cannot_play_still_ends_for_a_completion_handler_added_after_the_call()
    {
        var ended = 0;
        // Removes itself when called, so each AddListener below stands for exactly one end and the
        // total can reach 2 only through both dialogues.
        void OnEnd()
        {
            f.text.DialogShowComplete.RemoveListener(OnEnd);
            ended++;
        }
        // No tree "0": the asset's selected tree plays instead.
        f.text.showDialogueWithDialogues(f.Dialogue(Speakers + "tree 1\nporter: hello\n"));
        f.text.DialogShowComplete.AddListener(OnEnd);
        Assert.Equal(["Hello there."], f.ReadAll());
        Assert.Equal(1, ended);

        var empty = new GameObject("empty").AddComponent<Dialogues>();
        f.text.showDialogueWithDialogues(empty);
        f.text.DialogShowComplete.AddListener(OnEnd);
        // With nothing to show, the screen is still held until the next step, which raises the
        // completion and gives the screen back.
        Assert.False(f.manager.screenIsFree);
        f.host.Step();
        Assert.Equal(2, ended);
        Assert.True(f.manager.screenIsFree);
        Assert.Null(f.shownLine);
    }

    /// <summary>
    /// A request for custom text does not queue. While another holder has the screen it is dropped,
    /// and releasing that hold leaves the screen free.
    /// </summary>
    [Fact]
    public void Custom_mode_types_into_the_callers_element_and_is_dropped_while_the_screen_is_taken()
    {
        var console = GameObject.CreateUI("Console", null).AddComponent<Label>();
        var dial = f.Dialogue(Speakers + "tree 0\nporter: hello\n");
        var hold = f.manager.screen.Hold("test");
        f.text.showDialogueWithCustomText(console, dial);
        Assert.False(f.text.customMode);
        hold.Dispose();
        Assert.True(f.manager.screenIsFree, "the dropped request did not wait");

        f.text.showDialogueWithCustomText(console, dial);
        f.host.WaitFor(() => !f.box.IsTyping, "typed", 5);
        Assert.Equal("Hello there.", console.text);
        // The text goes to the caller's label alone, and the usual text box stays hidden.
        Assert.False(f.box.textbox!.activeSelfFlag);
        // The dialogue has one line, so this tap ends it. Mode and target element are both reset,
        // otherwise the next dialogue would still type into the caller's label.
        f.box.nextButtonTaped();
        Assert.True(f.manager.screenIsFree);
        Assert.False(f.text.customMode);
        Assert.Null(f.text.customText);
    }

    /// <summary>
    /// The same dialogue is asked for twice, so one copy is on screen and one waits when the stop
    /// comes. Neither raises a completion, so code that waits for one hears nothing after a stop.
    /// </summary>
    [Fact]
    public void Stop_and_clear_drops_the_queue_and_the_dialogue_on_screen()
    {
        var dial = f.Dialogue(Porter);
        f.text.showDialogueWithDialogues(dial);
        f.text.showDialogueWithDialogues(dial);
        f.text.stopAndClear();
        Assert.True(f.manager.screenIsFree, "the abandoned dialogue gives its hold back");
        f.host.RunFor(1);

        Assert.Null(f.shownLine);
        Assert.Empty(f.answers);
        Assert.Equal(0, completions);
    }

    /// <summary>
    /// Waits for the answers to appear after the header, then returns their texts in button order.
    /// </summary>
    private List<string> AnswersWhenShown()
    {
        f.host.WaitFor(() => f.answers.Count > 0, "answers shown");
        return f.answers;
    }
}
