using System.Collections;
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The one presenter of spoken and descriptive text. It plays dialogue trees line by line through the text
/// box and offers their choices on the choice panel, shows hero remarks, item descriptions and centred
/// texts, and owns the string event through which a scene's happenings reach its script. It holds the screen
/// while it shows something; dialogues, descriptions and remarks asked for while the screen is held wait in
/// the game manager's presentation queue, which gives the screen to them in turn.
/// </summary>
public sealed class TextManager : Component
{
    public List<string> optionsStr = new();
    public bool optionsMode;
    public bool customMode;
    public Label? customText;
    public bool switchMixError;
    public readonly GameEvent DialogShowComplete = new();
    /// <summary>Raised with the asset and the tree asked for, just before <see cref="DialogShowComplete"/>.</summary>
    public readonly GameEvent<Dialogues, string> dialogueEnded = new();
    private string playingTree = "";
    public dialogueManager? dialogInterfaceManager;
    public TextBoxManager? textInterfaceManager;
    public Label? NameUser;
    public Image? avatarRamka;
    public Image? avatarUser;
    public Sprite? ramkaSprite;
    public Sprite? obvodkaSprite;
    /// <summary>The scene event channel, which the game manager owns; a text manager without one keeps its own.</summary>
    public MyStringEvent trigeredEvent => Channel.trigeredEvent;
    private readonly SceneEvents ownEvents = new();
    private SceneEvents Channel => MYGameManager.instance is { isDestroyed: false } game && game.textManager == this ? game.sceneEvents : ownEvents;
    /// <summary>
    /// Every request to put text on screen, queued or not: "dialog:OBJECT:TREE", "hero:TEXT" or
    /// "descr:NAME|TEXT|ICON". Logs and test drivers follow the play through it.
    /// </summary>
    public readonly GameEvent<string> showRequested = new();
    /// <summary>
    /// Raised with the speaker key of each line as it is shown (a dialogue line or a hero remark), and with
    /// "" when the text box gives the screen back; figures in the scene turn to whoever speaks.
    /// </summary>
    public readonly GameEvent<string> speakerChanged = new();
    public bool dificultDial;
    public bool nextEnd;
    public Dialogues? currentDialItem;
    public UsersInfo? userData;
    public readonly Dictionary<string, Sprite> dictSprites = new();

    /// <summary>A plain label for centred texts in set-ups without a text box (code scenes of tests and tools).</summary>
    public Label? centeredText;

    private Coroutine? variantsSequence;
    private ScreenHold? hold;

    protected override void Start()
    {
        customMode = false;
    }

    // ---- Episode set-up ---------------------------------------------------------------------------

    public void prepareForEpispde(string? PrnFile, IEnumerable<Sprite>? sprites, string epName)
    {
        dictSprites.Clear();
        userData = UsersInfo.FromJson(PrnFile);
        if (userData == null) GameLog.Warning("userData == null");
        if (sprites == null) return;
        foreach (var sprite in sprites)
        {
            if (!dictSprites.TryAdd(sprite.name, sprite))
                GameLog.Warning($"Avatar \"{sprite.name}\" of {epName} appears twice; the first is kept");
        }
    }

    public void prepareForEpispde(string epName)
    {
        var resources = World.Current.Resources;
        var table = resources.Load<TextAsset>(SpeakerResources.TablePath(epName));
        prepareForEpispde(table?.text, SpeakerResources.LoadAvatars(resources, epName), epName);
    }

    public void changeDoeAvatar()
    {
        if (dictSprites.TryGetValue("UserIcons_1", out var other)) dictSprites["UserIcons_0"] = other;
    }

    // ---- Dialogues --------------------------------------------------------------------------------

