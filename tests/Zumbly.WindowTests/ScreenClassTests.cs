using System.Globalization;
using System.Numerics;
using Xunit.Abstractions;
using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.MonoGame;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Testing;

namespace Zumbly.WindowTests;

/// <summary>
/// A HUD label anchored at each corner, drawn in a real window at the aspect of a screen class:
/// every label lands inside the design screen, against its corner of the safe area, and nothing of
/// it reaches into the inset bands a phone keeps for its status bar and home indicator. MonoGame
/// opens one window per process and the GPU collection's run already holds it, so each scene is
/// drawn by <see cref="SceneRunner"/> in a test process of its own.
/// </summary>
[Collection(GpuCollection.Name)]
public sealed class ScreenClassTests
{
    private const float FontSize = 40f;

    /// <summary>How far a label's ink may sit from its corner: the line box is taller and wider than the glyphs.</summary>
    private const float CornerSlack = 32f;

    private static readonly Color Ink = new(0f, 1f, 0f);
    private static readonly Color Background = new(0.05f, 0.05f, 0.05f);

    private static readonly (UIAnchorSide Side, Vector2 Pivot)[] Corners =
    [
        (UIAnchorSide.TopLeft, new Vector2(0f, 0f)),
        (UIAnchorSide.TopRight, new Vector2(1f, 0f)),
        (UIAnchorSide.BottomLeft, new Vector2(0f, 1f)),
        (UIAnchorSide.BottomRight, new Vector2(1f, 1f)),
    ];

    private readonly ITestOutputHelper output;

    public ScreenClassTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void At_9v16_the_corner_labels_fill_the_corners() => AssertCornerLabels("9:16", Vector4.Zero);

    [WindowFact]
    public void At_3v4_the_corner_labels_fill_the_corners() => AssertCornerLabels("3:4", Vector4.Zero);

    /// <summary>The insets the game simulates for a 9:19.5 window: a notch and status bar above, a home indicator below.</summary>
    [WindowFact]
    public void At_9v19_5_the_corner_labels_keep_clear_of_the_notch_and_the_home_indicator() =>
        AssertCornerLabels("9:19.5", Zumbly.Game.Playfield.SafeAreaProfile.InsetsFor(Zumbly.Game.Core.ResolutionType.resolution_9v19_5));

