// Made from content/episodes/ep5/names.txt, the episode's item catalogue and its scene files
// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.
namespace Murkbake.Game;

/// <summary>The names episode ep5 declares, as constants: a misspelt one does not compile.</summary>
public static class ep5Names
{
    /// <summary>Boolean state keys.</summary>
    public static class Bool
    {
        public const string boxVisit = "boxVisit";
        public const string carVisit = "carVisit";
        public const string completed = "completed";
        public const string e5NeedOtherTrash = "e5NeedOtherTrash";
        public const string e5coal_mixed = "e5coal_mixed";
        public const string e5cock_mixed = "e5cock_mixed";
        public const string e5egg_mixed = "e5egg_mixed";
        public const string e5gumMixed = "e5gumMixed";
        public const string e5pepper_mixed = "e5pepper_mixed";
        public const string e5sc1reductor = "e5sc1reductor";
        public const string e5sc2AUTO = "e5sc2AUTO";
        public const string e5sc2MADGeted = "e5sc2MADGeted";
        public const string e5sc2callWaitress = "e5sc2callWaitress";
        public const string e5sc2matchGeted = "e5sc2matchGeted";
        public const string e5sc31hoboDrink = "e5sc31hoboDrink";
        public const string e5sc31otherTrashGet = "e5sc31otherTrashGet";
        public const string e5sc31trashGeted = "e5sc31trashGeted";
        public const string e5sc32luk_chek = "e5sc32luk_chek";
        public const string e5sc32luk_open = "e5sc32luk_open";
        public const string e5sc32pathFinded = "e5sc32pathFinded";
        public const string e5sc3_2AUTO = "e5sc3_2AUTO";
        public const string e5sc4_1AUTO = "e5sc4_1AUTO";
        public const string e5sc4_2autoDial = "e5sc4_2autoDial";
        public const string e5sc4_2chalked = "e5sc4_2chalked";
        public const string e5sc4_2stiked = "e5sc4_2stiked";
        public const string e5sc4_2summoned = "e5sc4_2summoned";
        public const string e5sc4cloth = "e5sc4cloth";
        public const string e5sc5_1autoDial = "e5sc5_1autoDial";
        public const string e5sc5_2CoulWater = "e5sc5_2CoulWater";
        public const string e5sc5_2LeaderRuin = "e5sc5_2LeaderRuin";
        public const string e5sc5_2autoDial = "e5sc5_2autoDial";
        public const string e5sc5_2leadChek = "e5sc5_2leadChek";
        public const string e5sc5_2leaderWater = "e5sc5_2leaderWater";
        public const string e5sc6autoDial = "e5sc6autoDial";
        public const string e5sc6candleFired = "e5sc6candleFired";
        public const string e5sc6candleSeted = "e5sc6candleSeted";
        public const string e5sc6ghostDialoged = "e5sc6ghostDialoged";
        public const string e5sc6ghost_summoned = "e5sc6ghost_summoned";
        public const string e5sc6lockPickGeted = "e5sc6lockPickGeted";
        public const string e5sc6sanigelGeted = "e5sc6sanigelGeted";
        public const string e5sc6tamponGeted = "e5sc6tamponGeted";
        public const string e5sc71MailObserved = "e5sc71MailObserved";
        public const string e5sc71autoDial = "e5sc71autoDial";
        public const string e5sc72autoDial = "e5sc72autoDial";
        public const string e5sc72end = "e5sc72end";
        public const string e5sc74apteka = "e5sc74apteka";
        public const string ep5sc73eggGet = "ep5sc73eggGet";
        public const string ep5sc75ivanCoctail = "ep5sc75ivanCoctail";
        public const string ep5sc75ivanNashatir = "ep5sc75ivanNashatir";
        public const string ep5sc75ivanVoronka = "ep5sc75ivanVoronka";
        public const string ep5sc75windOpened = "ep5sc75windOpened";
        public const string light_on = "light_on";
        public const string sexyVisit = "sexyVisit";
    }

