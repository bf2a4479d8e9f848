// Made from content/episodes/ep2/names.txt, the episode's item catalogue and its scene files
// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.
namespace Murkbake.Game;

/// <summary>The names episode ep2 declares, as constants: a misspelt one does not compile.</summary>
public static class ep2Names
{
    /// <summary>Boolean state keys.</summary>
    public static class Bool
    {
        public const string afterCurse = "afterCurse";
        public const string afterGetFlint = "afterGetFlint";
        public const string allKeysCheked = "allKeysCheked";
        public const string autoDialLazareth = "autoDialLazareth";
        public const string blodDrinked = "blodDrinked";
        public const string box0_act = "box0_act";
        public const string box1_act = "box1_act";
        public const string box2_act = "box2_act";
        public const string captainOpened = "captainOpened";
        public const string cassaGeted = "cassaGeted";
        public const string cat_animated = "cat_animated";
        public const string cat_need_sosage = "cat_need_sosage";
        public const string catarinaGetOnBoard = "catarinaGetOnBoard";
        public const string completed = "completed";
        public const string consoleAfterGenerat = "consoleAfterGenerat";
        public const string consoleView = "consoleView";
        public const string dialFlintFf = "dialFlintFf";
        public const string diaryAct = "diaryAct";
        public const string e2sc15auto = "e2sc15auto";
        public const string e2sc15autoLasrt = "e2sc15autoLasrt";
        public const string ep2sc14CommandDoor = "ep2sc14CommandDoor";
        public const string ep2sc2_autoDial = "ep2sc2_autoDial";
        public const string flintGetOnBoard = "flintGetOnBoard";
        public const string flintInFridge = "flintInFridge";
        public const string flint_sprot = "flint_sprot";
        public const string flint_th_dial = "flint_th_dial";
        public const string fuse1_geted = "fuse1_geted";
        public const string fuse2_seted = "fuse2_seted";
        public const string fuseGeted2 = "fuseGeted2";
        public const string fuseGetedBox = "fuseGetedBox";
        public const string fuseInGenGeted = "fuseInGenGeted";
        public const string fuseUsed = "fuseUsed";
        public const string genF1_get = "genF1_get";
        public const string genF2_set = "genF2_set";
        public const string genRepair = "genRepair";
        public const string generatorSee = "generatorSee";
        public const string generator_orPompa_See = "generator_orPompa_See";
        public const string googleComplete = "googleComplete";
        public const string keycommand_geted = "keycommand_geted";
        public const string keykatarina_comDor = "keykatarina_comDor";
        public const string keystarpom_comDor = "keystarpom_comDor";
        public const string lazarethKeyGet = "lazarethKeyGet";
        public const string lazarethKey_comDor = "lazarethKey_comDor";
        public const string lazarethOpened = "lazarethOpened";
        public const string listCheked = "listCheked";
        public const string mafonSee = "mafonSee";
        public const string needFixGen = "needFixGen";
        public const string needPaluba = "needPaluba";
        public const string needStarpomList = "needStarpomList";
        public const string needSteam = "needSteam";
        public const string need_trum = "need_trum";
        public const string obj_1 = "obj_1";
        public const string obj_2 = "obj_2";
        public const string obj_3 = "obj_3";
        public const string obj_4 = "obj_4";
        public const string pompaAct = "pompaAct";
        public const string pompaActanim = "pompaActanim";
        public const string pompaActivated = "pompaActivated";
        public const string pompaRepair = "pompaRepair";
        public const string pompaView = "pompaView";
        public const string refrSee = "refrSee";
        public const string safeOpened = "safeOpened";
        public const string sc1_dialScip = "sc1_dialScip";
        public const string sc6_1auto = "sc6_1auto";
        public const string sc6_2auto = "sc6_2auto";
        public const string scene_animated = "scene_animated";
        public const string scene_out = "scene_out";
        public const string shitokView = "shitokView";
        public const string specialDoorOpened = "specialDoorOpened";
        public const string starpomKeyGet = "starpomKeyGet";
        public const string statueCheked = "statueCheked";
        public const string steamactive = "steamactive";
    }

