using Zumbly.Engine.Audio;
using Zumbly.Engine.Core;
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
    public static int Run(FrameLoop loop, WindowHostOptions options, Action<WindowHost>? configure = null)
    {
        World world = loop.World;
        if (world.Services.Resources == null)
        {
            EngineSetup.Configure(world, new EngineSetupOptions { Aspect = options.Aspect });
        }
        world.Services.Screen.Aspect = options.Aspect;
        world.Rendering.Aspect = options.Aspect;

        using FontLibrary fonts = FontLibrary.CreateFromSystem();
        world.Services.Text = new FontTextMeasurer(fonts);
        using var host = new WindowHost(loop, options, fonts);
        IAudioBackend previousAudio = world.Services.Audio;
        IAudioBackend audio = AudioBackendFactory.Create();
        world.Services.Audio = audio;
        world.Services.ScreenCapture = host;
        try
        {
            configure?.Invoke(host);
            host.Run();
            host.NotifyQuitOnce();
            return host.GameFrames;
        }
        finally
        {
            world.Services.ScreenCapture = null;
            (audio as IDisposable)?.Dispose();
            world.Services.Audio = previousAudio is SilentAudioBackend ? previousAudio : new SilentAudioBackend();
        }
    }
}
