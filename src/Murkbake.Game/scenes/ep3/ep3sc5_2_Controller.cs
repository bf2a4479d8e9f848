/*
 * Brews the potion from flags: boilerWatered and boilerFired let ingredients in, p_1, p_2 and p_3
 * mark them, and all three together make poitonReady. An empty cup then drinks it and sets
 * poitonUse, while more water puts the fire out and leaves coal to collect. The fields r, g and b
 * are the target colour; magicLightAnim fades steam and bubbles towards it, then checks whether
 * the brew is complete. Most events go to handlers bound in the constructor, but the empty cup is
 * handled in eventInvoked.
 */
using System.Collections;
using System.Globalization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The kitchen and its boiler: water and fire, then socks, hair and a horseshoe brew the potion that
/// steadies the hands; its colour follows what went in. The recipe book on the shelf is read here too.
/// </summary>
public sealed class ep3sc5_2_Controller : ep3VisitedScene
{
    public AudioSource? mixPot;
    public AudioSource? potReady;
    public AudioSource? firePotAu;
    public AudioSource? waterPotAu;
    public GameObject? dow;
    public GameObject? dow_pot;
    public SpriteRenderer? steamRend;
    public SpriteRenderer? bublesRend;
    [SceneDialogue("boiler")] public Dialogues? boiler;
    [SceneDialogue("boilerMix")] public Dialogues? boilerMix;
    [SceneDialogue("boilerMixError")] public Dialogues? boilerMixError;
    [SceneDialogue("woodsCoal")] public Dialogues? woodsCoal;
    public InteractionItemBase? fire;
    public InteractionItemBase? fireLight;
    public InteractionItemBase? steam;
    public InteractionItemBase? bubles;
    public GameObject? magicLight;
    public GameObject? fireWatrerrAnim;
    /// <summary>The potion's colour, each channel 5 to 255.</summary>
    public float r = 255, g = 255, b = 255;
    /// <summary>
    /// The colour the last fade ended on; the next one starts from it when there is no steam
    /// renderer to read.
    /// </summary>
    public Color lastcolor = Color.white;

    const float Lowest = 5, Highest = 255;

    public ep3sc5_2_Controller()
    {
        on(ep3Names.Event.hairCowle, hairMix);
        // Each ingredient fixes one channel, so without added water white ends as 180, 5, 205 in
        // whatever order they go in. Start repeats these three values, and the two places must
        // agree.
        on(ep3Names.Event.socks, () => ingredient(ep3Names.Item.e3socks, ep3Names.Bool.p_3, 3, () => r = 180));
        on(ep3Names.Event.horseshoe, () => ingredient(ep3Names.Item.e3horseshoe, ep3Names.Bool.p_1, 1, () => g = 5));
        on(ep3Names.Event.hair, () => ingredient(ep3Names.Item.e3hairCowle, ep3Names.Bool.p_2, 2, () => b = 205));
        on(ep3Names.Event.fire, lightFire);
        on(ep3Names.Event.water, pourWater);
    }

    /// <summary>
    /// Until the recipe is known, every event here also gets the mix error: the boiler means nothing yet.
    /// The empty cup comes first, and when it already said so it says it once.
    /// </summary>
    public override void eventInvoked(string eventName)
    {
        GameLog.Info(eventName);
        var errorShown = eventName == ep3Names.Event.@char && emptyCup();
        if (!errorShown && !isSet(ep3Names.Bool.receptGet)) mixError();
        // The mix error does not stop the event: it is passed on here whether or not the recipe is
        // known.
        base.eventInvoked(eventName);
    }

    protected override void Start()
    {
        chekVisit();
        // The colour is rebuilt from the ingredient flags alone: with p_3 and p_1 set it is 180,
        // 5, 255. Lightening by water has no flag and is not restored.
        r = g = b = 255;
        if (isSet(ep3Names.Bool.p_3)) r = 180;
        if (isSet(ep3Names.Bool.p_2)) b = 205;
        if (isSet(ep3Names.Bool.p_1)) g = 5;
        lastcolor = new Color(r / 255f, g / 255f, b / 255f, 1f);
        tint(lastcolor);
    }

