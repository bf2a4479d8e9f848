using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Desktop;

/// <summary>
/// Start-up work that needs no window and no world, begun while the window opens: the scan of the content's
/// component types, and one pass of the content parsers over the prefabs so their code is compiled before
/// the managers' prefabs are built on the main thread.
/// </summary>
internal static class StartupWarmUp
{
    public static Task Begin(string contentRoot) => Task.Run(() =>
    {
        try
        {
            _ = ComponentTypeRegistry.Default;
            var files = new ContentFiles(contentRoot);
            var folder = Path.Combine(contentRoot, "prefabs");
            if (!Directory.Exists(folder)) return;
            foreach (var prefab in Directory.EnumerateFiles(folder, "*.prefab"))
                files.Prefab(Path.GetFileNameWithoutExtension(prefab));
        }
        catch (Exception e)
        {
            // Only a head start: the main thread does the same work again and reports what is wrong.
            Log.Debug($"Start-up warm-up stopped early: {e.Message}");
        }
    });
}
