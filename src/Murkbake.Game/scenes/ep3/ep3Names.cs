// Made from content/episodes/ep3/names.txt, the episode's item catalogue and its scene files
// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.
namespace Murkbake.Game;

/// <summary>The names episode ep3 declares, as constants: a misspelt one does not compile.</summary>
public static class ep3Names
{
    /// <summary>Boolean state keys.</summary>
    public static class Bool
    {
        public const string e3invBook_completed = "e3invBook_completed";
        public const string find_0 = "find_0";
        public const string vamp_wax = "vamp_wax";
    }

    /// <summary>Integer state keys.</summary>
    public static class Int
    {
        public const string e3invBook_cnt = "e3invBook_cnt";
        public const string missionCount = "missionCount";
        public const string visit = "visit";
    }

    /// <summary>Items of the catalogue.</summary>
    public static class Item
    {
        public const string e3invBook = "e3invBook";
        public const string e3invBook1 = "e3invBook1";
    }

    /// <summary>Scenes.</summary>
    public static class Scene
    {
        public const string ep3sc1 = "ep3sc1";
    }
}
