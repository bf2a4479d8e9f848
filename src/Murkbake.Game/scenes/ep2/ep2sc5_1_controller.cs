/*
 * Runs a console whose readings and answers come from the ep2Names.Bool flags, not from its own
 * fields. ActivateConsole opens the screen in status view; startPomp switches to the typed answer
 * and fills infoConsole, which a callback then walks with dialCounter. Both views end in
 * closeConsole, which reads tapingMode and the pump flags to choose between silence, a hint
 * dialogue and the StartThePump coroutine. On the first successful start the flags are set in the
 * order pompaAct, pompaActanim, pompaActivated, and closeConsole depends on pompaAct being set
 * before it is called.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The control console: a screen with the status of the pump's slots, the generator and the motor, and
/// a start control that types the ship's answer line by line. With generator and pump ready, the first
/// start closes the console and the pump starts: the water goes down and the alarms stop.
/// </summary>
public sealed class ep2sc5_1_controller : sceneControl
{
    const float StartSeconds = 4.2f;

    /// <summary>
    /// True from a start press until closeConsole; meanwhile a further press advances the text
    /// instead of building a second queue.
    /// </summary>
    public bool blockTaping;
    /// <summary>
    /// Tells the typed answer from the status view. closeConsole leaves it true; openConsole puts
    /// it back to false.
    /// </summary>
    public bool tapingMode;
    public bool menuIsVisible;
    public int dialCounter;
    public AudioSource? butsound;
    public AudioSource? panel;
    public GameObject? FXGradient;
    public GameObject? alarm1;
    public GameObject? alarm2;
    public Animator? water;
    /// <summary>The water's slow rise, switched off once the pump runs.</summary>
    public Component? waterWater;
    public Button? myButton;
    public GameObject? screen;
    public GameObject? status;
    public GameObject? tapingInfo;
    public GameObject? MenuDial;
    public Label? label_1;
    public List<Label> titlelist = new();
    public List<Label> statusList = new();
    public List<Dialogues> infoConsole = new();
    [SceneDialogue("tablo0")] public Dialogues? tablo0;
    [SceneDialogue("tablo1")] public Dialogues? tablo1;
    [SceneDialogue("tablo1_2")] public Dialogues? tablo1_2;
    [SceneDialogue("tablo2")] public Dialogues? tablo2;
    [SceneDialogue("onepomp")] public Dialogues? onepomp;
    [SceneDialogue("onepompNotView")] public Dialogues? onepompNotView;
    [SceneDialogue("pomptrue")] public Dialogues? pomptrue;
    [SceneDialogue("allFixed")] public Dialogues? allFixed;
    [SceneDialogue("tryEnablePomp")] public Dialogues? tryEnablePomp;
    [SceneDialogue("PompEnabled_1")] public Dialogues? PompEnabled_1;
    [SceneDialogue("PompEnabled_2")] public Dialogues? PompEnabled_2;
    [SceneDialogue("GeneratorFalse")] public Dialogues? GeneratorFalse;
    [SceneDialogue("GeneratorTrue")] public Dialogues? GeneratorTrue;
    [SceneDialogue("EngineFalse")] public Dialogues? EngineFalse;
    [SceneDialogue("EngineTrue")] public Dialogues? EngineTrue;
    public Color errColor = new(1f, 0.4117647f, 0.54901963f);
    public Color truColor = new(0.34f, 1f, 0.13f);

    /// <summary>
    /// The two flags count in opposite senses: genF1_get must be clear and genF2_set must be set.
    /// pumpReady follows the same pattern.
    /// </summary>
    static bool generatorReady => !isSet(ep2Names.Bool.genF1_get) && isSet(ep2Names.Bool.genF2_set);
    static bool pumpReady => !isSet(ep2Names.Bool.fuse1_geted) && isSet(ep2Names.Bool.fuse2_seted);

    protected override void Start()
    {
        blockTaping = false;
        tapingMode = false;
        menuIsVisible = false;
        infoConsole.Clear();
        if (!isSet(ep2Names.Bool.pompaActivated)) panicLine();
        myButton?.onClick.AddListener(butonClick, this);
        // The index picks the text, so label order matters: titlelist[0] gets e2sc5_1_c_0. The
        // invariant culture keeps the key the same in every locale.
        for (var i = 0; i < titlelist.Count; i++)
            titlelist[i].text = Localization.Get("e2sc5_1_c_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void showStatus()
    {
        // Index 3 is the highest written below, so a shorter list is left untouched rather than
        // throwing.
        if (statusList.Count < 4) return;
        var error = Localization.Get(ep2Names.Text.e2sc5_1_c_error);
        var readyColor = generatorReady ? truColor : errColor;
        // Counts the generator conditions that hold. With both flags clear it is 1 + 0 = 1, shown
        // as 50%; with only genF1_get set it is 0, shown as the error text.
        var slotsRight = (isSet(ep2Names.Bool.genF1_get) ? 0 : 1) + (isSet(ep2Names.Bool.genF2_set) ? 1 : 0);
        if (generatorReady) line(2, "100%", truColor);
        else if (slotsRight == 1) line(2, "50%", errColor);
        else line(2, error, errColor);
        // A pump slot in order reads 99% even without the generator, but readyColor keeps it in
        // the error colour until generatorReady holds.
        if (isSet(ep2Names.Bool.fuse1_geted)) line(0, error, errColor);
        else line(0, "99%", readyColor);
        if (isSet(ep2Names.Bool.fuse2_seted)) line(1, "99%", readyColor);
        else line(1, error, errColor);
        if (isSet(ep2Names.Bool.fuseInGenGeted)) line(3, "9%", errColor);
        else line(3, "99%", truColor);
    }

    private void line(int i, string text, Color color)
    {
        statusList[i].text = text;
        statusList[i].color = color;
    }

    public void ActivateConsole()
    {
        showStatus();
        GameLog.Info(" ActivateConsole");
        if (isSet(ep2Names.Bool.genRepair)) set(ep2Names.Bool.consoleAfterGenerat);
        if (isSet(ep2Names.Bool.consoleView)) openConsole();
        else
        {
            set(ep2Names.Bool.consoleView);
            // On the first look the screen opens only once this dialogue has ended; later looks
            // open it at once.
            dialogue(tablo0);
            afterDialogue(openConsole);
        }
    }

    private void openConsole()
    {
        tapingMode = false;
        hide(tapingInfo);
        show(status);
        showStatus();
        set(ep2Names.Bool.needFixGen);
        mission(1);
        if (!mission(2)) mission(6);
        dialCounter = 0;
        show(screen);
        play(panel);
    }

    /// <summary>The start control: the ship answers line by line; with everything ready the first press starts the pump.</summary>
    public void startPomp()
    {
        if (blockTaping)
        {
            textNext();
            return;
        }
        blockTaping = true;
        play(butsound);
        show(tapingInfo);
        hide(status);
        // Must be true before closeConsole runs, which otherwise only hides the screen and never
        // starts the pump.
        tapingMode = true;
        infoConsole.Clear();
        if (isSet(ep2Names.Bool.pompaActivated)) infoConsole.Add(PompEnabled_2!);
        else
        {
            infoConsole.Add((generatorReady ? GeneratorTrue : GeneratorFalse)!);
            infoConsole.Add((isSet(ep2Names.Bool.fuseInGenGeted) ? EngineFalse : EngineTrue)!);
            // The generator is judged first. Once it is ready, two correct pump slots give
            // PompEnabled_2, one gives PompEnabled_1 and none gives tryEnablePomp.
            if (!generatorReady) infoConsole.Add(tryEnablePomp!);
            else if (pumpReady)
            {
                infoConsole.Add(PompEnabled_2!);
                if (!isSet(ep2Names.Bool.pompaAct))
                {
                    set(ep2Names.Bool.pompaAct);
                    // Closes at once, so the lines queued above are not typed; with pompaAct now
                    // set, closeConsole takes its pump branch.
                    closeConsole();
                    return;
                }
            }
            else if (!isSet(ep2Names.Bool.fuse1_geted) || isSet(ep2Names.Bool.fuse2_seted)) infoConsole.Add(PompEnabled_1!);
            else infoConsole.Add(tryEnablePomp!);
        }
        // Dialogue fields may be null despite the "!" marks, so gaps are dropped before anything
        // is indexed.
        infoConsole.RemoveAll(d => d == null);
        dialCounter = 0;
        if (infoConsole.Count == 0)
        {
            closeConsole();
            return;
        }
        consoleLine(label_1, infoConsole[0]);
        // Returns true while lines remain. With three lines, dialCounter 1 and 2 type the next
        // one, and 3 closes the console.
        whileDialoguesEnd(() =>
        {
            dialCounter++;
            if (dialCounter < infoConsole.Count)
            {
                consoleLine(label_1, infoConsole[dialCounter]);
                return true;
            }
            closeConsole();
            return false;
        });
    }

    public void butonClick()
    {
        if (tapingMode) textNext();
        else closeConsole();
    }

    /// <summary>
    /// Unlike butonClick, does nothing in status view, so it cannot close the console.
    /// </summary>
    public void nextTaped()
    {
        if (tapingMode) textNext();
    }

    public void menuShow()
    {
        menuIsVisible = true;
        show(MenuDial);
    }

    public void menuHide()
    {
        menuIsVisible = false;
        hide(MenuDial);
    }

    public void ActivateArrow() => go(ep2Names.Scene.ep2sc5);

    public void clickMenuItem() { }

    public void ActivateTablo() { }

    public void consoleLogShowed() { }

    private void closeConsole()
    {
        blockTaping = false;
        hide(screen);
        if (!tapingMode) return;
        // Without a pump start, the dialogue depends on progress: pompaActivated is checked first,
        // then genRepair, then the general hints.
        if (!isSet(ep2Names.Bool.pompaAct))
        {
            if (isSet(ep2Names.Bool.pompaActivated)) dialogue(pomptrue);
            else if (isSet(ep2Names.Bool.genRepair)) dialogue(isSet(ep2Names.Bool.shitokView) ? onepomp : onepompNotView);
            else
            {
                dialogue(tablo1);
                if (isSet(ep2Names.Bool.pompaView)) dialogue(tablo1_2);
                dialogue(tablo2);
            }
        }
        else if (!isSet(ep2Names.Bool.pompaActanim))
        {
            set(ep2Names.Bool.pompaActanim);
            // pompaActanim is set beforehand, so closing the console again cannot run the sequence
            // twice.
            StartCoroutine(StartThePump());
        }
    }

    /// <summary>
    /// The flag and scene changes happen before the wait; allFixed follows only after StartSeconds,
    /// when the using block has released the hold.
    /// </summary>
    private IEnumerator StartThePump()
    {
        using (holdScreen("the pump starting"))
        {
            set(ep2Names.Bool.pompaActivated);
            if (waterWater != null) waterWater.enabled = false;
            setParam(water, "fix", true);
            hide(FXGradient);
            hide(alarm1);
            hide(alarm2);
            yield return wait(StartSeconds);
        }
        dialogue(allFixed);
    }
}