    public void showDialogueWithDialoguesTreee(Dialogues? dial, string tree)
    {
        if (dial == null)
        {
            GameLog.Warning("showDialogueWithDialoguesTreee: no dialogue asset");
            return;
        }
        showRequested.Invoke("dialog:" + dial.name + ":" + tree);
        var what = "dialogue " + dial.name + ":" + tree;
        if (WaitsForScreen(PresentationKind.Dialogue, what, () => showDialogueWithDialoguesTreee(dial, tree))) return;
        TakeScreen(what);
        StartTree(dial, tree);
    }

    public void showDialogueWithDialogues(Dialogues? dial) => showDialogueWithDialoguesTreee(dial, "0");

    public void showDialogueWithDialAndTree(DialAndTree objDT) => showDialogueWithDialoguesTreee(objDT.dial, objDT.tree);

    public void showDialogueWithCustomText(Label customTextIn, Dialogues? dialForDisplay)
    {
        if (!ScreenFree || dialForDisplay == null) return;
        customMode = true;
        customText = customTextIn;
        showDialogueWithDialoguesTreee(dialForDisplay, "0");
    }

    public void showDialOtionsWithDialog(Dialogues? dial, string tree, IEnumerable<string> options)
    {
        if (dial == null)
        {
            GameLog.Warning("showDialOtionsWithDialog: no dialogue asset");
            return;
        }
        TakeScreen("topics " + dial.name + ":" + tree);
        optionsMode = true;
        optionsStr = new List<string>(options);
        StartTree(dial, tree);
    }

    public void showDialogueWithItem(dialogItem myItem) => dialogInterfaceManager?.showDialogueWithItem(myItem);

    private void StartTree(Dialogues dial, string tree)
    {
        NameUser?.gameObject.SetActive(true);
        currentDialItem = dial;
        playingTree = tree;
        if (!dial.SetTree(tree))
            GameLog.Warning($"Dialogue \"{dial.name}\" has no tree \"{tree}\"; playing tree \"{dial.GetCurrentTree()}\"");
        dial.Reset();
        nextEnd = false;
        if (dial.Current == null)
        {
            GameLog.Warning($"Dialogue \"{dial.name}\" has no tree to play");
            EndUnplayable();
            return;
        }
        Display();
    }

    /// <summary>
    /// Ends a dialogue that cannot be shown one frame later rather than at once: the caller adds its one-shot
    /// completion handler after starting the dialogue, and must still hear the end.
    /// </summary>
    private void EndUnplayable()
    {
        nextEnd = true;
        StartCoroutine(EndNextFrame());
    }

    private IEnumerator EndNextFrame()
    {
        yield return null;
        if (nextEnd) Display();
    }

    public void Display()
    {
        if (nextEnd)
        {
            EndDialogue();
            return;
        }
        var dial = currentDialItem;
        if (dial == null) return;

        // A branch on a state is resolved without showing anything; each hop can only pass a node so many times.
        var hopsLeft = BinaryHopLimit(dial);
        while (true)
        {
            ShowSpeaker(dial.GetCurrentUserId());
            if (dial.HasTrigger()) trigeredEvent.Invoke(dial.GetTrigger());

            // A branch's text is the state it tests, not a line: it is never looked up.
            if (dial.IsBinaryNode() && dial.Current!.Connections.Count > 0)
            {
                if (hopsLeft-- <= 0)
                {
                    GameLog.Warning($"Dialogue \"{dial.name}\" tree \"{dial.GetCurrentTree()}\" loops through its branches; ended");
                    EndUnplayable();
                    return;
                }
                TakeBranch(dial);
                if (nextEnd) { EndUnplayable(); return; }
                continue;
            }
            var line = Localization.Get(dial.GetCurrentDialogue());

            var answers = optionsMode ? optionsStr.ToArray() : dial.GetChoices();
            speakerChanged.Invoke(dial.GetCurrentUserId());
            if (textInterfaceManager == null || (answers.Length > 0 && dialogInterfaceManager == null))
            {
                GameLog.Warning("TextManager: no text box or choice panel to show " + dial.GetCurrentDialogue() + "; the dialogue ends");
                EndUnplayable();
                return;
            }
            if (answers.Length > 0)
            {
                dialogInterfaceManager!.DialogClicked.AddListener(answerChoosed, this);
                showDifficultDialog(answers, line);
            }
            else if (customMode)
            {
                var box = textInterfaceManager;
                box.customMode = true;
                box.currentTextbox = customText;
                box.TextBoxViewCompleted.AddListener(answerShowed, this);
                box.showTextWithText(line);
            }
            else
            {
                HidePanel();
                var box = textInterfaceManager;
                box.textlines = [line];
                box.TextBoxViewCompleted.AddListener(answerShowed, this);
                box.ShowCurrentTextLines();
            }

            if (dial.End()) nextEnd = true;
            return;
        }
    }

