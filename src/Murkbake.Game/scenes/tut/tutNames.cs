// Made from content/episodes/tut/names.txt, the episode's item catalogue and its scene files
// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.
namespace Murkbake.Game;

/// <summary>The names episode tut declares, as constants: a misspelt one does not compile.</summary>
public static class tutNames
{
    /// <summary>Boolean state keys.</summary>
    public static class Bool
    {
        public const string cap = "cap";
        public const string chair = "chair";
        public const string coockies = "coockies";
    }

    /// <summary>Integer state keys.</summary>
    public static class Int
    {
        public const string missionCount = "missionCount";
    }

    /// <summary>String events.</summary>
    public static class Event
    {
        public const string capUnlock = "capUnlock";
        public const string cap_mix = "cap_mix";
        public const string coat = "coat";
        public const string coockiesCat = "coockiesCat";
        public const string coockiesDow = "coockiesDow";
        public const string coockiesParrot = "coockiesParrot";
        public const string coockiesUnlock = "coockiesUnlock";
        public const string dialogScip = "dialogScip";
        public const string parrotHollow = "parrotHollow";
    }

    /// <summary>Items of the catalogue.</summary>
    public static class Item
    {
        public const string cap_tee = "cap_tee";
        public const string coat = "coat";
        public const string cookies = "cookies";
    }

    /// <summary>Scenes.</summary>
    public static class Scene
    {
        public const string tutsc1 = "tutsc1";
        public const string tutsc2 = "tutsc2";
    }
}
