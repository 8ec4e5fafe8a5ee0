namespace Zumbly.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log. Lines go to stderr by default; tests and tools swap the sink.
/// Diagnostics only: nothing in the game may depend on what is logged.
/// </summary>
public static class Log
{
    private static Action<LogLevel, string> sink = WriteToStderr;
    private static readonly HashSet<string> OnceKeys = new();

    /// <summary>Replaces where lines go; null restores stderr.</summary>
    public static void SetSink(Action<LogLevel, string>? newSink) => sink = newSink ?? WriteToStderr;

    public static void Info(string message) => sink(LogLevel.Info, message);

    public static void Warn(string message) => sink(LogLevel.Warning, message);

    public static void Error(string message) => sink(LogLevel.Error, message);

    /// <summary>Logs a warning only the first time <paramref name="key"/> is seen.</summary>
    public static void WarnOnce(string key, string message)
    {
        if (OnceKeys.Add(key))
        {
            Warn(message);
        }
    }

    internal static void Reset()
    {
        OnceKeys.Clear();
        sink = WriteToStderr;
    }

    private static void WriteToStderr(LogLevel level, string message)
    {
        string prefix = level switch
        {
            LogLevel.Warning => "warn",
            LogLevel.Error => "error",
            _ => "info",
        };
        Console.Error.WriteLine($"[{prefix}] {message}");
    }
}
