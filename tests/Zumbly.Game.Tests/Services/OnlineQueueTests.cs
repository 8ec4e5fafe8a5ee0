/*
 * Checks the retry delays of the online queue and what it keeps on disk. The second test opens new
 * queues over the same folder, as a restart would, to see what was written.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Services.Online;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Services;

public sealed class OnlineQueueTests
{
    /// <summary>
    /// The delay is 2 to the power of the attempts, capped at 300 s: 5 gives 32, while 9 would give
    /// 512 and is cut. 40 checks that a large count stays at the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(5, 32)]
    [InlineData(9, 300)]
    [InlineData(40, 300)]
    public void Retries_back_off_doubling_up_to_five_minutes(int attempts, double seconds) =>
        Assert.Equal(seconds, OnlineQueue.Backoff(attempts));

    [Fact]
    public void Waiting_items_outlive_the_game_once_each_and_a_damaged_file_is_set_aside()
    {
        using var folder = new TempFolder();
        var queue = new OnlineQueue(folder.Path);
        queue.Add(new OnlineQueueItem { Path = "/v1/runs", Body = "{}", Key = "run-1" });
        // Same key as the item before, so it must not be queued twice.
        queue.Add(new OnlineQueueItem { Path = "/v1/runs", Body = "{}", Key = "run-1" });
        queue.Add(new OnlineQueueItem { Method = "PUT", Path = "/v1/achievements/a", Key = "ach-a" });
        queue.Failed(queue.Items[0], now: 10);

        // Nothing is saved explicitly, so adding and failing must each have written the file.
        var reopened = new OnlineQueue(folder.Path);
        Assert.Equal(["run-1", "ach-a"], reopened.Items.Select(i => i.Key));
        Assert.Equal(1, reopened.Items[0].Attempts);
        // Failed at 10 with one attempt, so 2 s of waiting ends at 12.
        Assert.Equal(12, queue.NotBefore);

        // JSON cut off in the middle, as an interrupted write could leave it.
        File.WriteAllText(folder.File(OnlineQueue.FileName), "[{\"path\":");
        Log.SetSink(static (_, _) => { });
        try
        {
            Assert.Empty(new OnlineQueue(folder.Path).Items);
        }
        finally
        {
            Log.SetSink(null);
        }
        Assert.True(File.Exists(folder.File(OnlineQueue.FileName + ".bad")));
    }
}
