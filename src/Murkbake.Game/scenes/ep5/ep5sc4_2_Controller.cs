/*
 * Takes the player through the summoning as a chain of item events, each after the first opened by
 * the key set before it: chalk sets e5sc4_2chalked, stick needs it and sets e5sc4_2stiked, matches
 * needs that and leads to e5sc4_2summoned. chalk and afterMatchesEvent start an animation, take
 * the hold in animating and move stateHeroes to an odd stage; stoneAnimEnd moves it to the next
 * even one, stores it and releases the hold. Start rebuilds the scene from the stored stage and
 * the keys.
 */
using System.Collections;
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The summoning stone. The picture of the heroes goes through its stages: 0 at rest, 1 while the circle is
/// drawn, 2 at rest with the circle, 3 while the wolf comes, 4 at rest with the wolf. Only the stages at
/// rest are stored, so a save taken mid-animation comes back at the stage before it.
/// </summary>
public sealed class ep5sc4_2_Controller : ep5baseAction
{
    const float OpeningDelay = 0.8f;
    const float HeroAtTheStone = -0.22f;
    const float StickTime = 1f;
    const float FireTime = 1f;

    public GameObject? arrow1;
    public GameObject? arrow2;
    public AudioSource? firing;
    public AudioSource? mixStick;
    public Sprite? firstState;
    public Sprite? lastState;
    public GameObject? heroesGameObject;
    public GameObject? HeroIdle;
    public GameObject? wolfIdle;
    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("afterMatches")]
    public Dialogues? afterMatches;
    [SceneDialogue("afterSummon")]
    public Dialogues? afterSummon;
    [SceneDialogue("wolfAndPatch")]
    public Dialogues? wolfAndPatch;
    [SceneDialogue("summoning")]
    public Dialogues? summoning;
    public InteractionItemBase? wolf;
    public InteractionItemBase? stickOnStone;
    public int stateHeroes;
    public SpriteRenderer? heroSpite;
    public Animator? heroAnim;
    public Transform? heroIdleTransform;
    private ScreenHold? animating;

    public ep5sc4_2_Controller()
    {
        on(ep5Names.Event.stoneObs, stoneObs);
        on(ep5Names.Event.er_gum, () => { if (clothTaken) dialogue(summoning, 8); });
        on(ep5Names.Event.er_stick, () => { if (clothTaken) dialogue(summoning, 7); });
        on(ep5Names.Event.chalk, chalk);
        on(ep5Names.Event.stoneAnimEnd, stoneAnimEnd);
        on(ep5Names.Event.stick, stick);
        on(ep5Names.Event.matches, matches);
        on(ep5Names.Event.wolf_cloth, wolfCloth);
    }

    /// <summary>
    /// The handlers registered in this class do nothing until this key is set, except stoneObs,
    /// which answers without it.
    /// </summary>
    private static bool clothTaken => isSet(ep5Names.Bool.e5sc4cloth);

    protected override void Start()
    {
        heroIdleTransform = HeroIdle?.transform;
        heroSpite = heroesGameObject?.GetComponent<SpriteRenderer>();
        heroAnim = heroesGameObject?.GetComponent<Animator>();
        stateHeroes = intState(ep5Names.Int.stateHeroes);
        // Left while the circle was being drawn: it was drawn.
        if (isSet(ep5Names.Bool.e5sc4_2chalked) && stateHeroes < 2)
        {
            // chalk sets its key at once but the stage is stored only in stoneAnimEnd, so a visit
            // cut short between them comes back with the key set and stage 0. It goes straight to
            // 2, and the circle is not drawn again.
            stateHeroes = 2;
            setIntState(ep5Names.Int.stateHeroes, stateHeroes);
        }
        setParam(heroAnim, "state", stateHeroes);
        if (stateHeroes == 4)
        {
            ShowHeroesAt(lastState);
            show(wolfIdle);
        }
        else if (stateHeroes == 2) ShowHeroesAt(firstState);
        else if (heroAnim != null) heroAnim.enabled = false;

        // Left while the wolf was coming out of the fire: he comes out again.
        if (stateHeroes == 2 && isSet(ep5Names.Bool.e5sc4_2summoned)) after(OpeningDelay, afterMatchesEvent);
        // The arrows show at once while the cloth is not taken, and again on visits after the
        // opening talk. On the one visit between, they wait for the delay and appear as autoDial
        // starts, and e5NeedOtherTrash opens the second search of the bin in ep5sc3_1.
        if (!clothTaken || isSet(ep5Names.Bool.e5sc4_2autoDial))
        {
            ShowArrows();
            return;
        }
        set(ep5Names.Bool.e5NeedOtherTrash);
        set(ep5Names.Bool.e5sc4_2autoDial);
        after(OpeningDelay, () =>
        {
            dialogue(autoDial);
            ShowArrows();
        });
    }

    private void ShowHeroesAt(Sprite? picture)
    {
        show(heroesGameObject);
        MoveHeroToTheStone();
        // The animator is off before the still picture goes in, so it no longer drives the sprite;
        // stoneAnimEnd keeps the same order.
        if (heroAnim != null) heroAnim.enabled = false;
        if (heroSpite != null && picture != null) heroSpite.sprite = picture;
    }

    private void MoveHeroToTheStone()
    {
        if (heroIdleTransform == null) return;
        var p = heroIdleTransform.localPosition;
        // Only x changes, to -0.22 relative to the parent; y and z are carried over.
        heroIdleTransform.localPosition = new Vector3(HeroAtTheStone, p.Y, p.Z);
    }

    private void ShowArrows()
    {
        show(arrow1);
        show(arrow2);
    }

    public void stoneObs()
    {
        // Entry 0 plays until the opening talk has been set going, then 6 while there is no circle
        // and 5 once it is chalked.
        if (!isSet(ep5Names.Bool.e5sc4_2autoDial)) dialogue(summoning, 0);
        else dialogue(summoning, isSet(ep5Names.Bool.e5sc4_2chalked) ? 5 : 6);
    }

    private void chalk()
    {
        if (!clothTaken) return;
        show(heroesGameObject);
        if (heroAnim != null) heroAnim.enabled = true;
        animating = holdScreen("the circle being drawn");
        stateHeroes++;
        MoveHeroToTheStone();
        hide(HeroIdle);
        setParam(heroAnim, "state", 1);
        set(ep5Names.Bool.e5sc4_2chalked);
        drop(ep5Names.Item.e5crayon);
    }

    /// <summary>The end of the circle's or the summoning's animation.</summary>
    public void stoneAnimEnd()
    {
        if (!clothTaken) return;
        // Lands on 2 after the circle (0, 1, 2) and on 4 after the wolf (2, 3, 4), the two stages
        // handled below. This relies on the starting method having added exactly one.
        stateHeroes++;
        setIntState(ep5Names.Int.stateHeroes, stateHeroes);
        animating?.Dispose();
        if (heroAnim != null) heroAnim.enabled = false;
        if (stateHeroes == 4)
        {
            show(HeroIdle);
            show(wolfIdle);
            if (heroSpite != null && lastState != null) heroSpite.sprite = lastState;
            dialogue(afterSummon, 0);
            itemOn(wolf);
        }
        else if (stateHeroes == 2)
        {
            show(HeroIdle);
            if (heroSpite != null && firstState != null) heroSpite.sprite = firstState;
            dialogue(summoning, 1);
        }
    }

    private void stick()
    {
        if (!clothTaken) return;
        if (!isSet(ep5Names.Bool.e5sc4_2chalked))
        {
            dialogue(summoning, 4);
            return;
        }
        set(ep5Names.Bool.e5sc4_2stiked);
        drop(ep5Names.Item.e5stickyStick);
        itemOn(stickOnStone);
        play(mixStick);
        StartCoroutine(LockThenSay(StickTime, 2));
    }

    private IEnumerator LockThenSay(float seconds, int tree)
    {
        // The hold is released before the dialogue opens; tree is the entry of summoning to play.
        var hold = holdScreen("the stone");
        yield return wait(seconds);
        hold.Dispose();
        dialogue(summoning, tree);
    }

    private void matches()
    {
        if (!clothTaken) return;
        if (!isSet(ep5Names.Bool.e5sc4_2stiked))
        {
            dialogue(summoning, 4);
            return;
        }
        dialogue(summoning, 3);
        afterDialogue(afterMatchesUSe);
    }

    /// <summary>
    /// The summoned key is set before the fire is waited for. If the visit ends during the fire or
    /// the talk after it, Start finds stage 2 with this key and goes on to the wolf after 0.8
    /// seconds.
    /// </summary>
    private void afterMatchesUSe()
    {
        var fire = stickOnStone?.GetComponent<Animator>();
        if (fire != null) fire.enabled = true;
        set(ep5Names.Bool.e5sc4_2summoned);
        play(firing);
        StartCoroutine(TheFireBurns());
    }

    private IEnumerator TheFireBurns()
    {
        var hold = holdScreen("the fire on the stone");
        yield return wait(FireTime);
        hold.Dispose();
        dialogue(afterMatches, 0);
        afterDialogue(afterMatchesEvent);
    }

    private void afterMatchesEvent()
    {
        animating = holdScreen("the wolf coming");
        // Both callers, the talk after the fire and Start, come here at stage 2, so this gives 3,
        // the same value the animator gets below.
        stateHeroes++;
        show(heroesGameObject);
        if (heroAnim != null) heroAnim.enabled = true;
        setParam(heroAnim, "state", 3);
    }

    private void wolfCloth()
    {
        if (!clothTaken) return;
        dialogue(wolfAndPatch, 0);
        afterDialogue(afterPatches);
    }

    private void afterPatches()
    {
        // The cloth is used up only now, after the talk, just before the move to the tile game.
        drop(ep5Names.Item.e5cloth);
        go(ep5Names.Scene.ep5sc4_tileGAme);
    }
}
