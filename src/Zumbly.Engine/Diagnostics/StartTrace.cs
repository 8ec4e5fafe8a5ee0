using System.Diagnostics;

namespace Zumbly.Engine.Diagnostics;

/// <summary>
/// Start-up milestones with the time since the process started, on stderr, when the environment
/// variable ZUMBLY_START_TRACE is set; otherwise a mark costs one flag test. It shows where the
/// time before the first frame goes without a profiler.
/// </summary>
public static class StartTrace
{
    private static readonly DateTime? ProcessStart = Environment.GetEnvironmentVariable("ZUMBLY_START_TRACE") is { Length: > 0 } ? ProcessStartTime() ?? DateTime.Now : null;

    public static bool Enabled => ProcessStart != null;

    public static void Mark(string milestone)
    {
        if (ProcessStart is { } start)
        {
            Console.Error.WriteLine($"[start] {(DateTime.Now - start).TotalSeconds:0.000} s {milestone}");
        }
    }

    /// <summary>When this process started, or null where the platform does not say.</summary>
    internal static DateTime? ProcessStartTime()
    {
        try
        {
            return Process.GetCurrentProcess().StartTime;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
