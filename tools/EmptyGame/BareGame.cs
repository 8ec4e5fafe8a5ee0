/*
 * Runs a fixed number of frames of a simple sprite scene and records their cost. LoadContent
 * prepares the atlas, fonts and a repeatable scatter of sprites; after that each Update moves them
 * one or more steps and Draw paints the result. One stats frame is closed per step: Update closes
 * all but the last step of a batch, and Draw closes that one together with its drawing cost.
 * Frames counts steps rather than pictures, and Draw ends the program once it reaches the limit.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.MonoGame;

namespace Zumbly.EmptyGame;

/// <summary>
/// The floor the game's frame cost is compared against: a plain MonoGame DesktopGL program at the
/// game's window size drawing <see cref="SpriteCount"/> moving sprites from one of the game's
/// atlases and a line of text with FontStashSharp (the game's fonts), paced like the game or
/// unlocked, timed into the same <see cref="FrameStats"/> so both print the same statistics line.
/// </summary>
public sealed class BareGame : Game
{
    public const int SpriteCount = 300;
    private const float SpritePixels = 56f;
    /// <summary>
    /// The number in the text is typed in, so it has to be edited along with SpriteCount.
    /// </summary>
    private const string Caption = "Zumbly  300 sprites  Score 12345";

    private readonly GraphicsDeviceManager graphics;
    private readonly BareGameOptions options;
    private readonly FrameSchedule schedule = new();
    private readonly FrameStats stats = new();
    private readonly Vector2[] positions = new Vector2[SpriteCount];
    private readonly Vector2[] velocities = new Vector2[SpriteCount];
    private readonly Rectangle[] sources = new Rectangle[SpriteCount];
    private SpriteBatch? batch;
    private Texture2D? atlas;
    private FontSystem? fonts;
    private SpriteFontBase? font;
    private bool presented;

    public BareGame(BareGameOptions options)
    {
        this.options = options;
        (int width, int height) = WindowHost.InitialWindowSize(9f / 16f, new WindowHostOptions().DisplayFraction);
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false,
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
        };
        // With fixed steps and vertical sync both off, MonoGame calls Update as often as it can,
        // which leaves pacing to the schedule alone.
        IsFixedTimeStep = false;
        // Stops MonoGame from sleeping while the window is out of focus, which would distort the
        // timings.
        InactiveSleepTime = TimeSpan.Zero;
    }

    public int Frames { get; private set; }

    public FrameStats Stats => stats;

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        using (FileStream png = File.OpenRead(options.AtlasPath))
        {
            atlas = Texture2D.FromStream(GraphicsDevice, png);
        }
        fonts = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048, PremultiplyAlpha = true });
        foreach (string file in FontLibrary.FindSystemFonts())
        {
            fonts.AddFont(File.ReadAllBytes(file));
        }
        font = fonts.GetFont(28);
        // A fixed scatter (no clock, no seed from outside), so every run draws the same frames.
        var random = new Random(7);
        // A quarter of the shorter side, so a 4 by 4 grid of square cells fits any atlas at least
        // 4 pixels a side: 2048 by 1024 gives 256, and the last cell ends at 1024. The floor of 1
        // avoids a zero width, by which Draw would divide.
        int cell = Math.Max(1, Math.Min(atlas.Width, atlas.Height) / 4);
        for (int i = 0; i < SpriteCount; i++)
        {
            // Positions, velocities and sources draw from one random sequence, so reordering these
            // lines changes the scene.
            positions[i] = new Vector2(random.NextSingle() * graphics.PreferredBackBufferWidth, random.NextSingle() * graphics.PreferredBackBufferHeight);
            velocities[i] = new Vector2(random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f);
            sources[i] = new Rectangle(random.Next(4) * cell, random.Next(4) * cell, cell, cell);
        }
        base.LoadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        int due = options.Unlocked ? 1 : schedule.NextBatch();
        // Keeps a batch from passing the limit: with 598 of 600 frames done, a batch of 3 is cut
        // to 2. Once the limit is reached nothing moves any more.
        due = Math.Min(due, options.FrameLimit - Frames);
        for (int i = 0; i < due; i++)
        {
            long alloc = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Move();
            Frames++;
            stats.RecordUpdate(Stopwatch.GetTimestamp() - start, GC.GetAllocatedBytesForCurrentThread() - alloc);
            // The last step is left open because Draw still has to add its cost before closing it.
            // A batch of 3 closes two frames here and the third there.
            if (i < due - 1)
            {
                stats.EndFrame();
            }
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        GraphicsMetrics before = GraphicsDevice.Metrics;
        GraphicsDevice.Clear(new Color(26, 38, 77));
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        // The cells are all the same size, so one scale serves them all; a 256 pixel cell gets 56
        // / 256 = 0.21875.
        float scale = SpritePixels / sources[0].Width;
        for (int i = 0; i < SpriteCount; i++)
        {
            batch.Draw(atlas, positions[i], sources[i], Color.White, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        }
        font!.DrawText(batch, Caption, new Vector2(16f, 16f), Color.White);
        batch.End();
        // Must come after End, because a deferred batch sends its draw calls to the device only
        // then.
        GraphicsMetrics drawn = GraphicsDevice.Metrics - before;
        base.Draw(gameTime);
        // Taken before EndDraw runs, so the time spent presenting the picture is not part of the
        // draw cost.
        stats.RecordDraw(Stopwatch.GetTimestamp() - start, GC.GetAllocatedBytesForCurrentThread() - alloc);
        stats.RecordDrawCalls((int)drawn.DrawCount, (int)drawn.TextureCount);
        stats.EndFrame();
        if (Frames >= options.FrameLimit)
        {
            Exit();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!presented)
        {
            // Set after the base call, which presents the back buffer, so the mark means a picture
            // was really handed over and is made only once.
            presented = true;
            stats.MarkFirstFrame();
        }
    }

    protected override void UnloadContent()
    {
        batch?.Dispose();
        atlas?.Dispose();
        fonts?.Dispose();
        base.UnloadContent();
    }

    /// <summary>
    /// Moves by pixels per step without looking at elapsed time, so the scene depends only on the
    /// number of steps.
    /// </summary>
    private void Move()
    {
        float w = graphics.PreferredBackBufferWidth - SpritePixels;
        float h = graphics.PreferredBackBufferHeight - SpritePixels;
        for (int i = 0; i < SpriteCount; i++)
        {
            // The overshoot is kept and only the velocity flips: from x = 1 at -2 the sprite is
            // stored at -1, then returns to 1 on the next step.
            Vector2 p = positions[i] + velocities[i];
            if (p.X < 0f || p.X > w)
            {
                velocities[i].X = -velocities[i].X;
            }
            if (p.Y < 0f || p.Y > h)
            {
                velocities[i].Y = -velocities[i].Y;
            }
            positions[i] = p;
        }
    }
}
