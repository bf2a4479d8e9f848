using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The game's log lines: through the engine log (standard output and the log file) and the on-screen test log.</summary>
public static class GameLog
{
    /// <summary>A trace for whoever reads the log file after a fault; not shown on the console.</summary>
    public static void Debug(string message)
    {
        Log.Debug(message);
        MyLoger.instance?.Append(message);
    }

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
