using Murkbake.Server.Hosting;

namespace Murkbake.Server.Tests.Support;

/// <summary>The stand-alone server program, built beside the tests, to run as its own process.</summary>
public static class ServerProgram
{
    public static string Path => typeof(GameServer).Assembly.Location;
}
