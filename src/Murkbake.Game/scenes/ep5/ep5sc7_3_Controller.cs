/*
 * Runs a cooking puzzle in which three ingredients go into a mixer in any order and come out as a
 * cocktail. The constructor ties item and scene events to handlers, and the mixer's progress lives
 * in state keys, from which Start rebuilds the slots on entry. The third ingredient sets off a
 * chain: its own line, a closing line, then the mixer's animation under a held screen. The
 * animation's end must report back through the mixer_ready event or mixerReady, which frees the
 * screen and hands over the cocktail.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The kitchen: the egg from the fridge, and the mixer whose three slots fill in the order the ingredients
/// go in, each shown in its colour; with all three in, the mixer makes the cocktail.
/// </summary>
public sealed class ep5sc7_3_Controller : sceneControl
{
    /// <summary>An ingredient: its item, its dialogue tree, its keys and the colour its slot takes.</summary>
    private sealed record Ingredient(string item, int tree, string mixedKey, string slotKey, Color color);

    /// <summary>
    /// The second value picks the ingredient's line in mexerItems, where trees 3 and 4 serve the
    /// finished cocktail and the full mixer. The order here does not decide the slots; the order of
    /// arrival does.
    /// </summary>
    private static readonly Ingredient[] ingredients =
    [
        new(ep5Names.Item.e5coal, 0, ep5Names.Bool.e5coal_mixed, ep5Names.Int.e5coal_State, new Color(0.396f, 0.396f, 0.396f, 1f)),
        new(ep5Names.Item.e5egg, 1, ep5Names.Bool.e5egg_mixed, ep5Names.Int.e5egg_State, new Color(0.97f, 0.9f, 0.415f, 1f)),
        new(ep5Names.Item.e5pepper, 2, ep5Names.Bool.e5pepper_mixed, ep5Names.Int.e5pepper_State, new Color(0.956f, 0.172f, 0f, 1f)),
    ];

    const float MixerRestartDelay = 0.8f;

    [SceneDialogue("refregerator")]
    public Dialogues? refregerator;
    [SceneDialogue("mixerDial")]
    public Dialogues? mixerDial;
    [SceneDialogue("mexerItems")]
    public Dialogues? mexerItems;
    public GameObject? falsedMixer;
    public GameObject? mixerItem_1;
    public GameObject? mixerItem_2;
    public GameObject? mixerItem_3;
    public GameObject? mixerItem_4;
    public InteractionItemBase? fridgeItem;
    public InteractionItemBase? mixerInter;
    public SpriteRenderer? mixerSprite_1;
    public SpriteRenderer? mixerSprite_2;
    public SpriteRenderer? mixerSprite_3;
    public AudioSource? bulk;
    public AudioSource? mixerSound;
    /// <summary>
    /// Taken when the mixer starts and released when its animation ends; null until a run has
    /// begun.
    /// </summary>
    private ScreenHold? mixing;

    public ep5sc7_3_Controller()
    {
        foreach (var ingredient in ingredients) on(ingredient.item, () => addToTheMixer(ingredient));
        on(ep5Names.Event.mixer_ready, afterAnimationMixer);
        on(ep5Names.Event.mixerObserve, mixerObserve);
        on(ep5Names.Event.refregerator, fridge);
    }

    /// <summary>
    /// Slots count from 0 but the fields from 1, so slot 0 is mixerItem_1. mixerItem_4 is no slot:
    /// it appears when the mixer starts.
    /// </summary>
    private GameObject? slotItem(int slot) => slot switch { 0 => mixerItem_1, 1 => mixerItem_2, 2 => mixerItem_3, _ => null };

    private SpriteRenderer? slotSprite(int slot) => slot switch { 0 => mixerSprite_1, 1 => mixerSprite_2, 2 => mixerSprite_3, _ => null };

    protected override void Start()
    {
        // The renderers must be fetched before the colouring below, which reaches them through
        // slotSprite.
        mixerSprite_1 = mixerItem_1?.GetComponent<SpriteRenderer>();
        mixerSprite_2 = mixerItem_2?.GetComponent<SpriteRenderer>();
        mixerSprite_3 = mixerItem_3?.GetComponent<SpriteRenderer>();
        // The key holds how many slots are filled, which is also the next free index: at 2, slots
        // 0 and 1 are shown and 2 is next.
        var filled = intState(ep5Names.Int.mixerState);
        for (var slot = 0; slot < filled; slot++) show(slotItem(slot));
        // Each colour goes to the slot saved for that ingredient. With pepper first and coal
        // second, slot 0 turns red and slot 1 grey, whatever the table's order.
        foreach (var ingredient in ingredients)
            if (isSet(ingredient.mixedKey)) colour(intState(ingredient.slotKey), ingredient.color);
        // Left while the mixer ran: it runs again.
        if (isSet(ep5Names.Bool.e5cock_mixed) && !has(ep5Names.Item.e5coctail) && !isSet(ep5Names.Bool.ep5sc75ivanCoctail)
            && !cocktailMade)
            after(MixerRestartDelay, startMixingAfterDialog);
    }

    /// <summary>The mixer stays switched off once the cocktail came out of it.</summary>
    private bool cocktailMade => mixerInter != null && !mixerInter.gameObject.activeSelfFlag;

    private void colour(int slot, Color color)
    {
        var sprite = slotSprite(slot);
        if (sprite != null) sprite.color = color;
    }

    private void addToTheMixer(Ingredient ingredient)
    {
        var slot = intState(ep5Names.Int.mixerState);
        // Three slots, one for each ingredient, and each leaves the inventory as it goes in; this only
        // guards against an ingredient arriving twice.
        if (isSet(ingredient.mixedKey) || slot > 2) return;
        play(bulk);
        set(ingredient.mixedKey);
        drop(ingredient.item);
        dialogue(mexerItems, ingredient.tree);
        setIntState(ingredient.slotKey, slot);
        colour(slot, ingredient.color);
        show(slotItem(slot));
        // Raised only after the old value has been saved as this ingredient's slot. The third
        // ingredient takes slot 2 and leaves 3 here, which the guard above then refuses.
        setIntState(ep5Names.Int.mixerState, slot + 1);
        chekready();
    }

    /// <summary>
    /// Runs after the newcomer's mixed key is set, so the third ingredient counts itself. The
    /// closing line waits for the ingredient's own line to end.
    /// </summary>
    private void chekready()
    {
        if (!ingredients.All(i => isSet(i.mixedKey))) return;
        set(ep5Names.Bool.e5cock_mixed);
        afterDialogue(afterRepica);
    }

    private void afterRepica()
    {
        dialogue(mexerItems, 4);
        afterDialogue(startMixingAfterDialog);
    }

    /// <summary>
    /// Reached after the closing line, or from Start when the scene was left mid-run, so it relies
    /// only on scene objects and not on earlier steps of this visit.
    /// </summary>
    private void startMixingAfterDialog()
    {
        show(mixerItem_4);
        hide(falsedMixer);
        var animator = mixerInter?.GetComponent<Animator>();
        if (animator != null) animator.enabled = true;
        play(mixerSound);
        mixing = holdScreen("the mixer");
    }

    public void mixerObserve() => dialogue(mixerDial, 0);

    /// <summary>The end of the mixer's run.</summary>
    public void mixerReady() => afterAnimationMixer();

    private void afterAnimationMixer()
    {
        var animator = mixerInter?.GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        show(falsedMixer);
        mixing?.Dispose();
        dialogue(mexerItems, 3);
        // The mixer is switched off only once the line is over; that off state is what
        // cocktailMade reads.
        afterDialogue(() => itemOff(mixerInter));
        pick(ep5Names.Item.e5coctail);
    }

    public void fridge()
    {
        if (isSet(ep5Names.Bool.ep5sc73eggGet))
        {
            dialogue(refregerator, 1);
            return;
        }
        dialogue(refregerator, 0);
        afterDialogue(afterEgg);
        fridgeItem?.Activate();
    }

    /// <summary>
    /// The key is set along with the pick, after the fridge's line has ended, so a visit cut short
    /// before that still leaves the egg to be found.
    /// </summary>
    private void afterEgg()
    {
        set(ep5Names.Bool.ep5sc73eggGet);
        pick(ep5Names.Item.e5egg);
        fridgeItem?.Activate();
    }
}