    public void observeBookPoe() => set(ep3Names.Bool.find_3);

    public void observePot()
    {
        // The coals must be tested before poitonReady: pourWater sets fire_water only when the
        // potion is ready, so the next test would return first and hide them. A failed pick leaves
        // coalGet unset and the coals can be tried again.
        if (isSet(ep3Names.Bool.fire_water) && !isSet(ep3Names.Bool.coalGet))
        {
            dialogue(woodsCoal, 0);
            if (pick(ep3Names.Item.e3coal)) set(ep3Names.Bool.coalGet);
            return;
        }
        if (isSet(ep3Names.Bool.poitonReady)) { dialogue(boilerMix, 4); return; }
        if (isSet(ep3Names.Bool.receptGet)) dialogue(boiler, 3);
        else dialogue(boiler, isSet(ep3Names.Bool.find_4) ? 2 : isSet(ep3Names.Bool.find_2) ? 1 : 0);
    }

    public void fireOff()
    {
        itemOff(fire);
        itemOff(fireLight);
    }

    public void makeFire() => chekWatFire();

    /// <summary>Stays on after every later dialogue end while the scene lasts, as the pot keeps steaming.</summary>
    public void makeWater() => chekWatFire();

    /// <summary>
    /// Called after both the fire and the water, so either may come first; steam and bubbles appear
    /// only when both flags are set.
    /// </summary>
    public void chekWatFire()
    {
        if (!isSet(ep3Names.Bool.boilerWatered) || !isSet(ep3Names.Bool.boilerFired)) return;
        itemOn(steam);
        itemOn(bubles);
    }

    /// <summary>The empty cup on the boiler; answers whether it showed the mix error itself.</summary>
    private bool emptyCup()
    {
        // With no cup this answers false although it showed a line, so eventInvoked still adds the
        // mix error while the recipe is unknown.
        if (!has(ep3Names.Item.e3charEmpty)) { dialogue(boilerMixError, 2); return false; }
        if (!isSet(ep3Names.Bool.receptGet)) { mixError(); return true; }
        if (isSet(ep3Names.Bool.poitonReady))
        {
            dialogue(boilerMix, 5);
            afterDialogue(afterchar);
        }
        else dialogue(boilerMixError, 3);
        return false;
    }

    public void afterchar()
    {
        set(ep3Names.Bool.poitonUse);
        StartCoroutine(bulbul());
    }

    private IEnumerator bulbul()
    {
        hide(dow);
        show(dow_pot);
        using (holdScreen("the kitchen: drinking the potion"))
            yield return wait(1.1f);
        dialogue(boilerMix, 6);
        afterDialogue(afterBulbul);
    }

    public void afterBulbul()
    {
        show(dow);
        hide(dow_pot);
    }

    /// <summary>
    /// A refusal by chekFired comes before anything changes, so the item is kept. Otherwise
    /// setChannel writes the new target at once, and the visible fade waits for the dialogue to
    /// end. The zero step in changeColor moves nothing within the limits; it only clamps and logs.
    /// </summary>
    private void ingredient(string item, string key, int tree, Action setChannel)
    {
        if (!chekFired()) return;
        set(key);
        dialogue(boilerMix, tree);
        afterDialogue(afterMIX);
        setChannel();
        changeColor(0, 0, 0);
        drop(item);
    }

    private bool chekFired()
    {
        if (isSet(ep3Names.Bool.boilerFired) && isSet(ep3Names.Bool.boilerWatered)) return true;
        dialogue(boilerMixError, isSet(ep3Names.Bool.boilerFired) ? 0 : 1);
        return false;
    }

    /// <summary>Moves each channel by its step, cut at 5 and 255.</summary>
    public void changeColor(float nr, float ng, float nb)
    {
        r = step(r, nr);
        g = step(g, ng);
        b = step(b, nb);
        GameLog.Info("rgb " + f(r) + " " + f(g) + " " + f(b));

        static float step(float value, float delta)
        {
            // The step really taken, after clamping: 205 plus 75 stops at 255, so moved is 50,
            // while 5 plus 75 gives 80 and the whole 75.
            var moved = Math.Clamp(value + delta, Lowest, Highest) - value;
            GameLog.Info("rgb delta " + f(moved));
            return value + moved;
        }
    }

