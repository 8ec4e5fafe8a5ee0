/*
 * Fits textured rectangles into what SpriteBatch can draw: a position, a rotation, two scales and
 * a flip. DrawSprite picks texels and a target rectangle by mode, DrawSliced cuts both into nine
 * matching cells, and DrawQuad turns each resulting piece into one batch.Draw call. The batch
 * belongs to the caller, who must have begun it before drawing and must end it afterwards.
 */
using Microsoft.Xna.Framework.Graphics;
using Zumbly.Engine.Rendering;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// The geometry of textured quads on an open SpriteBatch: a plain quad, a nine-slice sprite and a
/// partly filled sprite, each given as a local rectangle (y up) and an affine local→pixel map.
/// </summary>
internal sealed class SpriteQuads
{
    /// <summary>Extents below this, in world units or pixels, draw nothing.</summary>
    internal const float Epsilon = 1e-6f;

    private readonly SpriteBatch batch;

    public SpriteQuads(SpriteBatch batch)
    {
        this.batch = batch;
    }

    /// <summary>Draws sprite <paramref name="s"/> of atlas texture <paramref name="tex"/> in the given mode.</summary>
    public void DrawSprite(Texture2D tex, Sprite s, SpriteDrawMode mode, float fill, in Matrix3x2 local, float minX, float minY, float maxX, float maxY, XnaColor color)
    {
        switch (mode)
        {
            // A sprite for which IsSliced is false falls through to the default and is stretched
            // as a whole.
            case SpriteDrawMode.Sliced when s.IsSliced:
                DrawSliced(tex, s, in local, minX, minY, maxX, maxY, color);
                break;
            case SpriteDrawMode.FilledHorizontal:
            {
                // Fills from the left in whole texels, and the target is cut by the same rounded
                // share so the picture is not squeezed. Width 10 at fill 0.26 takes 3 texels and
                // 3/10 of the target width.
                int srcW = (int)MathF.Round(s.Width * fill);
                if (srcW > 0)
                {
                    DrawQuad(tex, new Rectangle(s.X, s.Y, srcW, s.Height), in local, minX, minY, minX + (maxX - minX) * srcW / s.Width, maxY, color);
                }
                break;
            }
            case SpriteDrawMode.FilledVertical:
            {
                int srcH = (int)MathF.Round(s.Height * fill);
                if (srcH > 0)
                {
                    // Fills from the bottom. Texture rows run downwards, so the source starts srcH
                    // rows above the sprite's lower edge: Y 20, height 40 and fill 0.25 take rows
                    // 50 to 59.
                    DrawQuad(tex, new Rectangle(s.X, s.Y + s.Height - srcH, s.Width, srcH), in local, minX, minY, maxX, minY + (maxY - minY) * srcH / s.Height, color);
                }
                break;
            }
            default:
                DrawQuad(tex, new Rectangle(s.X, s.Y, s.Width, s.Height), in local, minX, minY, maxX, maxY, color);
                break;
        }
    }

    /// <summary>
    /// Draws texels <paramref name="src"/> onto the local rectangle (y up) through the affine
    /// local→pixel map, decomposed into SpriteBatch's position, rotation, scale and flip.
    /// </summary>
    public void DrawQuad(Texture2D tex, Rectangle src, in Matrix3x2 local, float minX, float minY, float maxX, float maxY, XnaColor color)
    {
        if (src.Width <= 0 || src.Height <= 0)
        {
            return;
        }
        NVector2 pos = NVector2.Transform(new NVector2(minX, maxY), local);
        // Pixel steps for one texel to the right (a0) and one texel down (a1), starting from the
        // top-left corner at pos.
        NVector2 a0 = NVector2.TransformNormal(new NVector2((maxX - minX) / src.Width, 0f), local);
        NVector2 a1 = NVector2.TransformNormal(new NVector2(0f, -(maxY - minY) / src.Height), local);
        float scaleX = a0.Length();
        if (scaleX < Epsilon)
        {
            return;
        }
        float rotation = MathF.Atan2(a0.Y, a0.X);
        // The part of a1 at right angles to a0, with its sign; a negative value means the map
        // mirrors the quad. Shear is lost, since SpriteBatch cannot express it.
        float scaleY = (a0.X * a1.Y - a0.Y * a1.X) / scaleX;
        var origin = XnaVector2.Zero;
        SpriteEffects effects = SpriteEffects.None;
        // A mirror becomes a rotation plus a vertical flip. For a0 = (-2, 0) and a1 = (0, 2) the
        // rotation is π and scaleY is -2; moving the origin to the source's lower edge keeps the
        // quad below pos, where it would otherwise extend above it.
        if (scaleY < 0f)
        {
            scaleY = -scaleY;
            effects = SpriteEffects.FlipVertically;
            origin.Y = src.Height;
        }
        if (scaleY < Epsilon)
        {
            return;
        }
        batch.Draw(tex, new XnaVector2(pos.X, pos.Y), src, color, rotation, origin, new XnaVector2(scaleX, scaleY), effects, 0f);
    }

    /// <summary>
    /// Corners keep their size, edges stretch along one axis and the centre along both. Border
    /// texels are divided by PixelsPerUnit to get local units, with 1 standing in when it is not
    /// positive.
    /// </summary>
    private void DrawSliced(Texture2D tex, Sprite s, in Matrix3x2 local, float minX, float minY, float maxX, float maxY, XnaColor color)
    {
        float ppu = s.PixelsPerUnit > 0f ? s.PixelsPerUnit : 1f;
        float bl = s.BorderLeft / ppu, br = s.BorderRight / ppu, bt = s.BorderTop / ppu, bb = s.BorderBottom / ppu;
        float w = maxX - minX, h = maxY - minY;
        // Borders wider than the rectangle shrink in proportion rather than overlap.
        if (bl + br > w && bl + br > 0f)
        {
            // Borders of 30 and 10 in a width of 20 give f = 0.5, so they become 15 and 5 and the
            // middle column has no width left.
            float f = w / (bl + br);
            bl *= f;
            br *= f;
        }
        if (bt + bb > h && bt + bb > 0f)
        {
            float f = h / (bt + bb);
            bt *= f;
            bb *= f;
        }
        // Cell edges run left to right and top to bottom in both spaces, so ys falls while vs
        // rises, and the same row and col pick matching target and source cells.
        Span<float> xs = stackalloc float[] { minX, minX + bl, maxX - br, maxX };
        Span<float> ys = stackalloc float[] { maxY, maxY - bt, minY + bb, minY };
        Span<int> us = stackalloc int[] { s.X, s.X + s.BorderLeft, s.X + s.Width - s.BorderRight, s.X + s.Width };
        Span<int> vs = stackalloc int[] { s.Y, s.Y + s.BorderTop, s.Y + s.Height - s.BorderBottom, s.Y + s.Height };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                int srcW = us[col + 1] - us[col];
                int srcH = vs[row + 1] - vs[row];
                // Skips cells without texels, such as those of a zero border, and cells whose
                // target has shrunk to nothing.
                if (srcW <= 0 || srcH <= 0 || xs[col + 1] - xs[col] <= Epsilon || ys[row] - ys[row + 1] <= Epsilon)
                {
                    continue;
                }
                DrawQuad(tex, new Rectangle(us[col], vs[row], srcW, srcH), in local, xs[col], ys[row + 1], xs[col + 1], ys[row], color);
            }
        }
    }
}
