using Zumbly.Engine.Diagnostics;

namespace Zumbly.Testing;

/// <summary>The log as a fresh process has it: every once-only warning may be said again, lines go to stderr.</summary>
public static class TestLog
{
    public static void Reset() => Log.Reset();
}
