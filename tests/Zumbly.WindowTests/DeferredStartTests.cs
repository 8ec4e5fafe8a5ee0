/*
 * Tests a window run that is handed a Task of a FrameLoop instead of a finished one. Each window
 * test starts a child test process and names its case in an environment variable;
 * DeferredStartRunner reads it there and does the real work. In the "built" case an event holds
 * the build back until the window host exists, and the services are then inspected as the window
 * closes. In the "failed" case the task has already faulted, and its exception must come out of
 * WindowBootstrap.Run.
 */
using Xunit.Abstractions;
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.MonoGame;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.WindowTests;

/// <summary>
/// The window opens while the game is still being built on another thread: the built game gets
/// the window's services before its first frame, and a build that fails ends the run with its own
/// exception. Each case runs in a test process of its own (one window per process).
/// </summary>
[Collection(GpuCollection.Name)]
public sealed class DeferredStartTests
{
    private readonly ITestOutputHelper output;

    public DeferredStartTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void A_game_built_while_the_window_opens_gets_the_window_services() => RunInOwnProcess("built");

    [WindowFact]
    public void A_failed_build_ends_the_window_run_with_its_own_exception() => RunInOwnProcess("failed");

    private void RunInOwnProcess(string outcome)
    {
        using var temp = new TempFolder();
        // The child gets the runner's class name and the case to play; three minutes is the limit
        // for the whole process.
        ChildProcess.RunTests(output, temp.Path, nameof(DeferredStartRunner), new Dictionary<string, string>
        {
            [DeferredStartRunner.Variable] = outcome,
        }, TimeSpan.FromMinutes(3));
    }

    public sealed class DeferredStartRunner
    {
        public const string Variable = "ZUMBLY_DEFERRED_START";
        private const int Frames = 10;

        [Fact]
        public void Runs_the_case_the_parent_test_asked_for()
        {
            string? outcome = Environment.GetEnvironmentVariable(Variable);
            // An ordinary test run leaves the variable unset, so the runner passes here without
            // opening a window.
            if (string.IsNullOrEmpty(outcome))
            {
                return;
            }
            // SDL picks its video driver when it initialises, so this has to come before
            // WindowBootstrap.Run.
            NativeEnvironment.Set("SDL_VIDEODRIVER", "x11");
            if (outcome == "failed")
            {
                Task<FrameLoop> failing = Task.FromException<FrameLoop>(new InvalidOperationException("the tables are broken"));
                // Assert.Throws wants the exact type, so an AggregateException wrapped around the
                // build's error would fail the test.
                var error = Assert.Throws<InvalidOperationException>(() => WindowBootstrap.Run(failing, new WindowHostOptions { FrameLimit = Frames }));
                Assert.Equal("the tables are broken", error.Message);
                return;
            }
            // Set in the host callback and awaited by the build: if Run waited for the task before
            // calling back, neither side could go on.
            using var windowExists = new ManualResetEventSlim();
            Task<FrameLoop> loading = Task.Run(() =>
            {
                // The build starts only once the window host exists, so it surely finishes after it.
                windowExists.Wait();
                var world = new World(1);
                EngineSetup.Configure(world, new EngineSetupOptions { AssetsRoot = Path.Combine(Repo.Root, "assets") });
                world.Scenes.Register("Screen", static (_, _) => { });
                world.Scenes.LoadScene("Screen");
                world.CreateObject("Camera").AddComponent<Camera>().IsUiCamera = true;
                world.CreateObject("Label").AddComponent<UILabel>().Text = "Zumbly";
                return new FrameLoop(world);
            });
            WindowHost? window = null;
            int backBufferWidth = 0;
            int screenWidth = 0;
            object? capture = null;
            float measured = 0f;
            int frames = WindowBootstrap.Run(loading, new WindowHostOptions { FrameLimit = Frames }, host =>
            {
                window = host;
                windowExists.Set();
                // The values are copied while the window is exiting, with its graphics device and
                // services still in place; the asserts after Run use the copies.
                host.Exiting += (_, _) =>
                {
                    backBufferWidth = host.GraphicsDevice.PresentationParameters.BackBufferWidth;
                    screenWidth = host.World.Services.Screen.PixelWidth;
                    capture = host.World.Services.ScreenCapture;
                    measured = host.World.Services.Text!.Measure("Zumbly", 32f, 0f).X;
                };
            });

            World built = window!.World;
            Assert.Equal(Frames, frames);
            // The world's own clock must also read 10, so frames spent waiting for the build
            // cannot count towards the limit.
            Assert.Equal(Frames, built.Clock.FrameCount);
            Assert.Equal(backBufferWidth, screenWidth);
            Assert.Same(window, capture);
            Assert.IsType<FontTextMeasurer>(built.Services.Text);
            Assert.True(measured > 0f, "the text measurer has no fonts");
        }
    }
}
