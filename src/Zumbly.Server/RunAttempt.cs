namespace Zumbly.Server;

/// <summary>A submission's state, with the run once counted and the reason once refused.</summary>
public sealed record RunAttempt(RunState State, RunReceipt? Run = null, string? Reason = null);
