using System.Globalization;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game;

/// <summary>
/// Plays walkthrough steps through the test driver, as a player would: taps, drags and presses go in as
/// pointer input frame by frame on whatever host runs the world (headless or the window). Every step waits,
/// up to the time limit, until it can be done or its condition holds; a step that cannot fails with a
/// <see cref="WalkthroughFailure"/> naming it and what was on screen.
/// </summary>
public sealed class WalkthroughRunner
{
    public const float DefaultTimeout = 30f;

    // The menu's buttons, as the menu scene names them.
    public const string MenuPlayButton = "Canvas/MainView/Button_menuPlayButton";
    public const string MenuNewGameButton = "Canvas/SelectedEpisode/PlayButtons/NewGame";
    public const string MenuContinueButton = "Canvas/SelectedEpisode/PlayButtons/Continue";
    public static string MenuPoster(string code) => "Canvas/Episodes/Place_" + code + "/Poster_" + code;

    private readonly IFrameHost host;

    public WalkthroughRunner(IFrameHost host)
    {
        this.host = host;
        driver = new TestDriver(host);
    }

    public TestDriver driver { get; }

    /// <summary>How long, in seconds of game time, a step may wait for what it needs; the "timeout" step sets it.</summary>
    public float timeout { get; set; } = DefaultTimeout;

    /// <summary>Heard after each step with its index in the list and the step (the desktop's screenshots).</summary>
    public event Action<int, WalkthroughStep>? stepDone;

    private World world => host.world;
    private static MYGameManager? manager => MYGameManager.instance;
    private bool screenFree => manager?.screenIsFree ?? false;

    public void Run(Walkthrough walkthrough) => Run(walkthrough.steps);

    /// <summary>Plays the steps from index <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public void Run(IReadOnlyList<WalkthroughStep> steps, int from = 0, int? to = null)
    {
        var end = Math.Min(to ?? steps.Count, steps.Count);
        for (var i = from; i < end; i++)
        {
            Do(steps[i]);
            stepDone?.Invoke(i, steps[i]);
        }
    }

    public void Do(WalkthroughStep step)
    {
        world.MakeCurrent();
        switch (step.verb)
        {
            case WalkthroughVerb.Tap: Tap(step, step.target); break;
            case WalkthroughVerb.Drag: Drag(step); break;
            case WalkthroughVerb.Mix: Mix(step); break;
            case WalkthroughVerb.Swipe: Swipe(step); break;
            case WalkthroughVerb.Next: Next(step); break;
            case WalkthroughVerb.Read: Read(step); break;
            case WalkthroughVerb.Answer: Answer(step); break;
            case WalkthroughVerb.Wait: Wait(step); break;
            case WalkthroughVerb.UntilFree: WaitUntil(step, () => screenFree, () => "the screen is not free"); break;
            case WalkthroughVerb.Scene: WaitUntil(step, () => ActiveScene() == step.target, () => $"the active scene is not \"{step.target}\""); break;
            case WalkthroughVerb.State: State(step); break;
            case WalkthroughVerb.Setting: Setting(step); break;
            case WalkthroughVerb.Text: Text(step); break;
            case WalkthroughVerb.MenuNew: Menu(step, MenuNewGameButton); break;
            case WalkthroughVerb.MenuContinue: Menu(step, MenuContinueButton); break;
            case WalkthroughVerb.SaveQuit: SaveQuit(step); break;
            case WalkthroughVerb.Timeout: timeout = step.number; break;
            case WalkthroughVerb.Seed: world.Random = new SystemRandomSource(step.integer); break;
        }
    }

    // ---- Gestures ---------------------------------------------------------------------------------

    private void Tap(WalkthroughStep step, string path)
    {
        GameObject? target = null;
        WaitUntil(step, () => (target = driver.TryFind(path)) != null && CanTap(target), () => WhyNotTappable(path));
        driver.Tap(target!);
    }

    /// <summary>
    /// A button must be switched on and not lie under another element (a panel, an alert); a scene object
    /// only hears taps while the screen is free and no interface element catches them first.
    /// </summary>
    private bool CanTap(GameObject target)
    {
        if (CoveredBy(target) != null) return false;
        if (target.transform is RectTransform)
            return target.GetComponent<Button>() is not { } button || (button.interactable && button.isActiveAndEnabled);
        return screenFree;
    }

    private string WhyNotTappable(string path)
    {
        var target = driver.TryFind(path);
        if (target == null) return $"no active object \"{path}\"";
        // A held screen is the reason first: the text box's click catcher lies over the scene only while it holds.
        if (target.transform is not RectTransform && !screenFree) return $"\"{path}\" is there but the screen is not free";
        if (CoveredBy(target) is { } cover) return $"\"{path}\" lies under \"{PathOf(cover)}\"";
        if (target.transform is RectTransform) return $"the button \"{path}\" does not take taps";
        return $"\"{path}\" is there but the screen is not free";
    }

