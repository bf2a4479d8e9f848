/*
 * Severities in rising order; Log drops console lines by comparing them.
 */
namespace Murkbake.Engine;

public enum LogLevel { Debug, Info, Warning, Error }
