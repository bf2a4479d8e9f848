/*
 * Shows a set of answer buttons and routes a pick, by click or number key, to one handler. Start
 * gathers the buttons and titles into parallel lists, and the position in them is what ties a
 * button to its answer. Whether currentDialogItem is null decides the mode: null means the
 * listeners of DialogClicked react to the pick, otherwise the picked question is played in the
 * text box. In the second mode the panel hides while the text runs, answerShowed brings it back
 * with the follow-ups, and a question without follow-ups ends the dialogue.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The choice panel: one button per answer or topic. In array mode it shows localised label keys and reports
/// the tapped position through <see cref="DialogClicked"/>; in question-answer mode it plays a
/// <see cref="dialogItem"/> by itself through the text box. Number keys 1 to 9 pick the buttons shown.
/// </summary>
public sealed class dialogueManager : Component
{
    private static readonly Key[] numberKeys =
        [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];

    public GameObject? line;
    public TextBoxManager? textboxManager;
    public GameObject? dialoguiePanel;
    public Transform? dialogListParent;
    public List<GameObject> dialogueButtons = new();
    public List<Label?> dialogueTitles = new();
    public dialogItem? currentDialogItem;
    public dialogQA? currentQA;
    /// <summary>
    /// True while the root questions are on offer; false once a question was picked, when the
    /// variants of currentQA are offered instead.
    /// </summary>
    public bool currentDialogIsEmpty = true;
    public bool Isactive;
    public readonly MyIntEvent DialogClicked = new();

    protected override void Start()
    {
        Isactive = false;
        dialogueButtons.Clear();
        dialogueTitles.Clear();
        if (dialogListParent == null) return;
        for (var i = 0; i < dialogListParent.childCount; i++)
        {
            var child = dialogListParent.GetChild(i).gameObject;
            dialogueButtons.Add(child);
            // A button without a child label still adds a null, so titles and buttons keep the
            // same index.
            dialogueTitles.Add(child.transform.childCount > 0 ? child.transform.GetChild(0).gameObject.GetComponent<Label>() : null);
            var button = child.GetComponent<Button>();
            button?.onClick.AddListener(() => clickedButton(child), this);
        }
    }

    protected override void Update()
    {
        if (dialoguiePanel == null || !dialoguiePanel.activeInHierarchy || TextBoxManager.SettingsShown()) return;
        // Key 1 picks index 0, key 2 index 1 and so on; a key whose button is hidden does nothing.
        // The return after the first pressed key limits a frame to one pick.
        for (var i = 0; i < numberKeys.Length && i < dialogueButtons.Count; i++)
        {
            if (!Input.GetKeyDown(numberKeys[i])) continue;
            var button = dialogueButtons[i];
            if (button.activeInHierarchy) clickedButton(button);
            return;
        }
    }

    public void showDialogWithArray(IReadOnlyList<string> array)
    {
        // The null switches clickedButton to array mode; a question-answer item left here would
        // take the pick itself.
        currentDialogItem = null;
        updateInterfaceWithArray(array);
    }

    /// <summary>
    /// The header is ignored.
    /// </summary>
    public void showDialogWithArrayAndHeaderText(IReadOnlyList<string> array, string header) => showDialogWithArray(array);

    public void showDialogueWithItem(dialogItem item)
    {
        currentDialogItem = item;
        currentQA = null;
        currentDialogIsEmpty = true;
        updateInterface();
    }

    public void clickedButton(GameObject button)
    {
        var position = dialogueButtons.IndexOf(button);
        if (position < 0) return;

        if (currentDialogItem == null)
        {
            // Recorded before the listeners run, so wasChosen already answers true for this key
            // inside them.
            if (position < shownKeys.Count) chosenKeys.Add(shownKeys[position]);
            DialogClicked.Invoke(position);
            dialoguiePanel?.SetActive(false);
            Isactive = false;
            return;
        }

        // Must be the same list ShowQuestions last drew, since the button position is looked up in
        // it.
        var shown = currentDialogIsEmpty ? currentDialogItem.rootNumbers : currentQA?.variants ?? [];
        if (position >= shown.Length) return;
        var picked = QuestionAt(shown[position]);
        if (picked == null) return;
        currentDialogIsEmpty = false;
        currentQA = picked;
        dialoguiePanel?.SetActive(false);
        Isactive = false;
        if (textboxManager == null)
        {
            GameLog.Warning("dialogueManager: no text box for the question and answer");
            return;
        }
        textboxManager.textlines = string.IsNullOrEmpty(picked.responce) ? [picked.quest] : [picked.quest, picked.responce];
        // Subscribed before the text starts, so a completion raised during that call is still
        // heard. answerShowed unsubscribes, which keeps later text from reopening the panel.
        textboxManager.TextBoxViewCompleted.AddListener(answerShowed, this);
        textboxManager.ShowCurrentTextLines();
    }

    public void answerShowed()
    {
        textboxManager?.TextBoxViewCompleted.RemoveListener(answerShowed);
        // The follow-up branch of updateInterface does not open the panel itself, so it is opened
        // here first; with no follow-ups completeDialog closes it again.
        dialoguiePanel?.SetActive(true);
        Isactive = true;
        updateInterface();
    }

    public void updateInterface()
    {
        disableAllButtons();
        var item = currentDialogItem;
        if (item == null) return;
        if (currentDialogIsEmpty)
        {
            Isactive = true;
            dialoguiePanel?.SetActive(true);
            ShowQuestions(item.rootNumbers);
            return;
        }
        var variants = currentQA?.variants ?? [];
        ShowQuestions(variants);
        if (variants.Length == 0) completeDialog();
    }

    public void updateInterfaceWithArray(IReadOnlyList<string> array)
    {
        disableAllButtons();
        if (!Isactive)
        {
            Isactive = true;
            dialoguiePanel?.SetActive(true);
        }
        // Has to precede the marking below, or answers chosen in another episode would be tinted.
        ForgetChosenOfAnotherEpisode();
        shownKeys.Clear();
        shownKeys.AddRange(array);
        for (var i = 0; i < array.Count; i++)
        {
            if (!SetButton(i, "- " + Localization.Get(array[i]))) break;
            MarkChosen(i, chosenKeys.Contains(array[i]));
        }
        if (array.Count == 0) completeDialog();
    }

    /// <summary>Colour of an answer already chosen in this episode: the player sees what he has asked.</summary>
    public Color chosenColor = new(0.62f, 0.58f, 0.52f, 1f);

    private readonly List<string> shownKeys = new();
    private readonly HashSet<string> chosenKeys = new();
    /// <summary>
    /// Each label's own colour, kept because labels are reused for different answers.
    /// </summary>
    private readonly Dictionary<Label, Color> labelColors = new();
    private string chosenEpisode = "";

    /// <summary>Whether the answer with this label key was chosen before in this episode.</summary>
    public bool wasChosen(string key) => chosenKeys.Contains(key);

    /// <summary>
    /// The chosen keys last as long as the loaded episode name stays the same; without a game
    /// manager the name counts as empty.
    /// </summary>
    private void ForgetChosenOfAnotherEpisode()
    {
        var episode = MYGameManager.instance?.loadedEpisode ?? "";
        if (episode == chosenEpisode) return;
        chosenEpisode = episode;
        chosenKeys.Clear();
    }

    private void MarkChosen(int index, bool chosen)
    {
        if (index >= dialogueTitles.Count || dialogueTitles[index] is not { } title) return;
        // The colour is read only the first time a label is seen, before any tint, so chosenColor
        // is not mistaken for the label's own.
        if (!labelColors.TryGetValue(title, out var own)) labelColors[title] = own = title.color;
        title.color = chosen ? chosenColor : own;
    }

    public void completeDialog()
    {
        disableAllButtons();
        dialoguiePanel?.SetActive(false);
        // The item itself stays set, so a later updateInterface starts again from its root
        // questions.
        currentDialogIsEmpty = true;
        Isactive = false;
    }

    public void disableAllButtons()
    {
        foreach (var b in dialogueButtons) b.SetActive(false);
    }

    public void closeDialogTpaed() { }

    private void ShowQuestions(int[] positions)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            var question = QuestionAt(positions[i]);
            // A missing question leaves its button hidden instead of moving the rest up. With
            // positions [0, 7, 2] and three questions, button 1 stays hidden and button 2 shows
            // question 2, matching the lookup in clickedButton.
            if (question == null) continue;
            if (!SetButton(i, question.quest)) break;
        }
    }

    private dialogQA? QuestionAt(int index)
    {
        var objects = currentDialogItem?.objects;
        if (objects != null && index >= 0 && index < objects.Count) return objects[index];
        GameLog.Warning($"dialogueManager: no question at position {index}");
        return null;
    }

    /// <summary>
    /// False means the buttons have run out and tells the caller to stop: index 4 with four buttons
    /// logs 5 answers but only 4 buttons. A null title still shows the button, with its text
    /// untouched.
    /// </summary>
    private bool SetButton(int index, string label)
    {
        if (index >= dialogueButtons.Count)
        {
            GameLog.Warning($"dialogueManager: {index + 1} answers but only {dialogueButtons.Count} buttons");
            return false;
        }
        var title = index < dialogueTitles.Count ? dialogueTitles[index] : null;
        if (title != null) title.text = label;
        dialogueButtons[index].SetActive(true);
        return true;
    }
}
