using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The managers the interactive objects talk to, reached through the game manager of the running world.
/// Every call is safe without them: objects used outside a full game (tools, small tests) just do less.
/// </summary>
internal static class InteractionContext
{
    public static MYGameManager? game
    {
        get
        {
            var gm = MYGameManager.instance;
            if (gm == null || gm.isDestroyed || !World.HasCurrent || gm.gameObject.world != World.Current) return null;
            return gm;
        }
    }

    public static TextManager? text => game?.textManager;
    public static InventarManager? inventory => game?.inventory;

    /// <summary>The screen-free flag; a world without a game manager has nothing that holds the screen.</summary>
    public static bool screenIsFree => game?.screenIsFree ?? true;

    /// <summary>Raises a string event; the name used when an item was used on something.</summary>
    public static void mixobjectWithKey(string key) => game?.mixobjectWithKey(key);

    /// <summary>
    /// A refused item: the hero's own line about it when the object it was used on has one (its
    /// <see cref="ItemRemarks"/>), else the game's two refusals in turn.
    /// </summary>
    public static void ShowErrorMixMessage()
    {
        if (usedOn?.GetComponent<ItemRemarks>()?.LineFor(itemInUse) is { } key) text?.ShowTextMessageFromHero(Localization.Get(key));
        else text?.ShowErrorMixMessage();
    }

    private static GameObject? usedOn;
    private static string itemInUse = "";

    /// <summary>An item is being used on an object, until <see cref="EndUse"/>: a refusal in between is about them.</summary>
    public static void BeginUse(GameObject target, string item)
    {
        usedOn = target;
        itemInUse = item;
    }

    public static void EndUse()
    {
        usedOn = null;
        itemInUse = "";
    }

    public static void PlayObserve() => game?.audioManager?.playObserve();

    public static void Vibrate() => game?.vibrate();

    /// <summary>The object's own sound when it has one and it is chosen, else the common observe sound.</summary>
    public static void PlaySound(bool own, AudioSource? source)
    {
        if (own && source != null) source.Play();
        else PlayObserve();
    }

    /// <summary>Whether two combination masks share a bit.</summary>
    public static bool Accepts(int maskA, int maskB) => (maskA & maskB) != 0;

    /// <summary>
    /// Whether something that names the items it takes takes this one: by the item's name when it names any,
    /// else, for content that still sets masks, by a shared bit.
    /// </summary>
    public static bool Accepts(IReadOnlyCollection<string>? acceptedItems, int mask, DragAndDropItem item) =>
        acceptedItems is { Count: > 0 } ? acceptedItems.Contains(item.gameObject.name) : Accepts(mask, item.InteractMask);

    /// <summary>Whether two held items combine: either names the other, or (masks) they share a bit.</summary>
    public static bool Combine(DragAndDropItem a, DragAndDropItem b) =>
        a.combinesWith.Count > 0 || b.combinesWith.Count > 0
            ? a.combinesWith.Contains(b.gameObject.name) || b.combinesWith.Contains(a.gameObject.name)
            : Accepts(a.InteractMask, b.InteractMask);
}
