namespace Zumbly.Server;

/// <summary>
/// In-process nudges between the run endpoint and the verification workers: a submission wakes an
/// idle worker, a finished row wakes the requests waiting for a verdict. Both sides also look at
/// the table on a timer, so rows written by another instance are found without a nudge.
/// </summary>
public sealed class RunQueueSignal
{
    private readonly SemaphoreSlim submitted = new(0);
    private TaskCompletionSource finished = NewSource();

    /// <summary>A row was queued.</summary>
    public void Submitted() => submitted.Release();

    /// <summary>Waits for a queued row or for <paramref name="timeout"/>.</summary>
    public async Task WaitForSubmissionAsync(TimeSpan timeout, CancellationToken ct) => await submitted.WaitAsync(timeout, ct);

    /// <summary>A row got its verdict.</summary>
    public void Finished() => Interlocked.Exchange(ref finished, NewSource()).TrySetResult();

    /// <summary>Waits for any verdict or for <paramref name="timeout"/>.</summary>
    public Task WaitForVerdictAsync(TimeSpan timeout, CancellationToken ct) => Task.WhenAny(Volatile.Read(ref finished).Task, Task.Delay(timeout, ct));

    private static TaskCompletionSource NewSource() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
