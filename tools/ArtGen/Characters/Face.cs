/*
 * Draws the facial features, arms and shoes that family painters place on their bodies. Callers
 * pass positions and sizes in the body's or foot's own coordinates, and the pose selects the
 * shape. The methods keep no state and paint straight onto the canvas, so the order in which a
 * painter calls them decides what covers what.
 */
using SkiaSharp;
using Zumbly.ArtGen.Kit;

namespace Zumbly.ArtGen.Characters;

/// <summary>Shared faces and limbs, so every costume of a family emotes the same way in each pose.</summary>
public static class Face
{
    /// <summary>
    /// The centres lie at cx ± spacing, and r is the half height of an open eye, from which the
    /// other sizes are scaled.
    /// </summary>
    public static void Eyes(SKCanvas c, float cx, float cy, float spacing, float r, Pose pose, SKColor iris)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * spacing;
            if (pose == Pose.Jump)
            {
                // Happy squint while rising.
                using var arc = new SKPath();
                arc.MoveTo(x - r * 0.8f, cy + r * 0.2f);
                // A quadratic curve reaches only halfway to its control point: with r = 24 the
                // ends sit 4.8 px below cy and the peak 8.4 px above it.
                arc.QuadTo(x, cy - r * 0.9f, x + r * 0.8f, cy + r * 0.2f);
                using var s = Draw.Stroke(Palette.Ink, r * 0.42f);
                c.DrawPath(arc, s);
                continue;
            }
            var white = pose == Pose.Fall ? r * 1.08f : r;
            using (var eye = Draw.Oval(x, cy, white * 0.86f, white))
                Draw.Flat(c, eye, Palette.White, 4f, Palette.Ink);
            // Falling shrinks the pupil and lifts it inside a larger white for a startled look:
            // with r = 24 its half height is 8.64 instead of 13.44.
            var pr = pose == Pose.Fall ? r * 0.36f : r * 0.56f;
            var py = cy + (pose == Pose.Fall ? -r * 0.15f : r * 0.12f);
            using (var pupil = Draw.Oval(x + side * r * 0.06f, py, pr * 0.9f, pr))
                Draw.Flat(c, pupil, iris, 0);
            using (var dot = Draw.Oval(x + side * r * 0.06f, py, pr * 0.5f, pr * 0.56f))
                Draw.Flat(c, dot, Palette.Ink, 0);
            // The offset ignores side, so both highlights sit on the left as if lit from one
            // source.
            using var shine = Draw.Circle(x - r * 0.22f, py - pr * 0.45f, r * 0.2f);
            Draw.Flat(c, shine, Palette.White, 0);
        }
    }

    public static void Mouth(SKCanvas c, float cx, float cy, float size, Pose pose)
    {
        switch (pose)
        {
            case Pose.Fall:
                using (var o = Draw.Oval(cx, cy + 2, size * 0.45f, size * 0.6f))
                    Draw.Flat(c, o, Palette.Hex(0x8C2F39), 3f, Palette.Ink);
                break;
            case Pose.Jump:
                using (var open = new SKPath())
                {
                    open.MoveTo(cx - size * 0.7f, cy - size * 0.2f);
                    open.QuadTo(cx, cy - size * 0.35f, cx + size * 0.7f, cy - size * 0.2f);
                    // Two mirrored curves meet at the lowest point, size * 0.9 below cy, under a
                    // slightly arched upper lip.
                    open.QuadTo(cx + size * 0.5f, cy + size * 0.9f, cx, cy + size * 0.9f);
                    open.QuadTo(cx - size * 0.5f, cy + size * 0.9f, cx - size * 0.7f, cy - size * 0.2f);
                    open.Close();
                    Draw.Flat(c, open, Palette.Hex(0x8C2F39), 3f, Palette.Ink);
                }
                break;
            default:
                using (var smile = new SKPath())
                {
                    smile.MoveTo(cx - size * 0.45f, cy);
                    smile.QuadTo(cx, cy + size * 0.55f, cx + size * 0.45f, cy);
                    using var s = Draw.Stroke(Palette.Ink, 4f);
                    c.DrawPath(smile, s);
                }
                break;
        }
    }

    public static void Cheeks(SKCanvas c, float cx, float cy, float spacing, float r)
    {
        using var f = Draw.Fill(Palette.Hex(0xFF6B8B, 110));
        c.DrawOval(cx - spacing, cy, r, r * 0.6f, f);
        c.DrawOval(cx + spacing, cy, r, r * 0.6f, f);
    }

    /// <summary>Stubby arms: hanging at rest, raised in the jump, flailing in the fall.</summary>
    public static void Arms(SKCanvas c, float halfWidth, float shoulderY, Pose pose, SKColor fill, float thickness = 20f,
        bool square = false)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The shoulder starts 6 px inside the body edge, so a body painted afterwards hides
            // the joint. With halfWidth 98 it is at ±92, and the jump puts the hands at ±122.
            var sx = side * (halfWidth - 6);
            var (dx, dy) = pose switch
            {
                Pose.Jump => (side * 30f, -58f),
                Pose.Fall => side < 0 ? (-50f, -40f) : (54f, 14f),
                _ => (side * 26f, 34f),
            };
            var ex = sx + dx;
            var ey = shoulderY + dy;
            // The wider stroke goes underneath and leaves a 6 px rim on both sides of the inner
            // one.
            using var outline = Draw.Stroke(Palette.Outline(fill), thickness + 12f);
            using var inner = Draw.Stroke(fill, thickness);
            if (square)
            {
                outline.StrokeCap = SKStrokeCap.Square;
                inner.StrokeCap = SKStrokeCap.Square;
            }
            c.DrawLine(sx, shoulderY, ex, ey, outline);
            c.DrawLine(sx, shoulderY, ex, ey, inner);
            using var hand = Draw.Circle(ex, ey, thickness * 0.75f);
            Draw.Body(c, hand, fill, 5f, gloss: false);
        }
    }

    /// <summary>A round shoe (Pim) or a block boot (Tobo), sole centred on the origin.</summary>
    public static void Shoe(SKCanvas c, SKColor fill, bool left, bool boot)
    {
        // The left shoe's toe points to negative x, so a pair turns outward; the boot is
        // symmetrical and ignores this.
        var toe = left ? -1f : 1f;
        using var path = boot ? Draw.RoundRect(-30, -34, 60, 34, 10) : Draw.Oval(toe * 4, -16, 32, 17);
        Draw.Shadow(c, path, 4, 0.2f);
        Draw.Body(c, path, fill, Draw.CharacterLine);
        // Drawn last to cover the upper's lower edge; both sole shapes end at y = 2, just below
        // the ground point.
        var sole = boot ? Draw.RoundRect(-32, -10, 64, 12, 5) : Draw.RoundRect(toe * 4 - 30, -7, 60, 9, 4);
        Draw.Flat(c, sole, Palette.Light(fill, 0.55f), 4f, Palette.Outline(fill));
        sole.Dispose();
    }
}
