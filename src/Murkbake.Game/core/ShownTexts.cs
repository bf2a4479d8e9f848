/*
 * Binds the string keys of the localisation tables to C# constants, so that a misspelt name fails
 * to compile instead of failing at look-up. There is no logic and no state: code passes a constant
 * where a key is wanted, and the ShownText attribute on it is what marks the key for checking. A
 * constant without the attribute would still compile and still work as a key, but would lack that
 * mark. Because the values are const, they are copied into the assemblies that use them, which
 * must be rebuilt after a value changes.
 */
namespace Murkbake.Game;

/// <summary>
/// Every text key the game's own code shows, outside the episodes' content and scripts: alerts, remarks, the
/// menu's and the settings' labels. Code names a key only through these, so the checker can want each in both
/// languages (see <see cref="ShownTextAttribute"/>).
/// </summary>
public static class ShownTexts
{
    [ShownText] public const string alert_comingSoon = "alert_comingSoon";
    [ShownText] public const string alert_noad = "alert_noad";
    [ShownText] public const string alert_noServer = "alert_noServer";
    /// <summary>
    /// The spelling is part of the key, "Cockies" included. Renaming the constant alone is
    /// harmless, but changing the string must go together with the same change in the tables.
    /// </summary>
    [ShownText] public const string alert_notanoughtCockies0 = "alert_notanoughtCockies0";
    [ShownText] public const string alert_notanoughtCockies1 = "alert_notanoughtCockies1";
    [ShownText] public const string alert_novUser = "alert_novUser";
    [ShownText] public const string alert_saveSetAside = "alert_saveSetAside";
    [ShownText] public const string alert_saveUnreadable = "alert_saveUnreadable";
    [ShownText] public const string alert_showad = "alert_showad";
    [ShownText] public const string alert_signInForCookies = "alert_signInForCookies";
    [ShownText] public const string alert_sofar = "alert_sofar";
    [ShownText] public const string alertCancel = "alertCancel";
    [ShownText] public const string alertOK = "alertOK";
    /// <summary>
    /// From here some keys contain dots, which a C# name cannot, so the name has an underscore
    /// where the string has a dot: advert_watch stands for "advert.watch".
    /// </summary>
    [ShownText] public const string advert_watch = "advert.watch";
    [ShownText] public const string advert_tagline = "advert.tagline";
    [ShownText] public const string bonusUnavailable = "bonusUnavailable";
    [ShownText] public const string day = "day";
    [ShownText] public const string Get = "Get";
    [ShownText] public const string hint_noCookies_offer = "hint.noCookies.offer";
    /// <summary>
    /// Here the underscores belong to the key itself, unlike in hint_noCookies_offer above. A key
    /// can therefore not be worked out from the constant's name; read the string.
    /// </summary>
    [ShownText] public const string inventory_error_1 = "inventory_error_1";
    [ShownText] public const string inventory_error_2 = "inventory_error_2";
    [ShownText] public const string menuBack = "menuBack";
    [ShownText] public const string menuContinue = "menuContinue";
    [ShownText] public const string menuCredits = "menuCredits";
    [ShownText] public const string menuCreditsButton = "menuCreditsButton";
    [ShownText] public const string menuCreditsText = "menuCreditsText";
    [ShownText] public const string menuDailyCaption = "menuDailyCaption";
    [ShownText] public const string menuDifficult = "menuDifficult";
    [ShownText] public const string menuEpisode = "menuEpisode";
    [ShownText] public const string menuFreeCookie = "menuFreeCookie";
    [ShownText] public const string menuFreeCookieButton = "menuFreeCookieButton";
    [ShownText] public const string menuItems = "menuItems";
    [ShownText] public const string menuLoading = "menuLoading";
    [ShownText] public const string menuNewGame = "menuNewGame";
    [ShownText] public const string menuPlay = "menuPlay";
    [ShownText] public const string menuPlayButton = "menuPlayButton";
    [ShownText] public const string menuRateLater = "menuRateLater";
    [ShownText] public const string menuRateNever = "menuRateNever";
    [ShownText] public const string menuRateNow = "menuRateNow";
    [ShownText] public const string menuRateText = "menuRateText";
    [ShownText] public const string menuSettingsButton = "menuSettingsButton";
    [ShownText] public const string menuTagline = "menuTagline";
    [ShownText] public const string menuTime = "menuTime";
    [ShownText] public const string menuTwoHours = "menuTwoHours";
    [ShownText] public const string menuWaitAdvert = "menuWaitAdvert";
    [ShownText] public const string min = "min";
    [ShownText] public const string mixable_error_1 = "mixable_error_1";
    [ShownText] public const string mixable_error_2 = "mixable_error_2";
    [ShownText] public const string notifbody2hours = "notifbody2hours";
    /// <summary>
    /// As with the other keys, the string is matched as written, "Dialy" included, so it has to
    /// agree with the tables letter for letter.
    /// </summary>
    [ShownText] public const string notifbodyDialy = "notifbodyDialy";
    [ShownText] public const string notifbodyTitle = "notifbodyTitle";
    /// <summary>
    /// Another key with the "settings." prefix, "settings.log.empty", is declared in
    /// DialogueLogView with the same attribute, so a search for the prefix should not stop at this
    /// class.
    /// </summary>
    [ShownText] public const string settings_continue = "settings.continue";
    [ShownText] public const string settings_saveAndQuit = "settings.saveAndQuit";
    [ShownText] public const string settings_signedIn = "settings.signedIn";
    [ShownText] public const string settings_signIn = "settings.signIn";
    [ShownText] public const string signin_cancel = "signin.cancel";
    [ShownText] public const string signin_invalid = "signin.invalid";
    [ShownText] public const string signin_ok = "signin.ok";
    [ShownText] public const string signin_prompt = "signin.prompt";
    [ShownText] public const string signin_title = "signin.title";
    [ShownText] public const string youGetItem = "youGetItem";
}
