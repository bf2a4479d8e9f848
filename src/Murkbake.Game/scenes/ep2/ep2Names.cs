// Made from content/episodes/ep2/names.txt, the episode's item catalogue and its scene files
// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.
namespace Murkbake.Game;

/// <summary>The names episode ep2 declares, as constants: a misspelt one does not compile.</summary>
public static class ep2Names
{
    /// <summary>Integer state keys.</summary>
    public static class Int
    {
        public const string missionCount = "missionCount";
    }

    /// <summary>Scenes.</summary>
    public static class Scene
    {
        public const string ep2sc1 = "ep2sc1";
    }
}
