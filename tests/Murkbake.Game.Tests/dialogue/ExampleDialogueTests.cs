/*
 * Plays the porter dialogue from the real content folder and compares the full transcript with the
 * expected lines, picks and events. The constructor loads the example's texts and speakers over
 * those of the fixture, then attaches a dialogue that names its script asset. Each test drives it
 * through Transcript, and game state carries over between plays within one test.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.dialogue;

/// <summary>The worked example of the authoring guide, played from the game's content with its own texts and speakers.</summary>
public sealed class ExampleDialogueTests : IDisposable
{
    private readonly DialogueFixture f = new(ContentLocator.Find());
    private readonly Dialogues porter;

    public ExampleDialogueTests()
    {
        var table = f.world.Resources.Load<TextAsset>("Localization/example")!;
        f.world.Localization.AddTable(LocalizationTable.Parse("example", table.text));
        f.text.prepareForEpispde("example");
        // The dialogue is given only an asset path here; its trees are filled in from the script
        // once it is attached to an object.
        porter = new GameObject("porter").AddComponent(new Dialogues { asset = "Dialog/example/porter" }) as Dialogues ?? throw new InvalidOperationException();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_first_visit_asks_loops_back_after_who_and_ends_with_the_key()
    {
        // The picks 1 and 0 are positions counted from 0: first "Who are you?", which leads back
        // to the question, then the key, which leads on to the end.
        Assert.Equal([
            "Leo: Locked. Somebody must have the key.",
            "! example_porterSeen",
            "Night porter: You're late, sir. The guests are asleep.",
            "Night porter: I keep every key in this house.",
            "Night porter: What do you need at this hour?",
            "> - Who are you?",
            "Night porter: The porter. I have always been the porter.",
            "Night porter: What do you need at this hour?",
            "> - The key to room nine.",
            "! example_keyGiven",
            "! example_keyGiven",
            "Night porter: Room nine... Take it. Don't wake her.",
            "Leo: Thank you.",
        ], f.Transcript(porter, "0", 1, 0));
        Assert.Equal(2, f.text.dictSprites.Count);
    }

    [Fact]
    public void A_later_visit_takes_the_other_branch_and_good_night_ends_at_once()
    {
        // This play has to come first: it leaves behind the state that sends the second play down
        // the other branch, where no question is asked and no picks are needed.
        Assert.Equal("> - Nothing. Good night.", f.Transcript(porter, "0", 2)[^2]);
        Assert.Equal([
            "Leo: Locked. Somebody must have the key.",
            "! example_porterSeen",
            "Night porter: You're late, sir. The guests are asleep.",
            "Night porter: Back again? The key is still yours.",
        ], f.Transcript(porter, "0"));
    }

    [Fact]
    public void In_Russian_the_same_tree_speaks_russian()
    {
        Localization.SetLanguage(LocalizationManager.Russian);
        Assert.Equal(["Ночной портье: Портье храпит за стойкой."], f.Transcript(porter, "1"));
    }
}
