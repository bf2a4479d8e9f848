namespace Murkbake.Engine;

/// <summary>
/// Appends the log to a file in the player's data folder so it can go with a bug report. The previous
/// run's file is kept beside it as ".1".
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly StreamWriter? writer;
    private readonly object gate = new();
    private readonly Action<LogLevel, string> sink;

    public LogFile(string path)
    {
        this.path = path;
        sink = Write;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            writer = new StreamWriter(OpenOwnerOnly(path)) { AutoFlush = true };
            Log.AddSink(sink);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Log file {path} could not be opened: {e.Message}");
        }
    }

    public string path { get; }

    // The log names files and accounts of the player: readable by the owner alone.
    private static FileStream OpenOwnerOnly(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(path, options);
    }

    private void Write(LogLevel level, string message)
    {
        if (writer == null) return;
        var tag = level switch { LogLevel.Debug => "DEBUG", LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };
        lock (gate) writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {tag} {message}");
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (gate) writer?.Dispose();
    }
}
