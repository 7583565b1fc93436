namespace Wobblegrove.Engine;

/// <summary>Log facade bound to the current world; before any world exists it writes to standard error.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        World? world = World.CurrentOrNull;
        if (world is null)
            Console.Error.WriteLine(message);
        else
            world.Log.Write(level, message);
    }
}
