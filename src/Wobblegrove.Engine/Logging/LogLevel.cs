/*
 * Decides a log line's prefix and whether GameLog counts it as an error.
 */
namespace Wobblegrove.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
