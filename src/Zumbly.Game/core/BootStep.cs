namespace Zumbly.Game.Core;

/// <summary>
/// One initialisation run after the content arrived (tables, sounds, analytics, notifications).
/// <paramref name="Run"/> returns false, having logged why, when the boot must stop.
/// </summary>
public sealed record BootStep(string Name, Func<bool> Run);
