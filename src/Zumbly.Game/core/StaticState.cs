namespace Zumbly.Game.Core;

/// <summary>A type that keeps mutable statics, with how they are put back as a fresh start has them.</summary>
public sealed record StaticState(Type Owner, Action Reset);