    /// <summary>The interface element a tap on the target would reach instead, or null when the tap reaches it.</summary>
    private GameObject? CoveredBy(GameObject target)
    {
        var top = world.Pointer.RaycastUI(driver.ScreenPointOf(target));
        if (top == null) return null;
        if (target.transform is not RectTransform) return top;
        return top == target || top.transform.IsChildOf(target.transform) || target.transform.IsChildOf(top.transform) ? null : top;
    }

    private static string PathOf(GameObject obj)
    {
        var path = obj.name;
        for (var t = obj.transform.Parent; t != null; t = t.Parent) path = t.name + "/" + path;
        return path;
    }

    private void Drag(WalkthroughStep step)
    {
        GameObject? item = null;
        GameObject? target = null;
        WaitUntil(step, () => (item = InventoryItem(step.target)) != null && (target = driver.TryFind(step.other)) != null
                && CoveredBy(target) == null && screenFree,
            () => InventoryItem(step.target) == null ? $"no item \"{step.target}\" in the inventory"
                : driver.TryFind(step.other) is not { } found ? $"no active object \"{step.other}\""
                : CoveredBy(found) is { } cover ? $"\"{step.other}\" lies under \"{PathOf(cover)}\""
                : "the screen is not free");
        driver.Drag(driver.ScreenPointOf(item!), driver.ScreenPointOf(target!));
    }

    private void Mix(WalkthroughStep step)
    {
        GameObject? item = null;
        GameObject? other = null;
        WaitUntil(step, () => (item = InventoryItem(step.target)) != null && (other = InventoryItem(step.other)) != null && screenFree,
            () => InventoryItem(step.target) == null ? $"no item \"{step.target}\" in the inventory"
                : InventoryItem(step.other) == null ? $"no item \"{step.other}\" in the inventory"
                : "the screen is not free");
        driver.Drag(driver.ScreenPointOf(item!), driver.ScreenPointOf(other!));
    }

    /// <summary>
    /// Drags one scene object onto another in world space, as a board game's pieces are moved. The screen
    /// may be held (the game holds it while it runs); the press must not land on an interface element.
    /// </summary>
    private void Swipe(WalkthroughStep step)
    {
        GameObject? from = null;
        GameObject? to = null;
        WaitUntil(step, () => (from = driver.TryFind(step.target)) != null && (to = driver.TryFind(step.other)) != null
                && CoveredBy(from) == null,
            () => driver.TryFind(step.target) is not { } found ? $"no active object \"{step.target}\""
                : driver.TryFind(step.other) == null ? $"no active object \"{step.other}\""
                : $"\"{step.target}\" lies under \"{PathOf(CoveredBy(found)!)}\"");
        driver.Drag(driver.ScreenPointOf(from!), driver.ScreenPointOf(to!));
    }

    /// <summary>The item's object in its inventory cell, while the row shows it.</summary>
    private static GameObject? InventoryItem(string name)
    {
        var inventory = manager?.inventory;
        if (inventory == null) return null;
        foreach (var cell in inventory.cells)
        {
            var item = cell.isEmpty() ? null : cell.GetItem();
            if (item != null && item.gameObject.name == name && item.gameObject.activeInHierarchy) return item.gameObject;
        }
        return null;
    }

    /// <summary>
    /// Reads on past the line in the box. A line still being typed takes two presses, as for a player: the
    /// first shows it whole, the second goes on. Whether a press completed the line or went on is judged
    /// by what it did, not guessed before: the line may finish typing by itself while the press is made.
    /// </summary>
    private void Next(WalkthroughStep step)
    {
        TextBoxManager? box = null;
        WaitUntil(step, () => (box = TextBox()) != null, () => "no text box is shown");
        if (PressWentOn(box!)) return;
        WaitUntil(step, () => TextBox() != box || !box!.IsTyping, () => "the line does not finish typing");
        if (TextBox() != box) return;
        driver.Tap(box!.nextButton!.gameObject);
    }

    /// <summary>How long the screen must stay free before "read" trusts that nothing more will be said.</summary>
    public const float ReadSettleSeconds = 0.5f;

