using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Rendering;
using EngineTexture = Zumbly.Engine.Rendering.Texture;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// The desktop window: a MonoGame <see cref="Game"/> driving the engine's <see cref="FrameLoop"/>.
/// The game runs in fixed frames of exactly 1/60 s on its own clock (<see cref="FrameSchedule"/>):
/// each tick runs the frames that are due (a backlog beyond a few is dropped, so a slow machine
/// slows down rather than spirals), then draws once, and sleeps when ahead. The design screen (720 × design height units) is letterboxed into the resizable window.
/// Subscribe to <see cref="Game.Exiting"/> to save: it is raised after <see cref="World.NotifyQuit"/>.
/// </summary>
public sealed class WindowHost : Game, IScreenCapture
{
    private readonly FrameLoop loop;
    private readonly FrameSchedule schedule = new();
    private readonly WindowHostOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly FontLibrary fonts;
    private readonly bool ownsFonts;
    private readonly Action<RenderList> drawList;
    private readonly List<Action<EngineTexture>> captureRequests = new();
    private RenderListDrawer? drawer;
    private MonoGameInput? input;
    private SdlPressWatch? pressWatch;
    private ScreenCapture? capture;
    private LetterboxView view;
    private bool endFramePending;
    private bool quitNotified;
    private bool finished;
    private bool presented;
    private int windowedWidth;
    private int windowedHeight;

    public WindowHost(FrameLoop loop, WindowHostOptions options, FontLibrary? fonts = null)
    {
        this.loop = loop;
        this.options = options;
        ownsFonts = fonts == null;
        this.fonts = fonts ?? FontLibrary.CreateFromSystem();
        drawList = DrawList;
        graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        (windowedWidth, windowedHeight) = InitialWindowSize(options.Aspect, options.DisplayFraction);
        graphics.PreferredBackBufferWidth = windowedWidth;
        graphics.PreferredBackBufferHeight = windowedHeight;
        graphics.IsFullScreen = options.FullScreen;
        if (options.FullScreen)
        {
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
        }
        // The screen's shape is known before the first frame; it follows the back buffer from then on.
        loop.World.Services.Screen.PixelWidth = graphics.PreferredBackBufferWidth;
        loop.World.Services.Screen.PixelHeight = graphics.PreferredBackBufferHeight;
    }

    public FrameLoop Loop => loop;

    public World World => loop.World;

    /// <summary>Game frames run by this window.</summary>
    public int GameFrames { get; private set; }

    /// <summary>Draws done (at most one per tick, after the frames due).</summary>
    public int DrawCount { get; private set; }

    public FontLibrary Fonts => fonts;

    /// <summary>Set once the screenshot of <see cref="WindowHostOptions.ScreenshotPath"/> was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    public bool IsFullScreen => graphics.IsFullScreen;

    /// <summary>The window size at the aspect that fits the display: a share of its height, at most 90 % of its width.</summary>
    public static (int Width, int Height) InitialWindowSize(float aspect, float displayFraction)
    {
        DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return FitWindow(mode.Width, mode.Height, aspect, displayFraction);
    }

    /// <summary>Pure: the window size at <paramref name="aspect"/> for a display of the given size.</summary>
    public static (int Width, int Height) FitWindow(int displayWidth, int displayHeight, float aspect, float displayFraction)
    {
        if (displayWidth <= 0 || displayHeight <= 0)
        {
            (displayWidth, displayHeight) = (1280, 1024);
        }
        float h = displayHeight * displayFraction;
        float w = h * aspect;
        if (w > displayWidth * 0.9f)
        {
            w = displayWidth * 0.9f;
            h = w / aspect;
        }
        return (Math.Max(64, (int)MathF.Round(w)), Math.Max(64, (int)MathF.Round(h)));
    }

    /// <summary>Captures the next drawn frame and hands it over as an engine texture (for the share picture).</summary>
    public void RequestCapture(Action<EngineTexture> onCaptured) => captureRequests.Add(onCaptured);