    private void TakeBranch(Dialogues dial)
    {
        var stateKey = dial.Current!.Text;
        var manager = MYGameManager.instance;
        var state = manager != null && manager.chekStateForKey(stateKey);
        var wanted = state ? "1" : "0";
        var tags = dial.GetChoicesTags();
        var position = 0;
        for (var i = 0; i < tags.Length; i++)
            if (tags[i] == wanted) position = i;
        if (manager != null && !string.IsNullOrEmpty(stateKey)) manager.setStateForKey(stateKey, true);
        if (!dial.NextBinaryChoiseForIndex(position))
        {
            GameLog.Warning($"Dialogue \"{dial.name}\": branch {position} of node {dial.Current.ID} leads nowhere");
            nextEnd = true;
        }
    }

    private static int BinaryHopLimit(Dialogues dial)
    {
        var tree = dial.CurrentSet >= 0 && dial.CurrentSet < dial.Set.Count ? dial.Set[dial.CurrentSet] : null;
        return (tree?.Windows.Count ?? 0) + 1;
    }

    public void answerShowed()
    {
        textInterfaceManager?.TextBoxViewCompleted.RemoveListener(answerShowed);
        currentDialItem?.Next();
        Display();
    }

    public void showDifficultDialog(string[] choises, string header)
    {
        dificultDial = true;
        var panel = dialogInterfaceManager;
        if (panel != null)
        {
            panel.showDialogWithArray(choises);
            panel.dialoguiePanel?.SetActive(false);
        }
        var box = textInterfaceManager;
        if (box == null) return;
        box.textlines = [header];
        box.TextScrollCompleted.AddListener(dialogHeadShowed, this);
        box.canHideAfterShowing = false;
        box.ShowCurrentTextLines();
    }

    public void dialogHeadShowed()
    {
        textInterfaceManager?.TextScrollCompleted.RemoveListener(dialogHeadShowed);
        variantsSequence = StartCoroutine(showDialogVariants());
    }

    public IEnumerator showDialogVariants()
    {
        yield return new WaitForSeconds(0.3f);
        variantsSequence = null;
        dialogInterfaceManager?.dialoguiePanel?.SetActive(true);
        dialogInterfaceManager?.line?.SetActive(true);
    }

    public void answerChoosed(int index)
    {
        if (dificultDial)
        {
            dialogInterfaceManager?.line?.SetActive(false);
            if (textInterfaceManager != null)
            {
                textInterfaceManager.canHideAfterShowing = true;
                textInterfaceManager.DisableTextbox();
            }
            dificultDial = false;
        }
        dialogInterfaceManager?.DialogClicked.RemoveListener(answerChoosed);
        var dial = currentDialItem;
        if (dial == null) return;
        if (!optionsMode)
        {
            var choices = dial.GetChoices();
            if (index >= 0 && index < choices.Length && dial.NextChoice(choices[index]))
            {
                if (dial.HasTrigger()) trigeredEvent.Invoke(dial.GetTrigger());
            }
            else
            {
                GameLog.Warning($"Dialogue \"{dial.name}\": no answer at position {index}");
            }
        }
        if (dial.End()) nextEnd = true;
        Display();
    }