    public void afterMIX() => StartCoroutine(magicLightAnim());

    private IEnumerator magicLightAnim()
    {
        // The fade starts from the colour now on the steam, so it does not jump. Channels r, g and
        // b run to 255 but Color runs to 1, hence the scaling: from 255 to 180 each of the ten
        // steps is -7.5 / 255. The steps are worked out once, so a target changed during the fade
        // waits for the next one.
        var from = steamRend?.color ?? lastcolor;
        var stepR = (r - from.r * 255f) / 10f / 255f;
        var stepG = (g - from.g * 255f) / 10f / 255f;
        var stepB = (b - from.b * 255f) / 10f / 255f;
        show(magicLight);
        play(mixPot);
        var colour = from;
        for (var i = 0; i < 10; i++)
        {
            colour = new Color(colour.r + stepR, colour.g + stepG, colour.b + stepB, 1f);
            tint(colour);
            yield return wait(0.1f);
        }
        lastcolor = colour;
        hide(magicLight);
        // Checked only now, so the potion becomes ready after its colour has settled.
        chekAllIngred();
    }

    public void chekAllIngred()
    {
        if (!isSet(ep3Names.Bool.p_3) || !isSet(ep3Names.Bool.p_2) || !isSet(ep3Names.Bool.p_1)) return;
        set(ep3Names.Bool.poitonReady);
        dialogue(boilerMix, 4);
        play(potReady);
    }

    private void lightFire()
    {
        if (isSet(ep3Names.Bool.boilerFired)) return;
        play(firePotAu);
        set(ep3Names.Bool.boilerFired);
        dialogue(woodsCoal, 1);
        afterDialogue(makeFire);
        itemOn(fire);
        itemOn(fireLight);
    }

    private void pourWater()
    {
        // The cup is emptied before any test, so even water that has no effect is used up.
        drop(ep3Names.Item.e3charFull);
        pickSilently(ep3Names.Item.e3charEmpty);
        if (!isSet(ep3Names.Bool.boilerWatered))
        {
            play(waterPotAu);
            set(ep3Names.Bool.boilerWatered);
            dialogue(boilerMix, 0);
            keepSteaming();
            return;
        }
        if (!isSet(ep3Names.Bool.boilerFired))
        {
            dialogue(boilerMix, 0);
            keepSteaming();
            return;
        }
        // Water over a lit, unfinished brew lightens all three channels by 75, cut at 255: 180, 5,
        // 255 becomes 255, 80, 255. The ingredient flags stay set.
        if (!isSet(ep3Names.Bool.poitonReady))
        {
            play(waterPotAu);
            dialogue(boilerMix, 0);
            afterDialogue(afterMIX);
            changeColor(75, 75, 75);
            return;
        }
        // With the potion ready, water puts the fire out once; later cups stop here.
        if (isSet(ep3Names.Bool.fire_water)) return;
        set(ep3Names.Bool.fire_water);
        dialogue(woodsCoal, 2);
        afterDialogue(afterFire_water);
    }

    /// <summary>
    /// Checks again at later dialogue ends, so water poured first still brings steam once the fire
    /// is lit.
    /// </summary>
    private void keepSteaming() => whileDialoguesEnd(() => { makeWater(); return true; });

    public void afterFire_water() => StartCoroutine(douse());

    private IEnumerator douse()
    {
        itemOff(fire);
        itemOff(bubles);
        using (holdScreen("the kitchen: the fire put out"))
        {
            show(fireWatrerrAnim);
            yield return wait(1.1f);
            hide(fireWatrerrAnim);
        }
    }

    private void tint(Color colour)
    {
        if (steamRend != null) steamRend.color = colour;
        if (bublesRend != null) bublesRend.color = colour;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in the log whatever the system language.
    /// </summary>
    private static string f(float value) => value.ToString(CultureInfo.InvariantCulture);
}
