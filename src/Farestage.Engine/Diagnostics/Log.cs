namespace Farestage.Engine;

/// <summary>The current world's log, as the scripts write to it.</summary>
public static class Log
{
    public static void Info(string message) => World.CurrentLog.Info(message);

    public static void Warn(string message) => World.CurrentLog.Warn(message);

    public static void Error(string message) => World.CurrentLog.Error(message);
}