    private void EndDialogue()
    {
        // The next waiting dialogue may start inside the screen's release, so what ends is noted first.
        var ended = currentDialItem;
        var endedTree = playingTree;
        // The modes belong to the dialogue that ends: they are cleared before the screen is given back, which
        // may start a waiting dialogue at once, so that it does not play with the old options or console.
        if (customMode)
        {
            customText = null;
            customMode = false;
        }
        if (optionsMode)
        {
            optionsMode = false;
            optionsStr = new List<string>();
        }
        GiveScreenBack();
        if (ended != null) dialogueEnded.Invoke(ended, endedTree);
        DialogShowComplete.Invoke();
    }

    // ---- Messages ---------------------------------------------------------------------------------

    public void ShowTextMessageFromHero(string message, string key)
    {
        showRequested.Invoke("hero:" + message);
        // A remark that waited keeps its speaker: a puzzle's voice must not come back in the hero's.
        if (WaitsForScreen(PresentationKind.Remark, "remark", () => ShowTextMessageFromHero(message, key))) return;
        TakeScreen("remark");
        NameUser?.gameObject.SetActive(true);
        ShowSpeaker(key);
        speakerChanged.Invoke(key);
        HidePanel();
        ShowOnlyLine(message);
    }

    public void ShowTextMessageFromHero(string message) => ShowTextMessageFromHero(message, "0");

    public void ShowErrorMixMessage()
    {
        ShowTextMessageFromHero(Localization.Get(switchMixError ? ShownTexts.mixable_error_1 : ShownTexts.mixable_error_2));
        switchMixError = !switchMixError;
    }

    public void ShowErrorInventoryMessage()
    {
        ShowTextMessageFromHero(Localization.Get(switchMixError ? ShownTexts.inventory_error_1 : ShownTexts.inventory_error_2));
        switchMixError = !switchMixError;
    }

    public void showWithtextParametrs(string name, string text, Sprite? avatar)
    {
        showRequested.Invoke("descr:" + name + "|" + text + "|" + (avatar?.name ?? ""));
        if (WaitsForScreen(PresentationKind.Description, "description " + name, () => showWithtextParametrs(name, text, avatar))) return;
        TakeScreen("description " + name);
        if (avatarUser != null) avatarUser.sprite = avatar;
        if (avatarRamka != null) avatarRamka.sprite = obvodkaSprite;
        updateIconSize();
        if (NameUser != null)
        {
            NameUser.text = name;
            NameUser.gameObject.SetActive(!string.IsNullOrEmpty(name));
        }
        MYGameManager.instance?.vibrate();
        MYGameManager.instance?.audioManager?.playPickUp();
        ShowOnlyLine(text);
    }

    public void ShowCenteredText(string message)
    {
        var text = (message ?? "").Replace("^", "\n").Replace("\\n", "\n");
        if (textInterfaceManager != null)
        {
            textInterfaceManager.showTextWithCenterdmode(text, true);
            return;
        }
        if (centeredText == null) return;
        centeredText.text = text;
        centeredText.gameObject.SetActive(true);
    }

    /// <summary>Closes the text box (the centred box while a centred text is up); the scene flow closes its interlude text with it.</summary>
    public void DisableTextbox()
    {
        textInterfaceManager?.DisableTextbox();
        centeredText?.gameObject.SetActive(false);
    }

    public void ShowTextMessage(string message) => GameLog.Info(message);

    private void ShowOnlyLine(string text)
    {
        var box = textInterfaceManager;
        if (box == null)
        {
            GameLog.Warning("TextManager: no text box to show: " + text);
            GiveScreenBack();
            return;
        }
        box.textlines = [text];
        box.TextBoxViewCompleted.AddListener(itemPickedInfo, this);
        box.ShowCurrentTextLines();
    }

    public void itemPickedInfo()
    {
        textInterfaceManager?.TextBoxViewCompleted.RemoveListener(itemPickedInfo);
        GiveScreenBack();
    }

    // ---- String events and the screen ---------------------------------------------------------------

    public void eventWithStringKey(string key) => trigeredEvent.Invoke(key);

