// Made from content/episodes/ep1/names.txt, the episode's item catalogue and its scene files
// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.
namespace Murkbake.Game;

/// <summary>The names episode ep1 declares, as constants: a misspelt one does not compile.</summary>
public static class ep1Names
{
    /// <summary>Boolean state keys.</summary>
    public static class Bool
    {
        public const string chalkPicked = "chalkPicked";
        public const string completed = "completed";
        public const string dialogSkiped = "dialogSkiped";
        public const string dialoged = "dialoged";
        public const string dindonCalled = "dindonCalled";
        public const string e1s5f_ghost = "e1s5f_ghost";
        public const string e1s5f_med = "e1s5f_med";
        public const string e1s7_2dialog = "e1s7_2dialog";
        public const string e1s7_proector = "e1s7_proector";
        public const string ep1_started = "ep1_started";
        public const string ep1sc2_call = "ep1sc2_call";
        public const string ep1sc2_thingsPicked = "ep1sc2_thingsPicked";
        public const string ep1sc4_allChek = "ep1sc4_allChek";
        public const string ep1sc5_hole = "ep1sc5_hole";
        public const string heroReplica = "heroReplica";
        public const string houseVisit = "houseVisit";
        public const string inhome = "inhome";
        public const string journalistDialoged = "journalistDialoged";
        public const string jukeClick = "jukeClick";
        public const string lockPickPicked = "lockPickPicked";
        public const string lockUnlocked = "lockUnlocked";
        public const string mobileGeted = "mobileGeted";
        public const string paperPicked = "paperPicked";
        public const string proektorBook = "proektorBook";
        public const string windCheked_1 = "windCheked_1";
        public const string windCheked_2 = "windCheked_2";
        public const string windCheked_3 = "windCheked_3";
    }

    /// <summary>Integer state keys.</summary>
    public static class Int
    {
        public const string missionCount = "missionCount";
    }

    /// <summary>String events.</summary>
    public static class Event
    {
        public const string adaVoice = "adaVoice";
        public const string bellDeep = "bellDeep";
        public const string book_proectormix = "book_proectormix";
        public const string callDown = "callDown";
        public const string catSound = "catSound";
        public const string chalkProectorMix = "chalkProectorMix";
        public const string codeLock = "codeLock";
        public const string dialogEnd = "dialogEnd";
        public const string dialoged = "dialoged";
        public const string doorPickMix = "doorPickMix";
        public const string ep1sc2_call = "ep1sc2_call";
        public const string ep1sc5_hole = "ep1sc5_hole";
        public const string ghostGone = "ghostGone";
        public const string hallCold = "hallCold";
        public const string matches = "matches";
        public const string mediumPanic = "mediumPanic";
        public const string pick_chalk = "pick_chalk";
        public const string pick_newspaper = "pick_newspaper";
        public const string postBoxMixed = "postBoxMixed";
        public const string proector = "proector";
        public const string projectorAlone = "projectorAlone";
        public const string projectorUsed = "projectorUsed";
        public const string repeat = "repeat";
    }

    /// <summary>Text keys the scripts show.</summary>
    public static class Text
    {
        public const string ep1sc3_text_descript = "ep1sc3_text_descript";
        public const string ep1sc4_text_descript = "ep1sc4_text_descript";
        public const string ep1sc5Final_text_descript = "ep1sc5Final_text_descript";
    }

    /// <summary>Items of the catalogue.</summary>
    public static class Item
    {
        public const string book = "book";
        public const string chalk = "chalk";
        public const string coins = "coins";
        public const string lockpick = "lockpick";
        public const string mobphone = "mobphone";
        public const string newspaper = "newspaper";
    }

    /// <summary>Scenes.</summary>
    public static class Scene
    {
        public const string ep1sc1 = "ep1sc1";
        public const string ep1sc2 = "ep1sc2";
        public const string ep1sc3 = "ep1sc3";
        public const string ep1sc4 = "ep1sc4";
        public const string ep1sc5 = "ep1sc5";
        public const string ep1sc5_final = "ep1sc5_final";
        public const string ep1sc6 = "ep1sc6";
        public const string ep1sc7_1 = "ep1sc7_1";
        public const string ep1sc7_2 = "ep1sc7_2";
        public const string ep1sc8 = "ep1sc8";
    }

    /// <summary>Named sounds of the manifest.</summary>
    public static class Sound
    {
        public const string Click = "Click";
        public const string Door = "Door";
        public const string Taxi_drive = "Taxi drive";
    }
}
