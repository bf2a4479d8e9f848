namespace Murkbake.Game;

/// <summary>
/// Something asked for while the screen was held: what it is, a label for logs, and how to start it once
/// it has the screen. A scene change carries its scene and whether it came with a title text.
/// </summary>
public sealed record PresentationRequest(PresentationKind kind, string what, Action start, string scene = "", string? title = null)
{
    public override string ToString() => kind + " " + what;
}
