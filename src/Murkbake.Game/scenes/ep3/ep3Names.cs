// Made from content/episodes/ep3/names.txt, the episode's item catalogue and its scene files
// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.
namespace Murkbake.Game;

/// <summary>The names episode ep3 declares, as constants: a misspelt one does not compile.</summary>
public static class ep3Names
{
    /// <summary>Boolean state keys.</summary>
    public static class Bool
    {
        public const string _4_2Auto = "4_2Auto";
        public const string boilerFired = "boilerFired";
        public const string boilerWatered = "boilerWatered";
        public const string cannonAllMix = "cannonAllMix";
        public const string cannonReady = "cannonReady";
        public const string canonObserved = "canonObserved";
        public const string cloakOp = "cloakOp";
        public const string coalGet = "coalGet";
        public const string completed = "completed";
        public const string dibalist = "dibalist";
        public const string door2chek = "door2chek";
        public const string door2open = "door2open";
        public const string door3Lock = "door3Lock";
        public const string door3chek = "door3chek";
        public const string doorUnlock = "doorUnlock";
        public const string e3coalMix = "e3coalMix";
        public const string e3guanoMix = "e3guanoMix";
        public const string e3invBook_completed = "e3invBook_completed";
        public const string e3photoTaken = "e3photoTaken";
        public const string e3sc1AUTO = "e3sc1AUTO";
        public const string e3scissorsGet = "e3scissorsGet";
        public const string e3sulfurMix = "e3sulfurMix";
        public const string find_0 = "find_0";
        public const string find_1 = "find_1";
        public const string find_2 = "find_2";
        public const string find_3 = "find_3";
        public const string find_4 = "find_4";
        public const string find_card = "find_card";
        public const string fire_water = "fire_water";
        public const string gilotinlist = "gilotinlist";
        public const string guano_geted = "guano_geted";
        public const string hairCowleGet = "hairCowleGet";
        public const string hard = "hard";
        public const string inq_list = "inq_list";
        public const string keyGeted = "keyGeted";
        public const string list5_1 = "list5_1";
        public const string maidList = "maidList";
        public const string needCup = "needCup";
        public const string needMagRep = "needMagRep";
        public const string needMeirror = "needMeirror";
        public const string needPoiton = "needPoiton";
        public const string needReceipt = "needReceipt";
        public const string p_1 = "p-1";
        public const string p_2 = "p-2";
        public const string p_3 = "p-3";
        public const string podvalChek = "podvalChek";
        public const string poitonReady = "poitonReady";
        public const string poitonUse = "poitonUse";
        public const string receptGet = "receptGet";
        public const string safe0 = "safe0";
        public const string safe1 = "safe1";
        public const string safe_visit = "safe_visit";
        public const string seraGet = "seraGet";
        public const string sockGeted = "sockGeted";
        public const string tableChek = "tableChek";
        public const string tumbMag = "tumbMag";
        public const string v_ep3sc10 = "v_ep3sc10";
        public const string v_ep3sc5_1 = "v_ep3sc5_1";
        public const string v_ep3sc5_2 = "v_ep3sc5_2";
        public const string v_ep3sc6_1 = "v_ep3sc6_1";
        public const string v_ep3sc6_2 = "v_ep3sc6_2";
        public const string v_ep3sc6_3 = "v_ep3sc6_3";
        public const string v_ep3sc7 = "v_ep3sc7";
        public const string v_ep3sc8 = "v_ep3sc8";
        public const string v_ep3sc9 = "v_ep3sc9";
        public const string vamp_wax = "vamp_wax";
        public const string wakeUped = "wakeUped";
        public const string zavDrink = "zavDrink";
        public const string zavtabchek = "zavtabchek";
    }

    /// <summary>Integer state keys.</summary>
    public static class Int
    {
        public const string e3invBook_cnt = "e3invBook_cnt";
        public const string e3invBook_max = "e3invBook_max";
        public const string missionCount = "missionCount";
        public const string visit = "visit";
    }

