using System.Diagnostics;
using Xunit.Abstractions;

namespace Zumbly.Game.Tests.Fuzz;

/// <summary>
/// Runs seeded cases against a loader: each case has its own seed (printed when it fails, so it
/// repeats), must not throw, must finish within <see cref="CaseLimit"/> and allocate less than
/// <see cref="CaseAllocationLimit"/>; the whole run must end within <see cref="RunLimit"/>.
/// </summary>
public static class FuzzRun
{
    public static readonly TimeSpan CaseLimit = TimeSpan.FromSeconds(5);

    public static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);

    /// <summary>Far above what any good input costs, far below what an unbounded loop would take.</summary>
    public const long CaseAllocationLimit = 512L * 1024 * 1024;

    /// <summary>The seed of case <paramref name="index"/> of a run seeded <paramref name="runSeed"/>.</summary>
    public static long CaseSeed(long runSeed, int index) => (runSeed * 1_000_003) + index;

    public static void Cases(ITestOutputHelper output, string loader, int count, long runSeed, Action<SeededMutator> body)
    {
        var run = Stopwatch.StartNew();
        TimeSpan slowest = TimeSpan.Zero;
        long mostAllocated = 0;
        // On a thread of its own, so a case that never ends fails the test instead of stopping the run.
        Task worker = Task.Factory.StartNew(
            () =>
            {
                for (int i = 0; i < count; i++)
                {
                    long seed = CaseSeed(runSeed, i);
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    var watch = Stopwatch.StartNew();
                    try
                    {
                        body(new SeededMutator(seed));
                    }
                    catch (Exception e)
                    {
                        throw new InvalidOperationException($"{loader}: case {i} (seed {seed}) failed: {e.Message}", e);
                    }
                    long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                    Assert.True(watch.Elapsed < CaseLimit, $"{loader}: case {i} (seed {seed}) took {watch.Elapsed.TotalSeconds:0.0} s");
                    Assert.True(allocated < CaseAllocationLimit, $"{loader}: case {i} (seed {seed}) allocated {allocated >> 20} MB");
                    slowest = watch.Elapsed > slowest ? watch.Elapsed : slowest;
                    mostAllocated = Math.Max(mostAllocated, allocated);
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        bool ended = worker.Wait(RunLimit);
        Assert.True(ended, $"{loader}: the run did not end within {RunLimit.TotalSeconds} s");
        output.WriteLine($"fuzz {loader}: {count} cases in {run.Elapsed.TotalSeconds:0.00} s, slowest {slowest.TotalMilliseconds:0} ms, most allocated {mostAllocated >> 10} KB");
    }
}
