/*
 * Tests the answer panel in its two modes: a plain list of answer keys whose click is reported by
 * position, and a question and answer dialogue read from JSON that feeds the text box and offers
 * follow-up questions. Taps and number keys go through the fixture's driver, and the texts on the
 * buttons are compared with what the mode should offer. The constructor listens to DialogClicked,
 * so a test can tell whether a pick was reported at all.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.dialogue;

public sealed class dialogueManagerTests : IDisposable
{
    private readonly DialogueFixture f = new();
    /// <summary>
    /// Positions reported by DialogClicked, counted from 0.
    /// </summary>
    private readonly List<int> clicked = new();
    private dialogueManager panel => f.panel;

    public dialogueManagerTests() => panel.DialogClicked.AddListener(i => clicked.Add(i));

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_list_shows_one_localised_button_per_key_and_a_click_reports_its_position()
    {
        panel.showDialogWithArray(["ans_a", "ans_b", "ans_c"]);
        Assert.Equal(["- A friend", "- Nobody", "- Leave"], f.answers);

        f.host.Step();
        f.host.driver.Tap(panel.dialogueButtons[1]);

        Assert.Equal([1], clicked);
        Assert.False(panel.dialoguiePanel!.activeSelfFlag);
        Assert.False(panel.Isactive);
    }

    /// <summary>
    /// The choice is remembered by key and not by position: "ans_b" is tapped as the second button
    /// and shows the chosen colour when it returns as the first.
    /// </summary>
    [Fact]
    public void An_answer_chosen_before_shows_in_its_own_colour_the_next_time_it_is_offered()
    {
        panel.showDialogWithArray(["ans_a", "ans_b"]);
        f.host.Step();
        // Read before any choice is made, so it is the normal colour that the unchosen answer must
        // still have later.
        var own = panel.dialogueTitles[0]!.color;
        f.host.driver.Tap(panel.dialogueButtons[1]);

        panel.showDialogWithArray(["ans_b", "ans_a"]);
        Assert.Equal(panel.chosenColor, panel.dialogueTitles[0]!.color);
        Assert.Equal(own, panel.dialogueTitles[1]!.color);
        Assert.True(panel.wasChosen("ans_b"));
    }

    /// <summary>
    /// Key 3 has no button in a list of two and does nothing. Key 2 picks the second button,
    /// reported as position 1.
    /// </summary>
    [Fact]
    public void Number_keys_pick_the_shown_buttons_only()
    {
        panel.showDialogWithArray(["ans_a", "ans_b"]);
        f.host.driver.PressKey(Key.Alpha3);
        Assert.Empty(clicked);

        f.host.driver.PressKey(Key.Alpha2);
        Assert.Equal([1], clicked);
    }

    /// <summary>
    /// An empty list replaces the one on show, and the panel closes without a pick.
    /// </summary>
    [Fact]
    public void An_empty_list_closes_the_panel_at_once()
    {
        panel.showDialogWithArray(["ans_a"]);
        panel.showDialogWithArray([]);
        Assert.False(panel.dialoguiePanel!.activeSelfFlag);
        Assert.False(panel.Isactive);
        Assert.Empty(f.answers);
    }

    /// <summary>
    /// Entries are numbered from 0: "tree" lists the opening questions, and "n" those offered after
    /// an entry's answer. The opening list is thus entry 2, then entry 0.
    /// </summary>
    private const string Interview = """
        {"array": [
            {"q": "Who are you?", "r": "The porter.", "n": [1]},
            {"q": "Why so quiet?", "r": "", "n": []},
            {"q": "Where is everyone?", "r": "Asleep.", "n": [1, 0]}
        ],
        "tree": [2, 0]}
        """;

    [Fact]
    public void Question_answer_mode_types_question_and_answer_then_offers_the_follow_ups_until_none_is_left()
    {
        var shownBeforeAnyPick = (List<string>?)null;
        panel.showDialogueWithItem(new dialogItem(Interview));
        shownBeforeAnyPick = f.answers;

        // Key 2 picks the second opening question, entry 0. Its follow-up list holds only entry 1,
        // which key 1 then picks. That entry has no follow-ups, so the panel closes and the screen
        // is freed.
        f.host.driver.PressKey(Key.Alpha2);
        Assert.Empty(f.answers);
        var firstExchange = f.ReadBox();
        f.host.driver.PressKey(Key.Alpha1);
        var secondExchange = f.ReadBox();

        Assert.Equal(["Where is everyone?", "Who are you?"], shownBeforeAnyPick);
        Assert.Equal(["Who are you?", "The porter."], firstExchange);
        Assert.Equal(["Why so quiet?"], secondExchange);
        Assert.False(panel.dialoguiePanel!.activeSelfFlag);
        Assert.False(panel.Isactive);
        Assert.True(panel.currentDialogIsEmpty);
        // Picks in this mode are handled by the panel itself and are not reported through
        // DialogClicked.
        Assert.Empty(clicked);
        Assert.True(f.manager.screenIsFree);
    }

    /// <summary>
    /// Key 1 picks entry 2, whose follow-ups are 1 and 0. They are offered in that order, not
    /// sorted.
    /// </summary>
    [Fact]
    public void Question_answer_mode_shows_the_follow_ups_of_the_picked_question_after_its_answer()
    {
        panel.showDialogueWithItem(new dialogItem(Interview));
        f.host.driver.PressKey(Key.Alpha1);
        Assert.False(panel.Isactive);
        // The panel stays closed while the exchange is in the text box. These taps lead past the
        // question, and the one after the wait leaves the typed answer and brings up the
        // follow-ups.
        f.box.nextButtonTaped();
        f.box.nextButtonTaped();
        f.host.WaitFor(() => !f.box.IsTyping, "answer typed");
        f.box.nextButtonTaped();

        Assert.Equal(["Why so quiet?", "Who are you?"], f.answers);
        Assert.False(panel.currentDialogIsEmpty);
    }

    /// <summary>
    /// The resource name starts with "Dialog" and has no extension, while the file lies under
    /// "dialogue" and ends in .json; the registered loader bridges the two.
    /// </summary>
    [Fact]
    public void A_question_answer_dialogue_loads_from_a_json_resource()
    {
        var root = Path.Combine(Path.GetTempPath(), "murkbake-qa-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "dialogue", "ep3"));
        File.WriteAllText(Path.Combine(root, "dialogue", "ep3", "interview.json"), Interview);
        try
        {
            // Declared inside the try, so the fixture is disposed before the finally block deletes
            // the folder it reads from.
            using var g = new DialogueFixture(root);
            DialogueResources.Register(g.world.Resources);
            var item = g.world.Resources.Load<dialogItem>("Dialog/ep3/interview");
            Assert.Equal([2, 0], item!.rootNumbers);
            Assert.Equal(3, item.objects.Count);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Members may come in any order or be missing: "tree" stands before "array" here, and an entry
    /// without "n" gets an empty list. Fractions are cut off, not rounded, so 2.9 gives 2 and 1.7
    /// gives 1.
    /// </summary>
    [Fact]
    public void Question_answer_text_is_read_from_json_by_member_name_and_tree_numbers_are_truncated()
    {
        var item = new dialogItem("""{"tree": [2.9, 0], "array": [{"q": "a"}, {"r": "b", "n": [1.7]}, {"q": "c", "r": "d"}]}""");
        Assert.Equal([2, 0], item.rootNumbers);
        Assert.Equal(["a", "", "c"], item.objects.Select(o => o.quest));
        Assert.Equal([1], item.objects[1].variants);
        Assert.Empty(item.objects[2].variants);
    }
}