    private void AssertCornerLabels(string aspectText, Vector4 insets)
    {
        float aspect = ScreenInfo.ParseAspect(aspectText)!.Value;
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        DrawInOwnProcess(aspectText, insets, shot, temp.Path);
        Assert.True(File.Exists(shot), "no screenshot was saved");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), $"zumbly-screen-{aspectText.Replace(':', 'x')}.png"), overwrite: true);

        (int w, int h, byte[] rgba) = PngFile.Read(shot);
        float designHeight = ScreenInfo.DesignWidth / aspect;
        LetterboxView view = Letterbox.Compute(w, h, ScreenInfo.DesignWidth, designHeight);
        float safeLeft = -ScreenInfo.DesignWidth * 0.5f + insets.X;
        float safeRight = ScreenInfo.DesignWidth * 0.5f - insets.Z;
        float safeTop = designHeight * 0.5f - insets.Y;
        float safeBottom = -designHeight * 0.5f + insets.W;
        float pixel = 1f / view.Scale;
        output.WriteLine($"{aspectText}: {w}x{h}, design screen {view.PixelBounds}, safe area x {safeLeft}…{safeRight}, y {safeBottom}…{safeTop}");

        // The inset bands: the first and last rows of the design screen, as deep as the insets.
        int bandTop = (int)MathF.Ceiling(insets.Y * view.Scale);
        int bandBottom = (int)MathF.Ceiling(insets.W * view.Scale);
        for (int row = 0; row < bandTop; row++)
        {
            AssertRowHasNoInk(rgba, w, (int)view.Y + row, "top inset band");
        }
        for (int row = 0; row < bandBottom; row++)
        {
            AssertRowHasNoInk(rgba, w, (int)MathF.Ceiling(view.Y + view.Height) - 1 - row, "bottom inset band");
        }

        var found = new (float MinX, float MinY, float MaxX, float MaxY, int Count)[4];
        for (int i = 0; i < found.Length; i++)
        {
            found[i] = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue, 0);
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                if (!IsInk(rgba, (y * w + x) * 4))
                {
                    continue;
                }
                Vector2 p = Letterbox.WindowToDesign(new Vector2(x + 0.5f, y + 0.5f), view);
                Assert.True(
                    p.X >= safeLeft - pixel && p.X <= safeRight + pixel && p.Y >= safeBottom - pixel && p.Y <= safeTop + pixel,
                    $"label ink at pixel ({x}, {y}) = design {p} lies outside the safe area");
                int corner = (p.Y >= 0f ? 0 : 2) + (p.X >= 0f ? 1 : 0);
                (float minX, float minY, float maxX, float maxY, int count) = found[corner];
                found[corner] = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y), count + 1);
            }
        }

        for (int i = 0; i < Corners.Length; i++)
        {
            (float minX, float minY, float maxX, float maxY, int count) = found[i];
            UIAnchorSide side = Corners[i].Side;
            output.WriteLine($"{side}: {count} ink pixels in x {minX:0}…{maxX:0}, y {minY:0}…{maxY:0}");
            Assert.True(count > 20, $"{side}: the label was not drawn");
            bool left = i % 2 == 0;
            bool top = i < 2;
            float sideGap = left ? minX - safeLeft : safeRight - maxX;
            float edgeGap = top ? safeTop - maxY : minY - safeBottom;
            Assert.InRange(sideGap, -pixel, CornerSlack);
            Assert.InRange(edgeGap, -pixel, CornerSlack);
        }
    }

    private void DrawInOwnProcess(string aspectText, Vector4 insets, string screenshot, string workDir)
    {
        string request = string.Join('|', aspectText,
            insets.X.ToString(CultureInfo.InvariantCulture), insets.Y.ToString(CultureInfo.InvariantCulture),
            insets.Z.ToString(CultureInfo.InvariantCulture), insets.W.ToString(CultureInfo.InvariantCulture), screenshot);
        ChildProcess.RunTests(output, workDir, nameof(SceneRunner), new Dictionary<string, string> { [SceneRunner.Variable] = request }, TimeSpan.FromMinutes(3));
    }

    private static void RunScene(float aspect, Vector4 insets, string assets, string screenshot)
    {
        Directory.CreateDirectory(assets);
        var world = new World(1);
        EngineSetup.Configure(world, new EngineSetupOptions { AssetsRoot = assets, Aspect = aspect });
        world.Services.Screen.SafeAreaInsets = insets;
        world.Scenes.Register("Screen", static (_, _) => { });
        world.Scenes.LoadScene("Screen");

        Camera cam = world.CreateObject("UICamera").AddComponent<Camera>();
        cam.OrthographicSize = world.Services.Screen.DesignHeight * 0.5f;
        cam.ClearColor = Background;
        cam.IsUiCamera = true;

        foreach ((UIAnchorSide side, Vector2 pivot) in Corners)
        {
            GameObject obj = world.CreateObject(side.ToString());
            UILabel label = obj.AddComponent<UILabel>();
            label.Text = "HUD 88";
            label.FontSize = FontSize;
            label.Color = Ink;
            label.Pivot = pivot;
            obj.AddComponent<UIAnchor>().Side = side;
        }

        var loop = new FrameLoop(world);
        WindowBootstrap.Run(loop, new WindowHostOptions { Aspect = aspect, FrameLimit = 10, ScreenshotPath = screenshot }, host =>
            host.Fonts.Warm(new[] { "HUD 88" }, new[] { FontSize }));
    }

    private static void AssertRowHasNoInk(byte[] rgba, int w, int y, string band)
    {
        for (int x = 0; x < w; x++)
        {
            Assert.False(IsInk(rgba, (y * w + x) * 4), $"{band}: label colour at pixel ({x}, {y})");
        }
    }

    /// <summary>Green well above the dark background, antialiased edges included.</summary>
    private static bool IsInk(byte[] rgba, int i) =>
        rgba[i + 1] > 60 && rgba[i + 1] > rgba[i] + 40 && rgba[i + 1] > rgba[i + 2] + 40;

    /// <summary>
    /// Draws one scene when the parent test names it in <see cref="Variable"/> (aspect, four insets,
    /// screenshot path); in an ordinary run there is nothing to draw and it returns at once.
    /// </summary>
    [Collection("ScreenScene")]
    public sealed class SceneRunner
    {
        public const string Variable = "ZUMBLY_SCREEN_SCENE";

        [Fact]
        public void Draws_the_scene_the_parent_test_asked_for()
        {
            string? request = Environment.GetEnvironmentVariable(Variable);
            if (string.IsNullOrEmpty(request))
            {
                return;
            }
            string[] parts = request.Split('|');
            Assert.Equal(6, parts.Length);
            float aspect = ScreenInfo.ParseAspect(parts[0])!.Value;
            var insets = new Vector4(
                float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture),
                float.Parse(parts[3], CultureInfo.InvariantCulture), float.Parse(parts[4], CultureInfo.InvariantCulture));
            NativeEnvironment.Set("SDL_VIDEODRIVER", "x11");
            string assets = Path.Combine(Path.GetDirectoryName(parts[5])!, "assets");
            RunScene(aspect, insets, assets, parts[5]);
        }
    }
}