    public void ToggleFullScreen()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
        }
        else
        {
            windowedWidth = Math.Max(64, Window.ClientBounds.Width);
            windowedHeight = Math.Max(64, Window.ClientBounds.Height);
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
        }
        graphics.ApplyChanges();
    }

    protected override void Initialize()
    {
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        base.Initialize();
    }

    protected override void LoadContent()
    {
        drawer = new RenderListDrawer(GraphicsDevice, World, fonts);
        World.Services.Pictures = drawer.Pictures;
        capture = new ScreenCapture(GraphicsDevice);
        pressWatch ??= SdlPressWatch.TryStart();
        input = new MonoGameInput(World, Window, pressWatch);
        UpdateView();
        base.LoadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        if (endFramePending)
        {
            // The last tick's draw was skipped (minimised window): close that frame now.
            loop.EndFrame();
            endFramePending = false;
        }
        UpdateView();
        if (finished)
        {
            return;
        }
        if (!presented)
        {
            // The first tick only draws the scene as it was built, so the window shows the title
            // before the first frame's loading (tables, sounds) runs; no game frame is skipped.
            base.Update(gameTime);
            return;
        }
        input!.Poll(view, Window.ClientBounds.Width, Window.ClientBounds.Height,
            GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight, IsActive);
        if (input.FullScreenToggleRequested)
        {
            ToggleFullScreen();
        }

        int due = options.Unlocked ? 1 : schedule.NextBatch();
        if (options.FrameLimit is int limit)
        {
            due = Math.Min(due, limit - GameFrames);
        }
        for (int i = 0; i < due; i++)
        {
            loop.Update();
            GameFrames++;
            bool last = i == due - 1 || World.QuitRequested;
            if (last)
            {
                endFramePending = true;
                break;
            }
            loop.EndFrame();
        }
        if (World.QuitRequested || (options.FrameLimit is int max && GameFrames >= max))
        {
            finished = true;
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        bool screenshot = finished && options.ScreenshotPath != null && !ScreenshotSaved;
        bool capturing = screenshot || captureRequests.Count > 0;
        if (capturing)
        {
            capture!.Begin(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        }
        loop.Draw(drawList);
        DrawCount++;
        if (capturing)
        {
            capture!.End();
            if (screenshot)
            {
                capture.SavePng(options.ScreenshotPath!);
                ScreenshotSaved = true;
            }
            if (captureRequests.Count > 0)
            {
                EngineTexture texture = capture.ToTexture();
                foreach (Action<EngineTexture> done in captureRequests)
                {
                    done(texture);
                }
                captureRequests.Clear();
            }
        }
        if (endFramePending)
        {
            loop.EndFrame();
            endFramePending = false;
        }
        base.Draw(gameTime);
        if (finished)
        {
            Exit();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!presented)
        {
            presented = true;
            if (loop.MeasureFrames)
            {
                loop.Stats.MarkFirstFrame();
            }
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        World.SetPaused(false);
        base.OnActivated(sender, args);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        World.SetPaused(true);
        base.OnDeactivated(sender, args);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        NotifyQuitOnce();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        World.Services.Pictures = null;
        drawer?.Dispose();
        capture?.Dispose();
        drawer = null;
        capture = null;
        pressWatch?.Dispose();
        pressWatch = null;
        base.UnloadContent();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && ownsFonts)
        {
            fonts.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Tells the world the application closes (once, also when the window is closed by the user).</summary>
    internal void NotifyQuitOnce()
    {
        if (!quitNotified)
        {
            quitNotified = true;
            World.NotifyQuit();
        }
    }

    private void UpdateView()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        ScreenInfo screen = World.Services.Screen;
        screen.PixelWidth = pp.BackBufferWidth;
        screen.PixelHeight = pp.BackBufferHeight;
        view = Letterbox.Compute(pp.BackBufferWidth, pp.BackBufferHeight, ScreenInfo.DesignWidth, screen.DesignHeight);
        // The view is drawn rounded outwards to whole pixels: what the build leaves out lies two pixels or more beyond it.
        World.Rendering.CullMargin = view.Scale > 0f ? 2f / MathF.Max(1f, MathF.Min(view.Width, view.Height)) : 0f;
    }

    private void DrawList(RenderList list)
    {
        if (drawer == null)
        {
            Log.WarnOnce("window:drawer", "window: draw before content was loaded");
            return;
        }
        drawer.Draw(list, view);
        if (loop.MeasureFrames)
        {
            loop.Stats.RecordDrawCalls(drawer.LastDrawCalls, drawer.LastTextureBinds);
        }
    }
}
