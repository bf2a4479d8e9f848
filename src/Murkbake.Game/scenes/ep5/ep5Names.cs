// Made from content/episodes/ep5/names.txt, the episode's item catalogue and its scene files
// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.
namespace Murkbake.Game;

/// <summary>The names episode ep5 declares, as constants: a misspelt one does not compile.</summary>
public static class ep5Names
{
    /// <summary>Boolean state keys.</summary>
    public static class Bool
    {
        public const string e5gumMixed = "e5gumMixed";
    }

    /// <summary>Integer state keys.</summary>
    public static class Int
    {
        public const string missionCount = "missionCount";
    }

    /// <summary>String events.</summary>
    public static class Event
    {
        public const string e5bottleDuty = "e5bottleDuty";
        public const string e5bottleEmpty = "e5bottleEmpty";
        public const string e5gum = "e5gum";
    }

    /// <summary>Items of the catalogue.</summary>
    public static class Item
    {
        public const string e5bottOnString = "e5bottOnString";
        public const string e5bottleDuty = "e5bottleDuty";
        public const string e5bottleEmpty = "e5bottleEmpty";
        public const string e5gum = "e5gum";
        public const string e5stick = "e5stick";
        public const string e5stickyStick = "e5stickyStick";
        public const string e5teethString = "e5teethString";
    }

    /// <summary>Scenes.</summary>
    public static class Scene
    {
        public const string ep5sc1 = "ep5sc1";
    }
}
