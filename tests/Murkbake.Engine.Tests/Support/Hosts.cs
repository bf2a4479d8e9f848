using Murkbake.Engine.Headless;

namespace Murkbake.Engine.Tests.Support;

/// <summary>Headless worlds for engine tests: no content, a manual clock, a screen of the given size.</summary>
internal static class Hosts
{
    public static HeadlessHost Create(int width = 1920, int height = 1080, float frameTime = 1f / 60f, string? settingsFile = null)
    {
        var host = new HeadlessHost(contentRoot: Path.GetTempPath(), width: width, height: height, settingsFile: settingsFile)
        {
            frameTime = frameTime,
        };
        host.world.MakeCurrent();
        return host;
    }
}
