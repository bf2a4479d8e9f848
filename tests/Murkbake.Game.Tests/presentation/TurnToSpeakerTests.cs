/*
 * Checks that TurnToSpeaker tilts the listening figures toward whoever speaks and returns them to
 * their own resting angle afterwards. Dialogue runs through the fixture's text manager; ReadLine
 * moves it on, and AfterTheTurn lets the easing finish before the angles are compared.
 */
using Murkbake.Engine;
using Murkbake.Game.Tests.dialogue;

namespace Murkbake.Game.Tests.presentation;

public sealed class TurnToSpeakerTests : IDisposable
{
    private const string Speakers = "speaker hero = 0\nspeaker porter = 1\n";
    /// <summary>
    /// Field initialisers run in text order, so the fixture and its host exist before the figures
    /// are created.
    /// </summary>
    private readonly DialogueFixture f = new();
    private readonly GameObject hero = Figure("Hero", -2, 0);
    // The porter stands a little askew already: that is where he returns to.
    private readonly GameObject porter = Figure("Porter", 2, 5);

    public TurnToSpeakerTests()
    {
        var turns = new GameObject("Listeners").AddComponent<TurnToSpeaker>();
        // The two arrays pair by index, and the ids are the speaker numbers of the dialogue text
        // written as strings.
        turns.speakers = ["0", "1"];
        turns.figures = [hero, porter];
        turns.textManager = f.text;
    }

    public void Dispose() => f.Dispose();

    private static GameObject Figure(string name, float x, float rotation)
    {
        var figure = new GameObject(name);
        figure.transform.localPosition = new System.Numerics.Vector3(x, 0, 0);
        figure.transform.localRotation = rotation;
        return figure;
    }

    private (float hero, float porter) AfterTheTurn()
    {
        f.host.RunFor(1);
        return (hero.transform.localRotation, porter.transform.localRotation);
    }

    [Fact]
    public void Listeners_lean_toward_each_line_speaker_and_settle_back_when_the_dialogue_ends()
    {
        f.text.showDialogueWithDialogues(f.Dialogue(Speakers + "tree 0\nporter: hello\nhero: bye\n"));
        // The porter stands to the hero's right: the hero's head tips right (clockwise), the speaker stays put.
        Assert.Equal((-3f, 5f), AfterTheTurn());

        f.ReadLine();
        // Now the porter listens: he leans 3 degrees left from his resting 5, to 8, while the hero
        // returns to 0.
        Assert.Equal((0f, 8f), AfterTheTurn());

        f.ReadLine();
        Assert.True(f.manager.screenIsFree);
        Assert.Equal((0f, 5f), AfterTheTurn());
    }

    [Fact]
    public void The_turn_is_eased_not_snapped()
    {
        f.text.showDialogueWithDialogues(f.Dialogue(Speakers + "tree 0\nporter: hello\n"));
        f.host.RunFor(0.1f);
        // The bounds leave out both the resting 0 and the final -3, so neither a late start nor a
        // snap passes.
        Assert.InRange(hero.transform.localRotation, -2.99f, -0.01f);
    }

    [Fact]
    public void A_hero_remark_turns_the_others_and_a_speaker_without_a_figure_turns_nobody()
    {
        f.text.ShowTextMessageFromHero("Cold in here.");
        Assert.Equal((0f, 8f), AfterTheTurn());
        f.ReadLine();
        Assert.Equal((0f, 5f), AfterTheTurn());

        // Id 7 is not among the speakers, so there is no figure to lean toward and both keep their
        // resting angles.
        f.text.showDialogueWithDialogues(f.Dialogue("speaker stranger = 7\ntree 0\nstranger: hello\n"));
        Assert.Equal((0f, 5f), AfterTheTurn());
    }
}
