using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A scene object that moves through a list of steps, one per tap. Its step is stored as an integer state
/// under parent name + "." + object name, so it survives scene changes and restarts.
/// </summary>
public class InteractStateObject : InteractionItemBase
{
    public bool disableEnd;
    /// <summary>How long a step's animation holds the screen, in seconds.</summary>
    public float waittime = 0.9f;
    public InteractionStateObjectType Type;
    public List<interactObjectSateClass> states = new();
    public int currentState;
    public Animator? myAnimator;
    public Dialogues? dial;
    public AudioSource? audioSource;
    public SpriteRenderer? spriteRenderer;

    private string stepKey = "";

    /// <summary>The integer-state key of the step: the parent's name, a dot, the object's name.</summary>
    public string StepKey => stepKey;

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>() ?? audioSource;
        myAnimator = GetComponent<Animator>() ?? myAnimator;
        if (DialogSetted)
        {
            dial = GetComponent<Dialogues>() ?? dial;
            if (dial == null) DialogSetted = false;
        }
        var parent = transform.Parent?.name ?? "";
        stepKey = parent + "." + gameObject.name;
        currentState = InteractionContext.game?.intStateForKey(stepKey) ?? 0;
        if (states.Count > 0 && (currentState < 0 || currentState >= states.Count))
        {
            // The step list changed since the state was stored: keep as much progress as the list allows.
            GameLog.Warning("Stored step " + currentState + " of " + stepKey + " is outside its " + states.Count + " steps");
            currentState = Math.Clamp(currentState, 0, states.Count - 1);
        }
        spriteRenderer = GetComponent<SpriteRenderer>() ?? spriteRenderer;
        ShowCurrentIcon();
    }

    public override bool Activate()
    {
        var step = CurrentStep();
        if (step == null)
        {
            GameLog.Warning("!!! interactObjectSateClass is NULL");
            return false;
        }
        GameLog.Info("dial:" + step.dialogName + " anim:" + (step.animate ? "True" : "False"));
        StartCoroutine(RunStep(step));
        return false;
    }

    private interactObjectSateClass? CurrentStep() =>
        currentState >= 0 && currentState < states.Count ? states[currentState] : null;

    private IEnumerator RunStep(interactObjectSateClass step)
    {
        if (step.sounded) audioSource?.Play();
        if (myAnimator != null)
        {
            if (step.animate)
            {
                myAnimator.enabled = true;
                var hold = InteractionContext.game?.screen.Hold(gameObject.name + " step", this);
                myAnimator.SetBool("boolState", true);
                yield return new WaitForSeconds(waittime);
                hold?.Dispose();
            }
            else
            {
                myAnimator.enabled = false;
            }
        }

        var refused = false;
        if (!string.IsNullOrEmpty(step.pickItemName))
        {
            var inventory = InteractionContext.inventory;
            refused = inventory == null || !inventory.pickInventoryItemSilence(step.pickItemName, false);
        }
        if (DialogSetted && dial != null && !string.IsNullOrEmpty(step.dialogName))
            InteractionContext.text?.showDialogueWithDialoguesTreee(dial, step.dialogName);
        // A refused item keeps the step, so a later tap offers the item again.
        if (refused) yield break;
        Advance();
        ShowCurrentIcon();
    }

    private void Advance()
    {
        currentState++;
        if (currentState >= states.Count)
        {
            if (disableEnd) ChangeActiveState(false);
            currentState = Type switch
            {
                InteractionStateObjectType.Looped => 0,
                InteractionStateObjectType.Revers => states.Count >= 2 ? states.Count - 2 : states.Count - 1,
                _ => states.Count - 1,
            };
            if (currentState < 0) currentState = 0;
        }
        InteractionContext.game?.setIntStateForKey(stepKey, currentState);
    }

    private void ShowCurrentIcon()
    {
        var step = CurrentStep();
        if (spriteRenderer != null && step?.icon != null) spriteRenderer.sprite = step.icon;
    }
}
