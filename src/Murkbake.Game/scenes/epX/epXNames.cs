// Made from content/episodes/epX/names.txt, the episode's item catalogue and its scene files
// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.
namespace Murkbake.Game;

/// <summary>The names episode epX declares, as constants: a misspelt one does not compile.</summary>
public static class epXNames
{
    /// <summary>Boolean state keys.</summary>
    public static class Bool
    {
        public const string afterAll = "afterAll";
        public const string exStart = "exStart";
        public const string intro = "intro";
        public const string pointerChek = "pointerChek";
        public const string reCloth = "reCloth";
        public const string reCloth_sc = "reCloth_sc";
        public const string sir_idle = "sir_idle";
        public const string wolf = "wolf";
        public const string wolf_ddd = "wolf_ddd";
    }

    /// <summary>Integer state keys.</summary>
    public static class Int
    {
        public const string missionCount = "missionCount";
    }

    /// <summary>String events.</summary>
    public static class Event
    {
        public const string dust = "dust";
        public const string @false = "false";
        public const string knock = "knock";
        public const string knockAtNight = "knockAtNight";
        public const string lightOverIce = "lightOverIce";
        public const string mirrorOwes = "mirrorOwes";
        public const string @true = "true";
    }

    /// <summary>Text keys the scripts show.</summary>
    public static class Text
    {
        public const string Часом_позже = "Часом позже";
    }

    /// <summary>Items of the catalogue.</summary>
    public static class Item
    {
        public const string epXpixiedust = "epXpixiedust";
    }

    /// <summary>Scenes.</summary>
    public static class Scene
    {
        public const string epXsc1 = "epXsc1";
        public const string epXsc2 = "epXsc2";
        public const string epXsc3 = "epXsc3";
        public const string epXsc4 = "epXsc4";
        public const string epXsc5 = "epXsc5";
        public const string epXsc6 = "epXsc6";
        public const string epXsc7 = "epXsc7";
    }
}
