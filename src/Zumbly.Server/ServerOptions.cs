namespace Zumbly.Server;

/// <summary>The service's settings, from the "Zumbly" configuration section (appsettings, environment, command line).</summary>
public sealed class ServerOptions
{
    /// <summary>The game's program (zumbly.dll) that plays each replay again; the copy built beside the server when empty.</summary>
    public string GamePath { get; set; } = string.Empty;

    /// <summary>Verification workers of this instance, each playing one replay at a time in a game process of its own.</summary>
    public int Verifiers { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Replays a verifier process plays before it is replaced by a fresh one.</summary>
    public int VerifierReplays { get; set; } = 500;

    /// <summary>A replay that takes longer than this to play again is refused.</summary>
    public int VerifySeconds { get; set; } = 60;

    /// <summary>Requests a player may make in a minute.</summary>
    public int RequestsPerMinute { get; set; } = 60;

    /// <summary>Registrations one client address may make in a minute.</summary>
    public int RegistrationsPerMinute { get; set; } = 10;

    /// <summary>
    /// How long a submission waits for its verification before it is answered 202 (queued); the
    /// client sends it again with the same key to learn the verdict.
    /// </summary>
    public double WaitSeconds { get; set; } = 20;

    /// <summary>Bytes a request body may hold: a replay at its largest, with room for the envelope.</summary>
    public long MaxBodyBytes { get; set; } = Game.Gameplay.Replay.ReplayCodec.MaxBytes + 4096;

    /// <summary>Bytes a cloud save may hold.</summary>
    public int MaxSaveBytes { get; set; } = 256 * 1024;
}