    /// <summary>String events.</summary>
    public static class Event
    {
        public const string bladeDrop = "bladeDrop";
        public const string card = "card";
        public const string cellarBreath = "cellarBreath";
        public const string @char = "char";
        public const string coal = "coal";
        public const string countCaught = "countCaught";
        public const string doorBlown = "doorBlown";
        public const string false_lock = "false_lock";
        public const string fire = "fire";
        public const string guano = "guano";
        public const string hair = "hair";
        public const string hairCowle = "hairCowle";
        public const string hard = "hard";
        public const string horseshoe = "horseshoe";
        public const string key = "key";
        public const string @lock = "lock";
        public const string magicUse = "magicUse";
        public const string maidenCreak = "maidenCreak";
        public const string mirror_vamp = "mirror_vamp";
        public const string mixWater = "mixWater";
        public const string photo = "photo";
        public const string photo_toTrash = "photo_toTrash";
        public const string poison = "poison";
        public const string shakle = "shakle";
        public const string shy = "shy";
        public const string socks = "socks";
        public const string socksDial = "socksDial";
        public const string sulfur = "sulfur";
        public const string vampEyes = "vampEyes";
        public const string water = "water";
        public const string witch_hair = "witch_hair";
    }

    /// <summary>Text keys the scripts show.</summary>
    public static class Text
    {
        public const string e3directorDDial = "e3directorDDial";
        public const string e3museumDDial = "e3museumDDial";
        public const string e3podvalDDial = "e3podvalDDial";
        public const string e3ritualDDial = "e3ritualDDial";
        public const string e3safeKeyDDial = "e3safeKeyDDial";
        public const string e3socksDDial = "e3socksDDial";
        public const string e3zap2DDial = "e3zap2DDial";
        public const string e3zap3DDial = "e3zap3DDial";
        public const string e3zavFindDDial = "e3zavFindDDial";
        public const string ep2sc9_FlintOptions_0_24 = "ep2sc9_FlintOptions_0_24";
        public const string ep3name = "ep3name";
    }

    /// <summary>Items of the catalogue.</summary>
    public static class Item
    {
        public const string e3MBook = "e3MBook";
        public const string e3card = "e3card";
        public const string e3charEmpty = "e3charEmpty";
        public const string e3charFull = "e3charFull";
        public const string e3charPoison = "e3charPoison";
        public const string e3coal = "e3coal";
        public const string e3guano = "e3guano";
        public const string e3hairCowle = "e3hairCowle";
        public const string e3horseshoe = "e3horseshoe";
        public const string e3invBook = "e3invBook";
        public const string e3invBook1 = "e3invBook1";
        public const string e3key = "e3key";
        public const string e3lockpick = "e3lockpick";
        public const string e3mirror = "e3mirror";
        public const string e3photo = "e3photo";
        public const string e3photoList = "e3photoList";
        public const string e3pistol = "e3pistol";
        public const string e3scissors = "e3scissors";
        public const string e3shackle = "e3shackle";
        public const string e3socks = "e3socks";
        public const string e3sulfur = "e3sulfur";
    }

    /// <summary>Scenes.</summary>
    public static class Scene
    {
        public const string ep3sc1 = "ep3sc1";
        public const string ep3sc10 = "ep3sc10";
        public const string ep3sc11 = "ep3sc11";
        public const string ep3sc2 = "ep3sc2";
        public const string ep3sc3 = "ep3sc3";
        public const string ep3sc3_1 = "ep3sc3_1";
        public const string ep3sc4_1 = "ep3sc4_1";
        public const string ep3sc4_2 = "ep3sc4_2";
        public const string ep3sc4_3 = "ep3sc4_3";
        public const string ep3sc5_1 = "ep3sc5_1";
        public const string ep3sc5_2 = "ep3sc5_2";
        public const string ep3sc6_1 = "ep3sc6_1";
        public const string ep3sc6_2 = "ep3sc6_2";
        public const string ep3sc6_3 = "ep3sc6_3";
        public const string ep3sc7 = "ep3sc7";
        public const string ep3sc8 = "ep3sc8";
        public const string ep3sc9 = "ep3sc9";
    }

    /// <summary>Named sounds of the manifest.</summary>
    public static class Sound
    {
        public const string Door = "Door";
        public const string Taxi_drive = "Taxi drive";
    }
}
