/*
 * Plays the first episode to ep1sc2 and watches the text box there: its typing, its marker, its
 * log of spoken lines and its behaviour at instant speed. Each test boots to the menu first and
 * then steps the host by hand, because the box changes only as the game runs.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>The text box shows when it waits, and a click anywhere over the scene reads on.</summary>
public sealed class TextBoxCuesTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_complete_line_shows_the_marker_and_a_click_far_from_the_box_reads_on()
    {
        game.BootToMenu();
        game.PlayTo(game.Episode("ep1"), "ep1sc2");
        var box = game.manager.textManager!.textInterfaceManager!;
        var marker = box.textbox!.transform.Find("More")!.gameObject;
        // Typing must be seen first; otherwise the wait for its end could pass before the line has
        // begun.
        game.host.WaitFor(() => box.Isactive && box.IsTyping, "the opening line typing");
        Assert.False(marker.activeSelfFlag);
        game.host.WaitFor(() => !box.IsTyping, "the line complete");
        // One more step lets the box show the marker after typing ends.
        game.host.Step();
        Assert.True(marker.activeSelfFlag);

        var before = box.m_TextComponent!.text;
        game.host.driver.TapAt(new Vector2(game.world.screenWidth * 0.5f, game.world.screenHeight * 0.8f));
        game.host.Step(2);
        // Reading on either closes the box or puts another text in it, so both count.
        Assert.True(!box.Isactive || box.m_TextComponent.text != before, "the click read on");
    }

    [Fact]
    public void The_dialogue_log_in_the_settings_reads_back_the_lines_with_their_speakers()
    {
        game.BootToMenu();
        game.PlayTo(game.Episode("ep1"), "ep1sc2");
        game.Then("next\nnext\nuntil-free");
        var log = game.manager.GetComponent<DialogueLog>()!.entries;
        Assert.Contains(log, e => e.speaker == "Leo" && e.line.StartsWith("The street sleeps."));
        // The log must hold only lines that were reached, so this one must be absent.
        Assert.DoesNotContain(log, e => e.line.Contains("Rain again"));

        game.manager.settingsPanel!.open();
        game.host.Step();
        game.host.driver.Tap("GameManager/Settings/Window/Board/LogButton");
        var body = game.host.driver.Find("GameManager/Settings/Window/Log/Text").GetComponent<RichText>()!;
        Assert.Contains("Leo:", body.text);
        Assert.Contains("The street sleeps.", body.text);
    }

    [Fact]
    public void At_instant_speed_a_line_is_whole_at_once()
    {
        game.BootToMenu();
        // The speed is set before the scene starts, so the opening line already obeys it.
        game.world.Settings.SetInt(TextSpeed.SettingKey, TextSpeed.Instant);
        game.PlayTo(game.Episode("ep1"), "ep1sc2");
        var box = game.manager.textManager!.textInterfaceManager!;
        game.host.WaitFor(() => box.Isactive, "the opening line");
        game.host.Step();
        Assert.False(box.IsTyping);
        Assert.True(box.m_TextComponent!.maxVisibleCharacters >= box.m_TextComponent.characterCount);
    }
}
