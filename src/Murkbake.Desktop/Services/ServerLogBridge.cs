/*
 * Hands out stateless loggers that drop the category name and turn each entry of Warning or above
 * into one prefixed line in the static engine log.
 */
using Microsoft.Extensions.Logging;
using EngineLog = Murkbake.Engine.Log;

namespace Murkbake.Desktop.Services;

/// <summary>Passes the embedded game server's warnings and errors into the game's log.</summary>
public sealed class ServerLogBridge : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Bridge();

    public void Dispose() { }

    private sealed class Bridge : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // A caller may log without asking IsEnabled first, so the threshold is applied here
            // too, before the formatter runs.
            if (!IsEnabled(logLevel)) return;
            var line = "game server: " + formatter(state, exception);
            // Critical ranks above Error and is logged as an error too; only Warning reaches the
            // else branch.
            if (logLevel >= LogLevel.Error) EngineLog.Error(line);
            else EngineLog.Warning(line);
        }
    }
}