    /// <summary>
    /// Reads on through whatever is said now, if anything: presses next while a line shows, and ends once
    /// the screen has stayed free for <see cref="ReadSettleSeconds"/> of game time. For a remark that may or
    /// may not come (one said at most once in a while), where "next" would wait for it in vain.
    /// </summary>
    private void Read(WalkthroughStep step)
    {
        var freeSince = world.Time.time;
        var limit = world.Time.unscaledTime + timeout;
        while (true)
        {
            if (TextBox() != null)
            {
                // A choice keeps its question up however often next is pressed: fail, do not spin.
                if (world.Time.unscaledTime >= limit) throw Fail(step, "the text box is still up after " + timeout.ToString(CultureInfo.InvariantCulture) + " s");
                Next(step);
                freeSince = world.Time.time;
                continue;
            }
            if (!screenFree) freeSince = world.Time.time;
            else if (world.Time.time - freeSince >= ReadSettleSeconds) return;
            if (world.Time.unscaledTime >= limit) throw Fail(step, "the screen is not free within " + timeout.ToString(CultureInfo.InvariantCulture) + " s");
            host.Step();
            world.MakeCurrent();
        }
    }

    /// <summary>Presses the box's next button; true when that went on (to the next line, or closed the box).</summary>
    private bool PressWentOn(TextBoxManager box)
    {
        var line = box.CurrentLine;
        var closed = false;
        Action onClosed = () => closed = true;
        box.TextBoxViewCompleted.AddListener(onClosed, null);
        try { driver.Tap(box.nextButton!.gameObject); }
        finally { box.TextBoxViewCompleted.RemoveListener(onClosed); }
        return closed || box.CurrentLine != line;
    }

    /// <summary>The main text box while it is shown and its next button takes presses.</summary>
    private static TextBoxManager? TextBox()
    {
        var box = manager?.textManager?.textInterfaceManager;
        if (box == null || !box.Isactive || box.centeredMode) return null;
        if (box.textbox is not { activeInHierarchy: true }) return null;
        return box.nextButton is { isActiveAndEnabled: true, interactable: true } ? box : null;
    }

    private void Answer(WalkthroughStep step)
    {
        var index = step.integer - 1;
        GameObject? button = null;
        WaitUntil(step, () => (button = AnswerButton(index)) != null, () => $"no choice with an answer {step.integer}");
        driver.Tap(button!);
    }

    private static GameObject? AnswerButton(int index)
    {
        var panel = manager?.textManager?.dialogInterfaceManager;
        if (panel?.dialoguiePanel is not { activeInHierarchy: true }) return null;
        if (index >= panel.dialogueButtons.Count) return null;
        var button = panel.dialogueButtons[index];
        return button.activeInHierarchy ? button : null;
    }

    /// <summary>Lets game time pass; a game clock that stands still (paused) fails the step rather than hang.</summary>
    private void Wait(WalkthroughStep step)
    {
        var end = world.Time.time + step.number;
        var limit = world.Time.unscaledTime + step.number + timeout;
        while (world.Time.time < end - 1e-4)
        {
            if (world.Time.unscaledTime >= limit) throw Fail(step, "the game clock stands still");
            host.Step();
            world.MakeCurrent();
        }
    }

    // ---- Conditions -------------------------------------------------------------------------------

    private void State(WalkthroughStep step)
    {
        if (step.hasNumber)
        {
            WaitUntil(step, () => IntState(step.target) == step.integer,
                () => $"the state {step.target} is {IntState(step.target)?.ToString(CultureInfo.InvariantCulture) ?? "not set"}");
            return;
        }
        WaitUntil(step, () => BoolState(step.target) == step.expected,
            () => $"the state {step.target} is {(BoolState(step.target) ? "set" : "not set")}");
    }

    /// <summary>Reads a boolean state without the store's habit of adding a missing key.</summary>
    private static bool BoolState(string key)
    {
        var data = manager?.currentEpisodeData;
        if (data == null) return false;
        var at = data.stateKeysKeys.IndexOf(key);
        return at >= 0 && at < data.stateKeysVals.Count && data.stateKeysVals[at];
    }

    private static int? IntState(string key)
    {
        var data = manager?.currentEpisodeData;
        if (data == null) return null;
        var at = data.intStateObjectsKeys.IndexOf(key);
        return at >= 0 && at < data.intStateObjectsVals.Count ? data.intStateObjectsVals[at] : null;
    }

    private void Setting(WalkthroughStep step)
    {
        var settings = world.Settings;
        WaitUntil(step, () => settings.HasKey(step.target) && settings.GetInt(step.target) == step.integer,
            () => $"the setting {step.target} is {(settings.HasKey(step.target) ? settings.GetInt(step.target).ToString(CultureInfo.InvariantCulture) : "not set")}");
    }

    private void Text(WalkthroughStep step)
    {
        var wanted = Localization.Get(step.target);
        if (wanted.Length == 0) throw Fail(step, $"the key {step.target} has no text to look for");
        WaitUntil(step, () => Shows(wanted), () => $"the text \"{wanted}\" is not on screen");
    }

