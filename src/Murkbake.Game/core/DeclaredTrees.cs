namespace Murkbake.Game;

/// <summary>
/// The trees the scripts play of one dialogue asset: <c>tree ep1sc4/journalist 0 1</c> names the asset
/// "journalist" of dialogue/ep1/ep1sc4.dlg (a file of one asset needs no asset name).
/// </summary>
public sealed record DeclaredTrees(string file, string? asset, IReadOnlyList<string> trees, int line)
{
    /// <summary>The resource path scenes give the asset ("Dialog/ep1/ep1sc4").</summary>
    public string ResourcePath(string episode) => "Dialog/" + episode + "/" + file;
}