    public void stopAndClear()
    {
        MYGameManager.instance?.presentations.Clear(PresentationKind.Dialogue, PresentationKind.Description, PresentationKind.Remark);
        var box = textInterfaceManager;
        if (box != null)
        {
            box.TextBoxViewCompleted.RemoveAllListeners();
            box.StopAllCoroutines();
            box.tweener?.Kill();
            box.IsTyping = false;
            box.CancelTyping = false;
            box.canHideAfterShowing = true;
            box.DisableTextbox();
        }
        // The dialogue on screen is abandoned with its scene: drop its listeners and its waiting texts so that
        // none of it answers, or takes the screen, after the change to the menu.
        box?.TextScrollCompleted.RemoveListener(dialogHeadShowed);
        dialogInterfaceManager?.DialogClicked.RemoveListener(answerChoosed);
        StopCoroutine(variantsSequence);
        variantsSequence = null;
        HidePanel();
        dificultDial = false;
        nextEnd = false;
        currentDialItem = null;
        customMode = false;
        customText = null;
        optionsMode = false;
        optionsStr = new List<string>();
        centeredText?.gameObject.SetActive(false);
        GiveScreenBack();
    }

    // ---- Speaker and picture ----------------------------------------------------------------------

    private void ShowSpeaker(string userKey)
    {
        var nameKey = userData?.UsernameForKey(userKey) ?? "";
        var avatarName = userData?.AvatarForKey(userKey) ?? "";
        if (dictSprites.TryGetValue(avatarName, out var sprite))
        {
            if (avatarRamka != null) avatarRamka.sprite = ramkaSprite;
            if (avatarUser != null) avatarUser.sprite = sprite;
            updateIconSize();
        }
        if (NameUser != null) NameUser.text = Localization.Get(nameKey);
    }

    public void updateIconSize()
    {
        var picture = avatarUser?.rectTransform;
        var frame = avatarRamka?.rectTransform;
        var sprite = avatarUser?.sprite;
        if (picture == null) return;
        picture.pivot = new Vector2(0.5f, 0.5f);
        picture.anchorMin = new Vector2(0.5f, 0.5f);
        picture.anchorMax = new Vector2(0.5f, 0.5f);
        if (sprite != null && frame != null)
        {
            float width = sprite.texture.width, height = sprite.texture.height;
            var d = Math.Max(width, height);
            var frameWidth = CanvasWidth(frame);
            if (d > 0) picture.sizeDelta = new Vector2(width * frameWidth / d * 0.75f, height * frameWidth / d * 0.75f);
        }
        picture.anchoredPosition = Vector2.Zero;
    }

    private static float CanvasWidth(RectTransform rect)
    {
        if (rect.anchorMin.X == rect.anchorMax.X) return rect.sizeDelta.X;
        var scale = rect.screenScale.X;
        return scale > 0 ? rect.screenRect.width / scale : rect.sizeDelta.X;
    }

    private void HidePanel()
    {
        dialogInterfaceManager?.dialoguiePanel?.SetActive(false);
        dialogInterfaceManager?.line?.SetActive(false);
    }

    // ---- The screen ----------------------------------------------------------------------------------

    private static bool ScreenFree => MYGameManager.instance?.screenIsFree ?? true;

    /// <summary>While the screen is held the request waits in the presentation queue; answers whether it waits.</summary>
    private static bool WaitsForScreen(PresentationKind kind, string what, Action start)
    {
        if (ScreenFree) return false;
        MYGameManager.instance!.presentations.Wait(new PresentationRequest(kind, what, start));
        return true;
    }

    /// <summary>One hold for whatever the text box shows; a second take (topics over a line) keeps it.</summary>
    private void TakeScreen(string what)
    {
        if (hold is { released: false }) return;
        hold = MYGameManager.instance?.screen.Hold(what);
    }

    private void GiveScreenBack()
    {
        var held = hold;
        hold = null;
        speakerChanged.Invoke("");
        held?.Dispose();
    }
}
