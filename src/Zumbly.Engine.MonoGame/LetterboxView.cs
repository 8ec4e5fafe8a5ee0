namespace Zumbly.Engine.MonoGame;

/// <summary>
/// Where the design screen lands in the back buffer: a centred rectangle in pixels (y down) that
/// keeps the design aspect, and the pixels per design unit.
/// </summary>
public readonly record struct LetterboxView(float X, float Y, float Width, float Height, float Scale)
{
    public float CenterX => X + Width * 0.5f;

    public float CenterY => Y + Height * 0.5f;

    /// <summary>The rectangle rounded outwards to whole pixels, for viewports and scissors.</summary>
    public Microsoft.Xna.Framework.Rectangle PixelBounds
    {
        get
        {
            int x0 = (int)MathF.Floor(X);
            int y0 = (int)MathF.Floor(Y);
            int x1 = (int)MathF.Ceiling(X + Width);
            int y1 = (int)MathF.Ceiling(Y + Height);
            return new Microsoft.Xna.Framework.Rectangle(x0, y0, x1 - x0, y1 - y0);
        }
    }
}
