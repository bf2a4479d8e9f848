using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The game's log lines: through the engine log (standard output and the log file) and the on-screen test log.</summary>
public static class GameLog
{
    public static void Info(string message)
    {
        Log.Info(message);
        MyLoger.instance?.Append(message);
    }

    public static void Warning(string message)
    {
        Log.Warning(message);
        MyLoger.instance?.Append(message);
    }

    public static void Error(string message)
    {
        Log.Error(message);
        MyLoger.instance?.Append(message);
    }
}
