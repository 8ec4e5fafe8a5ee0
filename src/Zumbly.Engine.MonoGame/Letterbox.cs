using System.Numerics;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// The letterbox arithmetic, as pure functions: the design screen (720 × design height units)
/// scaled as large as fits into the back buffer, centred, aspect kept; and window pixels back to
/// design units (origin at the screen centre, y up, as the engine's pointer events expect).
/// </summary>
public static class Letterbox
{
    /// <summary>The destination rectangle of the design screen in a back buffer of the given pixel size.</summary>
    public static LetterboxView Compute(int backBufferWidth, int backBufferHeight, float designWidth, float designHeight)
    {
        if (backBufferWidth <= 0 || backBufferHeight <= 0 || designWidth <= 0f || designHeight <= 0f)
        {
            return new LetterboxView(0f, 0f, 0f, 0f, 0f);
        }
        float scale = MathF.Min(backBufferWidth / designWidth, backBufferHeight / designHeight);
        float w = designWidth * scale;
        float h = designHeight * scale;
        return new LetterboxView((backBufferWidth - w) * 0.5f, (backBufferHeight - h) * 0.5f, w, h, scale);
    }

    /// <summary>A window pixel (y down, origin top-left) in design units (origin at the centre, y up).</summary>
    public static Vector2 WindowToDesign(Vector2 pixel, in LetterboxView view)
    {
        if (view.Scale <= 0f)
        {
            return Vector2.Zero;
        }
        return new Vector2((pixel.X - view.CenterX) / view.Scale, (view.CenterY - pixel.Y) / view.Scale);
    }

    /// <summary>A window pixel in design units, for a back buffer and design size.</summary>
    public static Vector2 WindowToDesign(Vector2 pixel, int backBufferWidth, int backBufferHeight, float designWidth, float designHeight) =>
        WindowToDesign(pixel, Compute(backBufferWidth, backBufferHeight, designWidth, designHeight));

    /// <summary>The inverse: a design point (origin at the centre, y up) in window pixels.</summary>
    public static Vector2 DesignToWindow(Vector2 design, in LetterboxView view) =>
        new(view.CenterX + design.X * view.Scale, view.CenterY - design.Y * view.Scale);

    /// <summary>True when the window pixel lies on the design screen rather than on a bar.</summary>
    public static bool IsInside(Vector2 pixel, in LetterboxView view) =>
        pixel.X >= view.X && pixel.X < view.X + view.Width && pixel.Y >= view.Y && pixel.Y < view.Y + view.Height;
}
