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

    // Episodes in list order; "tut" runs before episode 1 and has no poster.
    public static readonly string[] episodeCodes = ["ep1", "ep2", "ep3", "ep5", "epX"];
    public static readonly string[] playableCodes = ["tut", "ep1", "ep2", "ep3", "ep5", "epX"];

    public static string PosterPath(string code) => "Art/menu/poster_" + code;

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

    // Main view.
    public static readonly Vector2 logoPosition = new(-420, 250);
    public static readonly Vector2 logoSize = new(900, 300);
    public const string taglineKey = "menuTagline";
    public static readonly Vector2 taglinePosition = new(-420, 60);
    public static readonly Vector2 menuButtonSize = new(520, 96);
    public static readonly (string key, int code, Vector2 position)[] menuButtons =
    [
        ("menuPlayButton", 1, new(-620, -90)),
        ("menuFreeCookieButton", 4, new(-620, -210)),
        ("menuCreditsButton", 2, new(-620, -330)),
    ];
    public static readonly Vector2 languageButtonPosition = new(780, -470);
    public static readonly Vector2 languageButtonSize = new(260, 80);

    // Navigation bar along the top edge.
    public static readonly Vector2 barSize = new(1920, 120);
    public static readonly Vector2 barTitlePosition = new(0, 0);
    public static readonly Vector2 backButtonPosition = new(-800, 0);
    public static readonly Vector2 backButtonSize = new(220, 80);
    public static readonly Vector2 cookieIconPosition = new(720, 0);
    public static readonly Vector2 cookieCountPosition = new(830, 0);

    // Episode list: one poster per episode in a row.
    public static readonly Vector2 posterSize = new(300, 420);
    public const float posterSpacing = 350;
    public const float postersY = -40;
    public const string posterCaptionKeySuffix = "MenuTitle";

    // Selected episode: the large frame on the left, the information panel and the buttons on the right.
    public static readonly Vector2 largeFramePosition = new(-460, -40);
    public static readonly Vector2 largeFrameSize = new(520, 728);
    public static readonly Vector2 infoPosition = new(300, 40);
    public static readonly Vector2 infoSize = new(900, 560);
    public static readonly Vector2 newGamePosition = new(90, -360);
    public static readonly Vector2 continuePosition = new(510, -360);
    public static readonly Vector2 playButtonSize = new(380, 100);
    public const string newGameKey = "menuNewGame";
    public const string continueKey = "menuContinue";
    public const string itemsCaptionKey = "menuItems";
    public const string timeCaptionKey = "menuTime";

    // Credits.
    public const string creditsKey = "menuCreditsText";
    public static readonly Vector2 creditsSize = new(1200, 760);

    // Daily bonus: seven days in a row, the two-hour button below.
    public static readonly Vector2 dayButtonSize = new(200, 200);
    public const float dayButtonSpacing = 250;
    public const float dayButtonsY = 150;
    public static readonly Vector2 twoHoursPosition = new(0, -250);
    public static readonly Vector2 twoHoursSize = new(250, 250);
    public const string twoHoursCaptionKey = "menuTwoHours";
    public const string dailyCaptionKey = "menuDailyCaption";
    public const string waitKey = "menuWaitAdvert";

    // Start-up and the alert box.
    public const string loadingKey = "menuLoading";
    public static readonly Vector2 alertSize = new(960, 440);
    public const string okKey = "alertOK";
    public const string cancelKey = "alertCancel";

    // Rating panel (shown by the scene when the game wants to ask).
    public const string rateTextKey = "menuRateText";
    public static readonly (string key, string command)[] rateButtons =
    [
        ("menuRateNow", "rate"), ("menuRateLater", "later"), ("menuRateNever", "never"),
    ];
}