    /// <summary>Integer state keys.</summary>
    public static class Int
    {
        public const string e5coal_State = "e5coal_State";
        public const string e5egg_State = "e5egg_State";
        public const string e5pepper_State = "e5pepper_State";
        public const string evanState = "evanState";
        public const string missionCount = "missionCount";
        public const string mixerState = "mixerState";
        public const string stateHeroes = "stateHeroes";
        public const string wolfGame = "wolfGame";
    }

    /// <summary>String events.</summary>
    public static class Event
    {
        public const string CoulChek = "CoulChek";
        public const string CoulEmpty = "CoulEmpty";
        public const string CoulWater = "CoulWater";
        public const string afterLeaderAnimation = "afterLeaderAnimation";
        public const string animComplete = "animComplete";
        public const string anima = "anima";
        public const string apteka = "apteka";
        public const string blood = "blood";
        public const string box = "box";
        public const string candle = "candle";
        public const string car = "car";
        public const string @case = "case";
        public const string chalk = "chalk";
        public const string colKnife = "colKnife";
        public const string cran_observe = "cran_observe";
        public const string cult_observe = "cult_observe";
        public const string door = "door";
        public const string doorObserve = "doorObserve";
        public const string duty = "duty";
        public const string dutyBotle = "dutyBotle";
        public const string dutyKnife = "dutyKnife";
        public const string e5bottleDuty = "e5bottleDuty";
        public const string e5bottleEmpty = "e5bottleEmpty";
        public const string e5carScream = "e5carScream";
        public const string e5coal = "e5coal";
        public const string e5egg = "e5egg";
        public const string e5ghostRises = "e5ghostRises";
        public const string e5gum = "e5gum";
        public const string e5knife = "e5knife";
        public const string e5pepper = "e5pepper";
        public const string e5sanigel = "e5sanigel";
        public const string e5tampSanigel = "e5tampSanigel";
        public const string e5tampon = "e5tampon";
        public const string e5tentCrawl = "e5tentCrawl";
        public const string e5trainRoar = "e5trainRoar";
        public const string e5walkerBreath = "e5walkerBreath";
        public const string e5wolfComes = "e5wolfComes";
        public const string empty = "empty";
        public const string er_gum = "er_gum";
        public const string er_stick = "er_stick";
        public const string fade_complete = "fade_complete";
        public const string fire = "fire";
        public const string folder_end = "folder_end";
        public const string foster = "foster";
        public const string fulled = "fulled";
        public const string ghostObserve = "ghostObserve";
        public const string gregory = "gregory";
        public const string hobo = "hobo";
        public const string hobo_drink = "hobo_drink";
        public const string ivanAnimationComplete = "ivanAnimationComplete";
        public const string ivanCoctail = "ivanCoctail";
        public const string ivanNashatir = "ivanNashatir";
        public const string ivanObserve = "ivanObserve";
        public const string ivanVoronka = "ivanVoronka";
        public const string knock = "knock";
        public const string lader = "lader";
        public const string leaderChek = "leaderChek";
        public const string leaderEmpty = "leaderEmpty";
        public const string leaderWater = "leaderWater";
        public const string lockpickUse = "lockpickUse";
        public const string look_board = "look_board";
        public const string luk_chek = "luk_chek";
        public const string luk_open = "luk_open";
        public const string mailObserve = "mailObserve";
        public const string matches = "matches";
        public const string mixerObserve = "mixerObserve";
        public const string mixer_ready = "mixer_ready";
        public const string naf = "naf";
        public const string next = "next";
        public const string officiantAnimationEnd = "officiantAnimationEnd";
        public const string onstring = "onstring";
        public const string opt1 = "opt1";
        public const string opt2 = "opt2";
        public const string palatka = "palatka";
        public const string prev = "prev";
        public const string prist = "prist";
        public const string reductor = "reductor";
        public const string refregerator = "refregerator";
        public const string rrrrr = "rrrrr";
        public const string sanitogel = "sanitogel";
        public const string stick = "stick";
        public const string stoneAnimEnd = "stoneAnimEnd";
        public const string stoneObs = "stoneObs";
        public const string tableObserve = "tableObserve";
        public const string takeCloth = "takeCloth";
        public const string toilet = "toilet";
        public const string trash = "trash";
        public const string wellObserve = "wellObserve";
        public const string windowObserve = "windowObserve";
        public const string wolfBiscuit = "wolfBiscuit";
        public const string wolf_cloth = "wolf_cloth";
    }

