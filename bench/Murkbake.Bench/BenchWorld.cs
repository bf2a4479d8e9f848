using Murkbake.Engine;

namespace Murkbake.Bench;

/// <summary>A quiet world with one code scene loaded and a few frames run, so a benchmark measures steady frames.</summary>
internal static class BenchWorld
{
    public static World WithScene(Action build, int width, int height, int warmFrames)
    {
        Log.toConsole = false;
        var world = new World(new WorldOptions
        {
            contentRoot = Path.GetTempPath(),
            dataFolder = Path.Combine(Path.GetTempPath(), "murkbake-bench"),
            screenWidth = width,
            screenHeight = height,
        });
        world.SceneManager.Register("busy", _ => build());
        world.SceneManager.LoadScene("busy");
        for (var i = 0; i < warmFrames; i++)
        {
            world.Step(1f / 60f);
            world.EndFrame();
        }
        return world;
    }
}
