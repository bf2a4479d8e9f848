using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop;

/// <summary>The window as a host the test driver steps one frame at a time; a closed window ends the scripted run.</summary>
public sealed class WindowFrameHost : IFrameHost
{
    private readonly WindowHost window;

    public WindowFrameHost(WindowHost window, World world)
    {
        this.window = window;
        this.world = world;
    }

    public World world { get; }

    public void Step()
    {
        if (!window.RunFrame(world)) throw new WindowClosedException();
    }
}