    /// <summary>Text keys the scripts show.</summary>
    public static class Text
    {
        public const string ep5name = "ep5name";
        public const string ep5sc2_text_descript = "ep5sc2_text_descript";
        public const string ep5sc3_text_descript = "ep5sc3_text_descript";
        public const string ep5sc6_text_descript = "ep5sc6_text_descript";
        public const string ep5sc7_text_descript = "ep5sc7_text_descript";
        public const string ep5sc8_text_descript = "ep5sc8_text_descript";
        public const string ep5sc9_text_descript = "ep5sc9_text_descript";
    }

    /// <summary>Items of the catalogue.</summary>
    public static class Item
    {
        public const string e3lockpick = "e3lockpick";
        public const string e5amiak = "e5amiak";
        public const string e5bottOnString = "e5bottOnString";
        public const string e5bottleBlood = "e5bottleBlood";
        public const string e5bottleDuty = "e5bottleDuty";
        public const string e5bottleEmpty = "e5bottleEmpty";
        public const string e5bottleFull = "e5bottleFull";
        public const string e5candle = "e5candle";
        public const string e5clearKnife = "e5clearKnife";
        public const string e5cloth = "e5cloth";
        public const string e5coal = "e5coal";
        public const string e5coctail = "e5coctail";
        public const string e5coockie = "e5coockie";
        public const string e5crayon = "e5crayon";
        public const string e5egg = "e5egg";
        public const string e5gum = "e5gum";
        public const string e5knife = "e5knife";
        public const string e5mash = "e5mash";
        public const string e5matchstick = "e5matchstick";
        public const string e5pepper = "e5pepper";
        public const string e5sanigel = "e5sanigel";
        public const string e5spica = "e5spica";
        public const string e5stick = "e5stick";
        public const string e5stickyStick = "e5stickyStick";
        public const string e5tampSanigel = "e5tampSanigel";
        public const string e5tampon = "e5tampon";
        public const string e5teethString = "e5teethString";
        public const string e5teethbrush = "e5teethbrush";
        public const string e5toilet = "e5toilet";
        public const string e5toiletWet = "e5toiletWet";
        public const string e5voronka = "e5voronka";
    }

    /// <summary>Scenes.</summary>
    public static class Scene
    {
        public const string ep5sc1 = "ep5sc1";
        public const string ep5sc2 = "ep5sc2";
        public const string ep5sc3_1 = "ep5sc3_1";
        public const string ep5sc3_2 = "ep5sc3_2";
        public const string ep5sc4_1 = "ep5sc4_1";
        public const string ep5sc4_2 = "ep5sc4_2";
        public const string ep5sc4_3 = "ep5sc4_3";
        public const string ep5sc4_4 = "ep5sc4_4";
        public const string ep5sc4_5 = "ep5sc4_5";
        public const string ep5sc4_6 = "ep5sc4_6";
        public const string ep5sc4_tileGAme = "ep5sc4_tileGAme";
        public const string ep5sc5_1 = "ep5sc5_1";
        public const string ep5sc5_2 = "ep5sc5_2";
        public const string ep5sc6 = "ep5sc6";
        public const string ep5sc7_1 = "ep5sc7_1";
        public const string ep5sc7_2 = "ep5sc7_2";
        public const string ep5sc7_3 = "ep5sc7_3";
        public const string ep5sc7_4 = "ep5sc7_4";
        public const string ep5sc7_5 = "ep5sc7_5";
        public const string ep5sc8 = "ep5sc8";
        public const string ep5sc9 = "ep5sc9";
    }
}
