using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Where everything of the menu scene sits and what it shows: positions and sizes in canvas units
/// (1920x1080, from the centre, y up), localisation keys and picture paths. The scene builder only reads this.
/// </summary>
public static class MenuLayout
{
    public const string SceneName = "menu";
    public const string LocalizationTable = "menu";

    // The episodes and their order come from their manifests (EpisodeCatalogue); a poster is found by code unless the manifest names one.
    public static string PosterPath(string code) => "Art/menu/poster_" + code;

    public static string PosterPath(EpisodeManifest episode) => episode.menu?.poster is { Length: > 0 } poster ? poster : PosterPath(episode.code);

    public const string TitleArt = "Art/menu/title";
    public const string ListBackdrop = "Art/menu/backdrop";
    public const string RingThin = "Art/menu/ring_thin";
    public const string RingBold = "Art/menu/ring_bold";
    public const string RingFilled = "Art/menu/ring_filled";
    public const string TakenMark = "Art/menu/taken";
    public const string CookieIcon = "Art/menu/cookie";
    public const string LogoEn = "Art/menu/logo_en";
    public const string LogoRu = "Art/menu/logo_ru";

    public static readonly Color background = new(0.035f, 0.03f, 0.045f);
    public static readonly Color bone = new(0.86f, 0.8f, 0.69f);
    public static readonly Color dimBone = new(0.6f, 0.55f, 0.5f);
    public static readonly Color blood = new(0.55f, 0.09f, 0.09f);
    public static readonly Color panel = new(0.06f, 0.05f, 0.07f, 0.86f);
    public static readonly Color buttonFace = new(0.11f, 0.09f, 0.11f, 0.92f);
    public static readonly Color shade = new(0f, 0f, 0f, 0.72f);
    public static readonly Color alertFace = new(0.07f, 0.06f, 0.08f, 1f);

    // Main view.
    public static readonly MenuSlot logo = new(new(-420, 250), new(900, 300));
    public const string taglineKey = ShownTexts.menuTagline;
    public static readonly MenuSlot tagline = new(new(-420, 60), new(900, 80), 40);
    public static readonly Vector2 menuButtonSize = new(520, 96);
    public const float menuButtonFont = 50;
    public static readonly (string key, int code, Vector2 position)[] menuButtons =
    [
        (ShownTexts.menuPlayButton, 1, new(-620, -90)),
        (ShownTexts.menuFreeCookieButton, 4, new(-620, -210)),
        (ShownTexts.menuCreditsButton, 2, new(-620, -330)),
    ];
    // The settings button opens the settings panel (content/prefabs/settings_panel.prefab); it shows once the menu is ready.
    public const string settingsKey = ShownTexts.menuSettingsButton;
    public static readonly MenuSlot settingsButton = new(new(-620, -450), menuButtonSize, menuButtonFont);
    public const string SettingsPrefab = "settings_panel";
    public static readonly MenuSlot languageButton = new(new(780, -470), new(260, 80), 38);
    [ShownText] public const string quitKey = "menuQuit";
    public static readonly MenuSlot quitButton = new(new(780, -370), new(260, 80), 38);

    // Navigation bar along the top edge.
    public static readonly Vector2 barSize = new(1920, 120);
    public static readonly MenuSlot barTitle = new(new(0, 0), new(1100, 100), 56);
    public static readonly MenuSlot backButton = new(new(-800, 0), new(220, 80), 40);
    public const string backKey = ShownTexts.menuBack;
    public static readonly MenuSlot cookieIcon = new(new(720, 0), new(72, 72));
    public static readonly MenuSlot cookieCount = new(new(830, 0), new(140, 80), 48);

    // Episode list: one poster per episode in a row, its title below it.
    public static readonly Vector2 posterSize = new(300, 420);
    public const float posterSpacing = 350;
    public const float postersY = -40;
    public static readonly MenuSlot posterCaption = new(new(0, -260), new(340, 80), 34);

