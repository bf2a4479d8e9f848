namespace Murkbake.Engine;

public enum LogLevel { Info, Warning, Error }
