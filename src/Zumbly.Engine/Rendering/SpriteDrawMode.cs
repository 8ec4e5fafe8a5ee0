namespace Zumbly.Engine.Rendering;

/// <summary>How a sprite fills its size: stretched, nine-sliced, or cut to a fill amount (bars).</summary>
public enum SpriteDrawMode
{
    Simple,
    Sliced,
    FilledHorizontal,
    FilledVertical,
}
