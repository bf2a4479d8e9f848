namespace Murkbake.Game;

/// <summary>What a waiting request puts on screen; the order of the members is the order they get the screen.</summary>
public enum PresentationKind
{
    Dialogue,
    Description,
    Remark,
    SceneChange,
}
