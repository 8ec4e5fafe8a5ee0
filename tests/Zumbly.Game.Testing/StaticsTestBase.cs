using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Tests;

/// <summary>
/// The root of the game test bases: every test starts and ends with the game's statics reset and
/// collects its log lines, so no test sees another's singletons, subscribers, record or log.
/// </summary>
public abstract class StaticsTestBase : IDisposable
{
    protected StaticsTestBase()
    {
        GameStatics.Reset();
        Log.SetSink((level, line) =>
        {
            lock (Logged)
            {
                Logged.Add($"{level}: {line}");
            }
        });
    }

    protected List<string> Logged { get; } = new();

    public void Dispose()
    {
        TearDown();
        GameStatics.Reset();
        Log.SetSink(null);
        GC.SuppressFinalize(this);
    }

    /// <summary>What a base undoes at the end of a test, before the statics are reset.</summary>
    protected virtual void TearDown()
    {
    }
}