    // Selected episode: the large frame on the left, the information panel and the buttons on the right.
    public static readonly MenuSlot largeFrame = new(new(-460, -40), new(520, 728));
    public static readonly Vector2 largeFrameInset = new(-16, -16);
    public static readonly MenuSlot info = new(new(300, 40), new(900, 560));
    public static readonly MenuSlot infoTitle = new(new(0, 220), new(840, 90), 50);
    public static readonly MenuSlot infoDescription = new(new(0, 20), new(840, 280), 34);
    public static readonly MenuSlot itemsCaption = new(new(-250, -210), new(300, 60), 34);
    public static readonly MenuSlot items = new(new(-60, -210), new(120, 60), 38);
    public static readonly MenuSlot timeCaption = new(new(150, -210), new(240, 60), 34);
    public static readonly MenuSlot time = new(new(340, -210), new(200, 60), 38);
    public static readonly MenuSlot newGame = new(new(90, -360), new(380, 100), 44);
    public static readonly MenuSlot continueGame = new(new(510, -360), new(380, 100), 44);
    public const string newGameKey = ShownTexts.menuNewGame;
    public const string continueKey = ShownTexts.menuContinue;
    public const string itemsCaptionKey = ShownTexts.menuItems;
    public const string timeCaptionKey = ShownTexts.menuTime;

    // Credits.
    public const string creditsKey = ShownTexts.menuCreditsText;
    public static readonly MenuSlot creditsText = new(new(0, -40), new(1200, 760), 40);

    // Daily bonus: seven days in a row, the two-hour button below.
    public const string dailyCaptionKey = ShownTexts.menuDailyCaption;
    public static readonly MenuSlot dailyCaption = new(new(0, 340), new(1400, 80), 44);
    public static readonly Vector2 dayButtonSize = new(200, 200);
    public const float dayButtonSpacing = 250;
    public const float dayButtonsY = 150;
    public static readonly MenuSlot twoHours = new(new(0, -250), new(250, 250));
    public const string twoHoursCaptionKey = ShownTexts.menuTwoHours;
    public static readonly MenuSlot twoHoursCaption = new(new(0, -420), new(900, 70), 36);
    public const string twoHoursAmount = "+";
    // Inside a round button, as fractions of its size: the amount above, the day label below.
    public static readonly MenuSlot roundAmount = new(new(0, 0.12f), new(1f, 0.4f), 0.22f);
    public static readonly MenuSlot roundDay = new(new(0, -0.2f), new(0.9f, 0.3f), 0.14f);
    public const string waitKey = ShownTexts.menuWaitAdvert;
    public const float waitFont = 48;

    // Start-up.
    public const string loadingKey = ShownTexts.menuLoading;
    public const float loadingFont = 52;

    // Alert box: above the hint view (900), below the fade cover (1000).
    public static readonly Vector2 alertSize = new(960, 440);
    public static readonly Vector2 alertInset = new(-8, -8);
    public static readonly MenuSlot alertText = new(new(0, 70), new(860, 240), 40);
    public static readonly MenuSlot alertOk = new(new(180, -140), new(300, 90), 40);
    public static readonly Vector2 alertOkAlone = new(0, -140);
    public static readonly MenuSlot alertCancel = new(new(-180, -140), new(300, 90), 40);
    public const string okKey = ShownTexts.alertOK;
    public const string cancelKey = ShownTexts.alertCancel;
    public const int alertSortingOrder = 950;

    // Rating panel (shown by the scene when the game wants to ask).
    public static readonly Vector2 ratePanelSize = new(1000, 460);
    public const string rateTextKey = ShownTexts.menuRateText;
    public static readonly MenuSlot rateText = new(new(0, 100), new(900, 200), 40);
    public static readonly Vector2 rateButtonSize = new(280, 90);
    public const float rateButtonFont = 36;
    public static readonly (string key, string command, Vector2 position)[] rateButtons =
    [
        (ShownTexts.menuRateNow, "rate", new(-320, -130)), (ShownTexts.menuRateLater, "later", new(0, -130)), (ShownTexts.menuRateNever, "never", new(320, -130)),
    ];
}
