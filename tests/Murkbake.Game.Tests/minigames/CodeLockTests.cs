/*
 * Runs the nine-button code lock on the headless host, with the managers of GameFixture behind it.
 * The constructor builds a three by three grid, links the buttons, adds the panel and counts its
 * two events; xUnit creates a new instance for each test, so each starts with only button 0 lit
 * and 120 actions left. Tests prepare a pattern with changeState, which flips one button, and then
 * act through activate, which also flips the links, reports the tap and uses up an action. Fades,
 * flashes and hints take time, so results are read after advancing the host.
 */
using Murkbake.Engine;
using Murkbake.Game.Tests.core;

namespace Murkbake.Game.Tests.minigames;

public sealed class CodeLockTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly ep1sc7_2_code panel;
    private readonly List<codeButtons> buttons = new();
    /// <summary>
    /// Counts rather than flags, so an event raised twice also fails a test.
    /// </summary>
    private int completed;
    private int broken;

    /// <summary>
    /// The panel is added after the buttons and their links and receives their parent in its
    /// initial values, so the grid is complete when it looks for them. The final step gives it a
    /// frame before a test reads it.
    /// </summary>
    public CodeLockTests()
    {
        var canvas = GameObject.CreateUI("LockCanvas", null);
        canvas.AddComponent<Canvas>();
        var panelObject = GameObject.CreateUI("CodeLock", canvas.transform);
        panelObject.AddComponent<AudioSource>();
        var parent = GameObject.CreateUI("Buttons", panelObject.transform);
        for (var i = 0; i < 9; i++)
        {
            var cell = GameObject.CreateUI("cell" + i, parent.transform);
            var buttonObject = GameObject.CreateUI("button", cell.transform);
            buttonObject.rectTransform!.sizeDelta = new(100, 100);
            // Lays cells out row by row around the centre, 120 apart for buttons 100 wide: i = 0
            // lands at (-120, 120), i = 5 at (120, 0) and i = 8 at (120, -120).
            buttonObject.rectTransform.anchoredPosition = new((i % 3 - 1) * 120, (1 - i / 3) * 120);
            buttonObject.AddComponent<Image>();
            buttonObject.AddComponent<Button>();
            buttons.Add(buttonObject.AddComponent(new codeButtons { state = i == 0 }) as codeButtons ?? throw new InvalidOperationException());
        }
        // Each button also flips its right-hand neighbour in its row.
        for (var i = 0; i < 9; i++)
            if (i % 3 < 2) buttons[i].buttons.Add(buttons[i + 1]);
        panel = panelObject.AddComponent(new ep1sc7_2_code { buttonsParent = parent }) as ep1sc7_2_code ?? throw new InvalidOperationException();
        panel.codeWasCompleted.AddListener(() => completed++);
        panel.codeWasBroken.AddListener(() => broken++);
        game.host.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Sums the red, green and blue differences and ignores alpha, because a fade ends on a float
    /// that need not match exactly.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b) < 1e-4f,
            $"expected {expected}, got {actual}");

    private bool[] States => buttons.Select(b => b.state).ToArray();

    /// <summary>
    /// Flips just the unlit buttons, one at a time and without following links, so the grid ends
    /// fully lit whatever it showed before.
    /// </summary>
    private void LightAll()
    {
        foreach (var b in buttons.Where(b => !b.state)) b.changeState();
    }

    [Fact]
    public void The_panel_finds_its_nine_buttons_in_order_and_sets_its_count()
    {
        Assert.Equal(buttons, panel.codeButtonsArray);
        Assert.Equal(120, panel.countToBroken);
    }

    [Fact]
    public void A_press_flips_the_button_and_its_links_and_is_reported_once()
    {
        var taps = 0;
        buttons[0].butonTaped.AddListener(() => taps++);

        // Button 0 starts lit and goes out while its link, button 1, lights up; two buttons
        // change, yet only one action is taken from the 120.
        buttons[0].activate();

        Assert.Equal([false, true, false, false, false, false, false, false, false], States);
        Assert.Equal(1, taps);
        Assert.Equal(119, panel.countToBroken);
    }

    [Fact]
    public void A_press_while_the_interface_is_locked_changes_nothing()
    {
        var taps = 0;
        buttons[4].butonTaped.AddListener(() => taps++);
        panel.InterfaceLocked = true;

        buttons[4].activate();

        // The panel's lock is passed on to each button, which is what makes activate do nothing.
        Assert.All(buttons, b => Assert.True(b.interfacelocked));
        Assert.False(buttons[4].state);
        Assert.Equal(0, taps);
        Assert.Equal(120, panel.countToBroken);
    }

    [Fact]
    public void A_button_linked_to_itself_ends_unchanged_but_still_reports()
    {
        var button = buttons[8];
        // The press flips the button once for itself and once through the link: false, true,
        // false.
        button.buttons.Add(button);
        var taps = 0;
        button.butonTaped.AddListener(() => taps++);

        button.activate();

        Assert.False(button.state);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void The_colour_fades_to_the_state_and_back_from_wherever_it_had_reached()
    {
        var image = buttons[4].GetComponent<Image>()!;
        // Lets any fade from the start finish, so the test begins at the resting colour.
        game.host.RunFor(0.6f);
        AssertNear(codeButtons.PassiveColor, image.color);

        buttons[4].changeState();
        game.host.RunFor(0.1f);
        var halfway = image.color;
        buttons[4].changeState();
        game.host.Step();

        // One frame into the return, green must lie strictly between the resting colour and the
        // colour reached; a fade restarted from the full lit colour or a jump to the end would
        // fall outside.
        Assert.True(image.color.g < halfway.g && image.color.g > codeButtons.PassiveColor.g, "fades back from the reached colour");
        game.host.RunFor(0.6f);
        AssertNear(codeButtons.PassiveColor, image.color);
    }

    [Fact]
    public void Solving_raises_completion_only_after_the_closing_flashes_and_hides_the_panel()
    {
        LightAll();
        buttons[0].changeState();
        buttons[1].changeState(); // button 0's press lights both again

        buttons[0].activate();
        Assert.True(panel.InterfaceLocked);
        // Brackets the end of the flashes: nothing is raised by 1.15 seconds, and completion
        // arrives within the next 0.1.
        game.host.RunFor(1.15f);
        Assert.Equal(0, completed);

        game.host.RunFor(0.1f);
        Assert.Equal(1, completed);
        Assert.False(panel.gameObject.activeInHierarchy);
        Assert.False(panel.InterfaceLocked);
        Assert.Equal(0, broken);
        Assert.Equal(MiniGameOutcome.Won, panel.outcome);
        Assert.True(game.manager.screenIsFree);
    }

    [Fact]
    public void The_action_after_the_hundred_and_twentieth_breaks_the_lock_even_when_it_solves_it()
    {
        // Each reset uses up an action and restores the starting pattern, so 120 of them bring the
        // count to exactly 0 with the lock still whole.
        for (var i = 0; i < 120; i++) panel.refreshTaped();
        Assert.Equal(0, panel.countToBroken);
        Assert.Equal([true, false, false, false, false, false, false, false, false], States);
        LightAll();
        // Button 8 ends its row and has no link, so pressing it lights the last dark button and
        // nothing else. The same press takes the count from 0 to -1, and the loss has to win over
        // the solved pattern.
        buttons[8].changeState();

        buttons[8].activate();
        game.host.RunFor(2f);

        Assert.Equal(1, broken);
        Assert.Equal(0, completed);
        Assert.False(panel.gameObject.activeInHierarchy);
        Assert.Equal(MiniGameOutcome.Lost, panel.outcome);
    }

    [Fact]
    public void Closing_and_opening_again_keeps_the_buttons_and_the_count()
    {
        buttons[3].activate();
        Assert.False(game.manager.screenIsFree, "the shown lock holds the screen");
        panel.closeTaped();
        Assert.True(game.manager.screenIsFree);
        Assert.Equal(MiniGameOutcome.Abandoned, panel.outcome);

        panel.gameObject.SetActive(true);
        game.host.Step();

        // The press takes one action, and closing and opening again takes one more: 120 - 1 - 1 =
        // 118.
        Assert.Equal(118, panel.countToBroken);
        Assert.True(buttons[3].state && buttons[4].state);
    }

    [Fact]
    public void The_paid_hint_spends_one_cookie_and_lights_its_pattern_even_when_already_shown()
    {
        var social = game.manager.socialManager!;
        var hints = game.manager.hintManager!;
        social.coinsCount = 2;
        Assert.True(hints.IsMinigame);

        // The second round starts with the pattern already showing, so a hint that toggled buttons
        // instead of setting them would break it, and one that skipped its work would leave the
        // cookie unspent.
        for (var round = 1; round <= 2; round++)
        {
            hints.CallHintForMiniGame.Invoke();
            Assert.True(panel.InterfaceLocked);
            game.host.RunFor(0.65f);

            Assert.Equal(2 - round, social.coinsCount);
            Assert.Equal([false, false, true, false, true, true, true, true, true], States);
            Assert.False(panel.InterfaceLocked);
        }
    }

    [Fact]
    public void Hiding_the_panel_ends_the_minigame_for_the_hint_button()
    {
        var hints = game.manager.hintManager!;
        panel.gameObject.SetActive(false);

        Assert.False(hints.IsMinigame);
        game.manager.socialManager!.coinsCount = 1;
        // With the panel hidden the call must find nothing to serve, so the single cookie stays.
        hints.CallHintForMiniGame.Invoke();
        Assert.Equal(1, game.manager.socialManager.coinsCount);
    }

    [Fact]
    public void Close_and_reset_wait_while_the_closing_flashes_run_so_the_lock_still_opens()
    {
        LightAll();
        buttons[0].changeState();
        buttons[1].changeState();
        buttons[0].activate();
        // Half a second falls inside the closing flashes, before completion is raised.
        game.host.RunFor(0.5f);

        panel.closeTaped();
        panel.refreshTaped();
        Assert.True(panel.gameObject.activeInHierarchy);
        // Brings the total to 1.5 seconds, past the end of the flashes; had either call been
        // obeyed, completion could have been lost.
        game.host.RunFor(1f);

        Assert.Equal(1, completed);
        Assert.False(panel.InterfaceLocked);
        Assert.All(buttons, b => Assert.False(b.interfacelocked));
    }

    [Fact]
    public void A_hint_asked_again_while_the_hint_runs_is_neither_paid_nor_played_twice()
    {
        var social = game.manager.socialManager!;
        var hints = game.manager.hintManager!;
        social.coinsCount = 3;

        hints.CallHintForMiniGame.Invoke();
        game.host.RunFor(0.1f);
        // The first hint is still playing, so this call and the close after it are both refused: 3
        // - 1 = 2 cookies remain and the panel stays open.
        hints.CallHintForMiniGame.Invoke();
        panel.closeTaped();
        game.host.RunFor(1f);

        Assert.Equal(2, social.coinsCount);
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.False(panel.InterfaceLocked);
        Assert.Equal([false, false, true, false, true, true, true, true, true], States);
    }
}
