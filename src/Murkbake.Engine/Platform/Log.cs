namespace Murkbake.Engine;

/// <summary>The engine's log: lines go to every registered sink (standard output by default).</summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> sinks = new() { WriteToConsole };
    private static readonly object gate = new();

    /// <summary>Internal traces: kept in the log file, shown on the console only when asked for.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    /// <summary>Whether lines also go to standard output (tests turn it off to keep their output readable).</summary>
    public static bool toConsole { get; set; } = true;

    /// <summary>The least level that reaches standard output; the desktop raises it to warnings unless asked to be verbose.</summary>
    public static LogLevel consoleLevel { get; set; } = LogLevel.Info;

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] current;
        lock (gate) current = sinks.ToArray();
        foreach (var sink in current)
        {
            try { sink(level, message); }
            catch { /* a broken sink must not break the game */ }
        }
    }

    private static void WriteToConsole(LogLevel level, string message)
    {
        if (!toConsole || level < consoleLevel) return;
        var prefix = level switch { LogLevel.Debug => "[debug] ", LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        Console.WriteLine(prefix + message);
    }
}
