using System.Runtime.ExceptionServices;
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
    private readonly Task<FrameLoop> loading;
    private readonly Action<WindowHost, FrameLoop>? onAttach;
    private readonly FrameSchedule schedule = new();
    private readonly WindowHostOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly Task<FontLibrary> fontsLoading;
    private readonly bool ownsFonts;
    private readonly Action<RenderList> drawList;
    private readonly List<Action<EngineTexture>> captureRequests = new();
    private FrameLoop? loop;
    private ExceptionDispatchInfo? loadFailure;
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
        : this(Task.FromResult(loop), options, Task.FromResult(fonts ?? FontLibrary.CreateFromSystem()), fonts == null, null)
    {
    }

    /// <summary>
    /// A window that opens while <paramref name="loading"/> still builds the game and
    /// <paramref name="fonts"/> still load on other threads: both are waited for when the content
    /// loads, after the graphics device exists; <paramref name="onAttach"/> then sees the loop first
    /// (within the constructor when the game is built already). A build that fails closes the
    /// window at once, and <see cref="RethrowLoadFailure"/> then throws its exception.
    /// </summary>
    internal WindowHost(Task<FrameLoop> loading, WindowHostOptions options, Task<FontLibrary> fonts, bool ownsFonts, Action<WindowHost, FrameLoop>? onAttach)
    {
        this.loading = loading;
        this.options = options;
        this.ownsFonts = ownsFonts;
        fontsLoading = fonts;
        this.onAttach = onAttach;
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
        if (loading.IsCompletedSuccessfully)
        {
            Attach();
        }
    }

    public FrameLoop Loop => loop ?? Attach();

    public World World => Loop.World;

    /// <summary>Game frames run by this window.</summary>
    public int GameFrames { get; private set; }

    /// <summary>Draws done (at most one per tick, after the frames due).</summary>
    public int DrawCount { get; private set; }

    public FontLibrary Fonts => fontsLoading.GetAwaiter().GetResult();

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
        StartTrace.Mark("window open");
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        base.Initialize();
    }

    /// <summary>Throws the exception of a game build that failed while the window ran; nothing otherwise.</summary>
    public void RethrowLoadFailure() => loadFailure?.Throw();

    protected override void LoadContent()
    {
        if (TryLoop() == null)
        {
            return;
        }
        drawer = new RenderListDrawer(GraphicsDevice, World, Fonts);
        World.Services.Pictures = drawer.Pictures;
        capture = new ScreenCapture(GraphicsDevice);
        pressWatch ??= SdlPressWatch.TryStart();
        input = new MonoGameInput(World, Window, pressWatch);
        UpdateView();
        base.LoadContent();
        StartTrace.Mark("content loaded");
    }

    protected override void Update(GameTime gameTime)
    {
        if (loadFailure != null)
        {
            return;
        }
        if (endFramePending)
        {
            // The last tick's draw was skipped (minimised window): close that frame now.
            Loop.EndFrame();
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
            Loop.Update();
            GameFrames++;
            if (GameFrames == 1)
            {
                StartTrace.Mark("first game frame run");
            }
            bool last = i == due - 1 || World.QuitRequested;
            if (last)
            {
                endFramePending = true;
                break;
            }
            Loop.EndFrame();
        }
        if (World.QuitRequested || (options.FrameLimit is int max && GameFrames >= max))
        {
            finished = true;
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (loadFailure != null)
        {
            // One cleared frame before closing: the software renderer's threads are then running,
            // and tearing its context down right after creating it can leave them waiting forever.
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            base.Draw(gameTime);
            Exit();
            return;
        }
        if (!presented)
        {
            StartTrace.Mark("first draw");
        }
        bool screenshot = finished && options.ScreenshotPath != null && !ScreenshotSaved;
        bool capturing = screenshot || captureRequests.Count > 0;
        if (capturing)
        {
            capture!.Begin(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        }
        Loop.Draw(drawList);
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
            Loop.EndFrame();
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
        if (!presented && loop != null)
        {
            presented = true;
            StartTrace.Mark("first frame presented");
            if (Loop.MeasureFrames)
            {
                Loop.Stats.MarkFirstFrame();
            }
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        TryLoop()?.World.SetPaused(false);
        base.OnActivated(sender, args);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        TryLoop()?.World.SetPaused(true);
        base.OnDeactivated(sender, args);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        NotifyQuitOnce();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        if (loop != null)
        {
            loop.World.Services.Pictures = null;
        }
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
            Fonts.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Tells the world the application closes (once, also when the window is closed by the user).</summary>
    internal void NotifyQuitOnce()
    {
        // A game that never finished loading has nobody to tell.
        if (!quitNotified && loop != null)
        {
            quitNotified = true;
            loop.World.NotifyQuit();
        }
    }

    // MonoGame's own callbacks wait for the game here: a failed build must not throw through them
    // (the platform is left half set up), so the window draws one empty frame and closes instead.
    private FrameLoop? TryLoop()
    {
        if (loop != null || loadFailure != null)
        {
            return loop;
        }
        try
        {
            return Attach();
        }
#pragma warning disable CA1031 // kept and thrown again once the window has closed
        catch (Exception e)
#pragma warning restore CA1031
        {
            loadFailure = ExceptionDispatchInfo.Capture(e);
            return null;
        }
    }

    private FrameLoop Attach()
    {
        FrameLoop attached = loading.GetAwaiter().GetResult();
        loop = attached;
        onAttach?.Invoke(this, attached);
        // The screen's shape is known before the first frame; it follows the back buffer from then on.
        attached.World.Services.Screen.PixelWidth = graphics.PreferredBackBufferWidth;
        attached.World.Services.Screen.PixelHeight = graphics.PreferredBackBufferHeight;
        StartTrace.Mark("game attached");
        return attached;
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
        if (loop is { MeasureFrames: true } measured)
        {
            measured.Stats.RecordDrawCalls(drawer.LastDrawCalls, drawer.LastTextureBinds);
        }
    }
}
