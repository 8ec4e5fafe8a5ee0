using Zumbly.Engine.Audio;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// What the executable calls to play in a window: installs the audio backend, the font measurer
/// and the screen shape into the world, runs the window until it closes, then releases the device.
/// </summary>
public static class WindowBootstrap
{
    /// <summary>
    /// Opens the window and runs <paramref name="loop"/> until the window closes, the game quits or
    /// the frame limit is reached. <paramref name="configure"/> sees the host before the first frame
    /// (subscribe to <c>host.Exiting</c> there to save). Returns the number of game frames run.
    /// </summary>
    public static int Run(FrameLoop loop, WindowHostOptions options, Action<WindowHost>? configure = null) =>
        Run(Task.FromResult(loop), options, configure);

    /// <summary>
    /// As <see cref="Run(FrameLoop, WindowHostOptions, Action{WindowHost})"/>, for a game still being
    /// built on another thread: the window, the graphics device, the audio device and the fonts open
    /// meanwhile, and the first frame waits for <paramref name="loading"/> only once they are ready.
    /// A failed build ends the run with its exception.
    /// </summary>
    public static int Run(Task<FrameLoop> loading, WindowHostOptions options, Action<WindowHost>? configure = null)
    {
        // fc-match, fc-list and the font files take as long as opening the window: they run beside it.
        Task<FontLibrary> fontsLoading = Task.Run(FontLibrary.CreateFromSystem);
        World? world = null;
        IAudioBackend? audio = null;
        IAudioBackend previousAudio = new SilentAudioBackend();
        void UseAudio()
        {
            previousAudio = world!.Services.Audio;
            world.Services.Audio = audio!;
        }
        void Attach(WindowHost host, FrameLoop loop)
        {
            world = loop.World;
            if (world.Services.Resources == null)
            {
                EngineSetup.Configure(world, new EngineSetupOptions { Aspect = options.Aspect });
            }
            world.Services.Screen.Aspect = options.Aspect;
            world.Rendering.Aspect = options.Aspect;
            world.Services.Text = new FontTextMeasurer(fontsLoading.GetAwaiter().GetResult());
            world.Services.ScreenCapture = host;
            if (audio != null)
            {
                UseAudio();
            }
        }
        try
        {
            using var host = new WindowHost(loading, options, fontsLoading, ownsFonts: false, Attach);
            StartTrace.Mark("window host");
            audio = AudioBackendFactory.Create();
            StartTrace.Mark("audio device");
            if (world != null)
            {
                // The game was built already and attached within the constructor, before the device.
                UseAudio();
            }
            configure?.Invoke(host);
            host.Run();
            host.RethrowLoadFailure();
            host.NotifyQuitOnce();
            return host.GameFrames;
        }
        finally
        {
            if (world != null)
            {
                world.Services.ScreenCapture = null;
                world.Services.Audio = previousAudio is SilentAudioBackend ? previousAudio : new SilentAudioBackend();
            }
            (audio as IDisposable)?.Dispose();
            fontsLoading.ContinueWith(static t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }
}
