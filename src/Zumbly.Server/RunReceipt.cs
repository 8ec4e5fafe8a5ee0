namespace Zumbly.Server;

/// <summary>A counted run as the submission's answer carries it.</summary>
public sealed record RunReceipt(long Id, int Score, int Coins, int Stage);
