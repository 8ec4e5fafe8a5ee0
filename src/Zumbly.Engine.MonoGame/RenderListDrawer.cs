using Microsoft.Xna.Framework.Graphics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Color = Zumbly.Engine.Rendering.Color;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// Draws the engine's <see cref="RenderList"/> with one SpriteBatch: per camera, the camera's
/// world rectangle is mapped onto the letterboxed design viewport; a clip rectangle becomes a
/// scissor (the batch is flushed when it changes). Everything is premultiplied alpha: atlas and
/// picture files are written premultiplied by the art generator, colours are premultiplied, FontStashSharp bakes
/// premultiplied glyphs. Textures are cached; nothing is allocated per frame once warmed up.
/// </summary>
public sealed class RenderListDrawer : IDisposable
{
    private const float Epsilon = SpriteQuads.Epsilon;

    /// <summary>
    /// Unit offsets for the copies that form a text outline. The diagonals use 0.7071 (1/√2), so
    /// they lie as far from the glyph as the straight ones.
    /// </summary>
    private static readonly NVector2[] OutlineDirections =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    };

    private readonly GraphicsDevice device;
    private readonly FontLibrary fonts;
    private readonly SpriteBatch batch;
    private readonly Texture2D white;
    /// <summary>
    /// Without ScissorTestEnable the device would ignore ScissorRectangle and clips would have no
    /// effect.
    /// </summary>
    private readonly RasterizerState scissorState = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly SpriteQuads quads;
    private readonly TextureCache textures;
    /// <summary>
    /// True exactly between batch.Begin and batch.End; SpriteBatch throws when either is called out
    /// of turn.
    /// </summary>
    private bool batchOpen;
    /// <summary>
    /// The last scissor asked for. When it is empty no batch is open, and Draw skips the command.
    /// </summary>
    private Rectangle currentScissor;

    public RenderListDrawer(GraphicsDevice device, World world, FontLibrary fonts)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        quads = new SpriteQuads(batch);
        textures = new TextureCache(device, world);
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { XnaColor.White });
        fonts.Attach(device);
    }

    /// <summary>Where the game preloads and releases picture files.</summary>
    internal IPictureLoader Pictures => textures;

    /// <summary>Commands drawn in the last frame (for diagnostics and tests).</summary>
    public int LastDrawnCount { get; private set; }

    /// <summary>Draw calls the last frame made: one per sprite batch flush (a texture or scissor change, an end of batch).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Texture binds in the last frame: each one flushed the batch before it.</summary>
    public int LastTextureBinds { get; private set; }

    /// <summary>Draws the frame into the current render target (back buffer or a capture target).</summary>
    public void Draw(RenderList list, in LetterboxView view)
    {
        GraphicsMetrics before = device.Metrics;
        DrawList(list, in view);
        GraphicsMetrics done = device.Metrics - before;
        LastDrawCalls = (int)done.DrawCount;
        LastTextureBinds = (int)done.TextureCount;
    }

    private void DrawList(RenderList list, in LetterboxView view)
    {
        textures.UploadFinished();
        LastDrawnCount = 0;
        Rectangle screen = Intersect(view.PixelBounds, device.Viewport.Bounds);
        IReadOnlyList<CameraView> views = list.Views;
        // A first camera that clears a screen filling the whole target clears it itself: one fill less a frame.
        bool clearedByFirst = view.Scale > 0f && views.Count > 0 && views[0].ClearColor.HasValue && screen == device.Viewport.Bounds;
        device.Clear(clearedByFirst ? ToXna(views[0].ClearColor!.Value with { A = 1f }) : XnaColor.Black);
        if (view.Scale <= 0f)
        {
            return;
        }
        fonts.PixelScale = view.Scale;
        for (int v = 0; v < views.Count; v++)
        {
            CameraView cam = views[v];
            Aabb rect = cam.ViewRect;
            if (rect.Width <= Epsilon || rect.Height <= Epsilon)
            {
                continue;
            }
            float sx = view.Width / rect.Width;
            float sy = view.Height / rect.Height;
            var toPixels = new Matrix3x2(sx, 0f, 0f, -sy, view.X - rect.MinX * sx, view.Y + rect.MaxY * sy);
            float unitPixels = sy;
            SetScissor(screen);
            if (cam.ClearColor is { } clear && !(v == 0 && clearedByFirst))
            {
                batch.Draw(white, screen, ToXna(clear with { A = 1f }));
            }
            int end = Math.Min(cam.First + cam.Count, list.DrawCount);
            for (int i = cam.First; i < end; i++)
            {
                ref readonly DrawCommand cmd = ref list.Drawn(i);
                Rectangle scissor = cmd.HasClip ? Intersect(ClipToPixels(cmd.Clip, rect, view, sx, sy), screen) : screen;
                if (scissor.Width <= 0 || scissor.Height <= 0)
                {
                    continue;
                }
                Matrix3x2 local = cmd.World * toPixels;
                if (cmd.FlipX && cmd.Kind == DrawKind.Sprite)
                {
                    local = Matrix3x2.CreateScale(-1f, 1f) * local;
                }
                // Off-screen pieces (the stage tiles and foothold rows beyond the view) cost the renderer
                // vertices and, between pieces of other pictures, a batch each: they are left out here.
                if (cmd.Kind != DrawKind.Text && !Overlaps(in cmd, in local, scissor))
                {
                    continue;
                }
                SetScissor(scissor);
                DrawCommandOnce(in cmd, in local, unitPixels);
                LastDrawnCount++;
            }
        }
        // Commands are already in pixels, so cameras share one batch while the scissor stays the same.
        EndBatch();
    }

    /// <summary>
    /// Releases what the constructor made; the device and the fonts were passed in and stay with
    /// the caller.
    /// </summary>
    public void Dispose()
    {
        EndBatch();
        batch.Dispose();
        white.Dispose();
        scissorState.Dispose();
        textures.Dispose();
    }

    /// <summary>Multiplies colour by alpha in RGBA bytes (what Texture2D.FromStream hands back).</summary>
    public static void PremultiplyInPlace(byte[] rgba) => TextureCache.Premultiply(rgba, rgba);

    /// <summary>
    /// Clamps first, then premultiplies, as BlendState.AlphaBlend expects: (1, 0.5, 0) at alpha 0.5
    /// becomes (0.5, 0.25, 0, 0.5).
    /// </summary>
    private static XnaColor ToXna(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        Rectangle r = Rectangle.Intersect(a, b);
        return r.Width <= 0 || r.Height <= 0 ? Rectangle.Empty : r;
    }

    /// <summary>
    /// Rounds the edges, not the size, so clips that share a world edge also share a pixel edge.
    /// Edges at 10.4 and 20.6 give x = 10 and width 11. World MaxY becomes the upper pixel edge
    /// because y is turned over, and an inverted clip ends up with size 0.
    /// </summary>
    private static Rectangle ClipToPixels(in Aabb clip, in Aabb rect, in LetterboxView view, float sx, float sy)
    {
        float x0 = view.X + (clip.MinX - rect.MinX) * sx;
        float x1 = view.X + (clip.MaxX - rect.MinX) * sx;
        float y0 = view.Y + (rect.MaxY - clip.MaxY) * sy;
        float y1 = view.Y + (rect.MaxY - clip.MinY) * sy;
        int ix0 = (int)MathF.Round(x0);
        int iy0 = (int)MathF.Round(y0);
        return new Rectangle(ix0, iy0, Math.Max(0, (int)MathF.Round(x1) - ix0), Math.Max(0, (int)MathF.Round(y1) - iy0));
    }

    /// <summary>
    /// Makes the given scissor current. A deferred batch reaches the device only at End, so the old
    /// batch must end before ScissorRectangle changes, or its sprites would be cut by the new clip.
    /// </summary>
    private void SetScissor(Rectangle scissor)
    {
        if (batchOpen && scissor == currentScissor)
        {
            return;
        }
        EndBatch();
        currentScissor = scissor;
        if (scissor.Width <= 0 || scissor.Height <= 0)
        {
            return;
        }
        device.ScissorRectangle = scissor;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissorState);
        batchOpen = true;
    }

    private void EndBatch()
    {
        if (batchOpen)
        {
            batch.End();
            batchOpen = false;
        }
    }

    private void DrawCommandOnce(in DrawCommand cmd, in Matrix3x2 local, float unitPixels)
    {
        switch (cmd.Kind)
        {
            case DrawKind.Sprite:
                DrawSprite(in cmd, in local);
                break;
            case DrawKind.Texture:
                if (cmd.Texture != null && textures.GetTexture(cmd.Texture) is { } tex)
                {
                    LocalRect(in cmd, out float minX, out float minY, out float maxX, out float maxY);
                    quads.DrawQuad(tex, new Rectangle(0, 0, tex.Width, tex.Height), in local, minX, minY, maxX, maxY, ToXna(cmd.Color));
                }
                break;
            case DrawKind.Rectangle:
            {
                LocalRect(in cmd, out float minX, out float minY, out float maxX, out float maxY);
                // The single white texel is stretched over the rectangle and takes on the tint.
                quads.DrawQuad(white, new Rectangle(0, 0, 1, 1), in local, minX, minY, maxX, maxY, ToXna(cmd.Color));
                break;
            }
            case DrawKind.Text:
                DrawText(in cmd, in local, unitPixels);
                break;
        }
    }

    /// <summary>Whether the command's local rectangle, mapped to pixels, reaches into <paramref name="scissor"/>.</summary>
    private static bool Overlaps(in DrawCommand cmd, in Matrix3x2 local, Rectangle scissor)
    {
        LocalRect(in cmd, out float minX, out float minY, out float maxX, out float maxY);
        Aabb box = UIBounds.TransformRect(new Aabb(minX, minY, maxX, maxY), in local);
        return box.MaxX > scissor.Left && box.MinX < scissor.Right && box.MaxY > scissor.Top && box.MinY < scissor.Bottom;
    }

    /// <summary>
    /// Places the rectangle so that its pivot is at the local origin. Pivot.X counts from the left
    /// and Pivot.Y from the top: size (100, 40) with pivot (0.25, 0.25) spans x -25 to 75 and y -30
    /// to 10.
    /// </summary>
    private static void LocalRect(in DrawCommand cmd, out float minX, out float minY, out float maxX, out float maxY)
    {
        float w = cmd.Size.X;
        float h = cmd.Size.Y;
        minX = -cmd.Pivot.X * w;
        maxX = minX + w;
        maxY = cmd.Pivot.Y * h;
        minY = maxY - h;
    }

    private void DrawSprite(in DrawCommand cmd, in Matrix3x2 local)
    {
        Sprite? s = cmd.Sprite;
        if (s == null || s.Width <= 0 || s.Height <= 0 || textures.GetAtlasTexture(s.Atlas) is not { } tex)
        {
            return;
        }
        LocalRect(in cmd, out float minX, out float minY, out float maxX, out float maxY);
        quads.DrawSprite(tex, s, cmd.Mode, cmd.Fill, in local, minX, minY, maxX, maxY, ToXna(cmd.Color));
    }

    private void DrawText(in DrawCommand cmd, in Matrix3x2 local, float unitPixels)
    {
        if (!fonts.HasFonts || string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0f)
        {
            return;
        }
        TextLayout layout = fonts.Layout(cmd.Text, cmd.FontSize, cmd.MaxWidth);
        if (layout.Lines.Length == 0)
        {
            return;
        }
        // Pixel vectors of one local unit to the right and one unit down; their lengths and angle
        // give the text's scale and rotation.
        NVector2 a0 = NVector2.TransformNormal(NVector2.UnitX, local);
        NVector2 a1 = NVector2.TransformNormal(-NVector2.UnitY, local);
        float ux = a0.Length();
        if (ux < Epsilon)
        {
            return;
        }
        // The parallelogram's area over its base is the height at right angles to the baseline.
        // The absolute value keeps text from being mirrored, and any shear is dropped.
        float uy = MathF.Abs(a0.X * a1.Y - a0.Y * a1.X) / ux;
        float rotation = MathF.Atan2(a0.Y, a0.X);
        // A whole pixel size from the camera's scale alone: object scale (pop-in animations) scales the glyphs.
        int pixelSize = Math.Clamp((int)MathF.Round(cmd.FontSize * unitPixels), 1, 512);
        var font = fonts.GetFont(pixelSize);
        // Makes up the difference between the whole-pixel font and the wanted size. Font size 32
        // at 1.5 pixels per unit uses a 48-pixel font at scale 1; an object scaled by 2 keeps that
        // font and draws at scale 2.
        var scale = new XnaVector2(cmd.FontSize * ux / pixelSize, cmd.FontSize * uy / pixelSize);
        if (scale.Y < Epsilon)
        {
            return;
        }
        float w = layout.Width;
        float left = -cmd.Pivot.X * w;
        float top = cmd.Pivot.Y * layout.Height;
        XnaColor color = ToXna(cmd.Color);
        bool outline = cmd.OutlineWidth > 0f && cmd.OutlineColor.A > 0f;
        // The outline fades with the text: outline alpha 0.8 under text alpha 0.5 gives 0.4.
        XnaColor outlineColor = outline ? ToXna(cmd.OutlineColor with { A = cmd.OutlineColor.A * cmd.Color.A }) : default;
        float outlinePixels = cmd.OutlineWidth * ux;
        string[] lines = layout.Lines;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line.Length == 0)
            {
                // An empty line draws nothing but still takes up its height, as later positions
                // depend on i.
                continue;
            }
            float lw = layout.Widths[i];
            float x = cmd.Alignment switch
            {
                TextAlignment.Left => left,
                TextAlignment.Right => left + w - lw,
                _ => left + (w - lw) * 0.5f,
            };
            // Local y points up, so each further line is LineHeight lower before the transform.
            NVector2 p = NVector2.Transform(new NVector2(x, top - i * layout.LineHeight), local);
            var position = new XnaVector2(p.X, p.Y);
            if (outline)
            {
                // Outline copies go first; the deferred batch keeps call order, so the line itself
                // covers their middle.
                foreach (NVector2 d in OutlineDirections)
                {
                    font.DrawText(batch, line, position + new XnaVector2(d.X * outlinePixels, d.Y * outlinePixels), outlineColor, rotation, XnaVector2.Zero, scale);
                }
            }
            font.DrawText(batch, line, position, color, rotation, XnaVector2.Zero, scale);
        }
    }
}