    /// <summary>Integer state keys.</summary>
    public static class Int
    {
        public const string missionCount = "missionCount";
    }

    /// <summary>String events.</summary>
    public static class Event
    {
        public const string captainUnlock = "captainUnlock";
        public const string cashBoxPicked = "cashBoxPicked";
        public const string catMad = "catMad";
        public const string catSasageMix = "catSasageMix";
        public const string coffinKnock = "coffinKnock";
        public const string curse = "curse";
        public const string earthBreath = "earthBreath";
        public const string fish = "fish";
        public const string flintToFridge = "flintToFridge";
        public const string fuseMix = "fuseMix";
        public const string fuseMix1 = "fuseMix1";
        public const string fuseMix2 = "fuseMix2";
        public const string key_mix = "key_mix";
        public const string key_special = "key_special";
        public const string keycommandAply = "keycommandAply";
        public const string knockBridge = "knockBridge";
        public const string lastLamp = "lastLamp";
        public const string lastNumber = "lastNumber";
        public const string lockpick = "lockpick";
        public const string mau = "mau";
        public const string money = "money";
        public const string mrr = "mrr";
        public const string mrrr = "mrrr";
        public const string noReflection = "noReflection";
        public const string parrotMix = "parrotMix";
        public const string press = "press";
        public const string ruudWarm = "ruudWarm";
        public const string sc1_dialScip = "sc1_dialScip";
        public const string sc1_statueCheked = "sc1_statueCheked";
        public const string shitmix = "shitmix";
        public const string shitmix1 = "shitmix1";
        public const string smolletGiven = "smolletGiven";
        public const string tryRefr = "tryRefr";
        public const string tryToCook = "tryToCook";
    }

    /// <summary>Text keys the scripts show.</summary>
    public static class Text
    {
        public const string e2sc5_1_c_0 = "e2sc5_1_c_0";
        public const string e2sc5_1_c_1 = "e2sc5_1_c_1";
        public const string e2sc5_1_c_2 = "e2sc5_1_c_2";
        public const string e2sc5_1_c_3 = "e2sc5_1_c_3";
        public const string e2sc5_1_c_error = "e2sc5_1_c_error";
        public const string ep2name = "ep2name";
        public const string ep2sc18_text_descript = "ep2sc18_text_descript";
    }

    /// <summary>Items of the catalogue.</summary>
    public static class Item
    {
        public const string cage = "cage";
        public const string cardkey = "cardkey";
        public const string e2money = "e2money";
        public const string fish = "fish";
        public const string fuse = "fuse";
        public const string keycommand = "keycommand";
        public const string keykatarina = "keykatarina";
        public const string keystarpom = "keystarpom";
        public const string lazarethKey = "lazarethKey";
        public const string lockpick = "lockpick";
        public const string sausage = "sausage";
    }

    /// <summary>Scenes.</summary>
    public static class Scene
    {
        public const string ep2sc1 = "ep2sc1";
        public const string ep2sc10 = "ep2sc10";
        public const string ep2sc11 = "ep2sc11";
        public const string ep2sc12 = "ep2sc12";
        public const string ep2sc13 = "ep2sc13";
        public const string ep2sc14 = "ep2sc14";
        public const string ep2sc15 = "ep2sc15";
        public const string ep2sc16 = "ep2sc16";
        public const string ep2sc17 = "ep2sc17";
        public const string ep2sc2 = "ep2sc2";
        public const string ep2sc3 = "ep2sc3";
        public const string ep2sc3_1 = "ep2sc3_1";
        public const string ep2sc4 = "ep2sc4";
        public const string ep2sc5 = "ep2sc5";
        public const string ep2sc5_1 = "ep2sc5_1";
        public const string ep2sc6_1 = "ep2sc6_1";
        public const string ep2sc6_2 = "ep2sc6_2";
        public const string ep2sc7 = "ep2sc7";
        public const string ep2sc8 = "ep2sc8";
        public const string ep2sc9 = "ep2sc9";
        public const string ep2sc_final = "ep2sc_final";
    }

    /// <summary>Named sounds of the manifest.</summary>
    public static class Sound
    {
        public const string Door = "Door";
    }
}
