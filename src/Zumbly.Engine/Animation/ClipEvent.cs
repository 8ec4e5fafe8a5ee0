namespace Zumbly.Engine.Animation;

/// <summary>A named call made when a clip's time passes <see cref="Time"/>.</summary>
public readonly record struct ClipEvent(float Time, string Name, string Argument);