    /// <summary>Whether the text box or the centred text shows the text, as written (with its tags) or as read.</summary>
    private bool Shows(string wanted)
    {
        var screen = WalkthroughScreen.Read(world);
        var raw = manager?.textManager?.textInterfaceManager?.m_TextComponent?.text;
        return (screen.textBox != null && (screen.textBox.Contains(wanted, StringComparison.Ordinal) || (raw?.Contains(wanted, StringComparison.Ordinal) ?? false)))
            || (screen.centredText?.Contains(wanted, StringComparison.Ordinal) ?? false);
    }

    // ---- Menu and leaving ---------------------------------------------------------------------------

    /// <summary>Through the menu's buttons: play, the episode's poster, then new game or continue.</summary>
    private void Menu(WalkthroughStep step, string playButton)
    {
        WaitUntil(step, () => ActiveScene() == MenuLayout.SceneName && MenuReady() && screenFree,
            () => ActiveScene() != MenuLayout.SceneName ? "the menu is not the active scene"
                : !MenuReady() ? "the menu is still signing in" : "the screen is not free");
        CloseAlert(step);
        Tap(step, MenuPlayButton);
        Tap(step, MenuPoster(step.target));
        Tap(step, playButton);
        var alerts = manager?.alertManager;
        WaitUntil(step, () => ActiveScene() != MenuLayout.SceneName || alerts?.alertView is { activeInHierarchy: true },
            () => "the menu did not start the episode");
        // A new game over a game under way asks first; the step means it.
        if (ActiveScene() == MenuLayout.SceneName) CloseAlert(step);
        WaitUntil(step, () => ActiveScene() != MenuLayout.SceneName, () => "the menu did not start the episode");
    }

    /// <summary>An alert over the menu (the welcome of a new account, a bonus) is read and closed with its OK, as a player would.</summary>
    private void CloseAlert(WalkthroughStep step)
    {
        var alerts = manager?.alertManager;
        if (alerts?.alertView is not { activeInHierarchy: true } view) return;
        var ok = view.transform.Find("Box/OK")?.gameObject;
        if (ok == null) throw Fail(step, "an alert covers the menu and has no OK button");
        driver.Tap(ok);
        WaitUntil(step, () => !view.activeInHierarchy, () => "the alert over the menu does not close");
    }

    private bool MenuReady()
    {
        var start = driver.TryFind("Canvas/Menu")?.GetComponent<firstScene>();
        return start == null || start.isReady;
    }

    /// <summary>What the in-game save and quit does; the step ends when the menu is back.</summary>
    private void SaveQuit(WalkthroughStep step)
    {
        var game = manager;
        if (game == null) throw Fail(step, "there is no game manager");
        game.saveAndQuit();
        WaitUntil(step, () => ActiveScene() == MenuLayout.SceneName && screenFree, () => "the menu did not come back");
    }

    /// <summary>
    /// Lets the game settle after the last step (the menu comes in behind its fade), up to the time limit,
    /// then answers why the episode has not ended as a finished one should, or null when it has.
    /// </summary>
    public string? FinishEpisode(string episode)
    {
        var limit = world.Time.unscaledTime + timeout;
        while (!(ActiveScene() == MenuLayout.SceneName && screenFree) && world.Time.unscaledTime < limit)
        {
            host.Step();
            world.MakeCurrent();
        }
        return EpisodeEndProblem(world, episode);
    }

    /// <summary>
    /// Why a played episode has not ended as a finished one should: back in the menu, with the screen free
    /// and the episode's completion stored; null when it has.
    /// </summary>
    public static string? EpisodeEndProblem(World world, string episode)
    {
        var scene = world.SceneManager.activeScene.name;
        var completed = world.Settings.GetInt(episode + "_completed");
        if (scene != MenuLayout.SceneName) return $"the game ended in \"{scene}\", not in the menu";
        if (!(MYGameManager.instance?.screenIsFree ?? false)) return "back in the menu, but the screen is not free";
        if (completed != 1) return $"back in the menu, but {episode}_completed is {completed.ToString(CultureInfo.InvariantCulture)}, not 1";
        return null;
    }

    // ---- Waiting ------------------------------------------------------------------------------------

    private string ActiveScene() => world.SceneManager.activeScene.name;

    /// <summary>Runs frames until the condition holds; past the time limit the step fails with the reason.</summary>
    private void WaitUntil(WalkthroughStep step, Func<bool> condition, Func<string> reason)
    {
        var limit = world.Time.unscaledTime + timeout;
        while (!condition())
        {
            if (world.Time.unscaledTime >= limit)
                throw Fail(step, reason() + " within " + timeout.ToString(CultureInfo.InvariantCulture) + " s");
            host.Step();
            world.MakeCurrent();
        }
    }

    private WalkthroughFailure Fail(WalkthroughStep step, string reason) => new(step, reason, WalkthroughScreen.Read(world));
}
