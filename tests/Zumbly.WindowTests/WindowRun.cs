/*
 * Runs the engine once in a real window and keeps what the tests need to judge it. The constructor
 * does all the work: with a display present it routes log lines into a list, and Run picks an
 * atlas, builds the scene, drives the frame loop through the window host and copies counts, sizes
 * and statistics into the properties. Without a display the properties keep their initial values.
 * Scene positions are exposed as properties so that the tests sample the screenshot at the same
 * places the scene was laid out.
 */
using System.Diagnostics;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.MonoGame;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Testing;

namespace Zumbly.WindowTests;

/// <summary>
/// One real window run shared by the GPU tests: a tiny scene (camera, a red box, a sprite from an
/// atlas, Latin, Korean and mixed labels) runs 30 frames in the window host and saves a screenshot.
/// Nothing runs without a DISPLAY (the tests are skipped then).
/// </summary>
public sealed class WindowRun : IDisposable
{
    /// <summary>Frames to run: 30, or ZUMBLY_WINDOW_FRAMES (e.g. 660 for steady-state figures past the 60 warm-up frames).</summary>
    public static readonly int Frames =
        int.TryParse(Environment.GetEnvironmentVariable("ZUMBLY_WINDOW_FRAMES"), out int n) && n > 0 ? n : 30;
    public const string KoreanText = "점프";
    public const string MixedText = "Zumbly 점프";

    /// <summary>
    /// Holds the screenshot and, when no game atlas is usable, the generated test atlas, so tests
    /// have to read the picture before Dispose.
    /// </summary>
    private readonly TempFolder temp = new();

    public WindowRun()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        // Without this SDL falls back to an offscreen driver and every pixel reads back as zero.
        NativeEnvironment.Set("SDL_VIDEODRIVER", "x11");
        // The lock keeps two Add calls from overlapping if lines are logged from different
        // threads. Readers of LogLines take no lock, so they should wait until the constructor has
        // returned.
        Log.SetSink((level, line) =>
        {
            lock (LogLines)
            {
                LogLines.Add($"{level}: {line}");
            }
        });
        try
        {
            Run();
        }
        finally
        {
            // Runs even when Run throws, so the static log does not go on writing into this
            // instance's list.
            Log.SetSink(null);
        }
    }

    public List<string> LogLines { get; } = new();

    /// <summary>What a click and a key tap shorter than a tick did (see <see cref="QuickTapProbe"/>).</summary>
    public QuickTapProbe? TapProbe { get; private set; }

    /// <summary>
    /// Written by both the recording component and the host's Exiting handler, so the position of
    /// an entry shows which of the two came first.
    /// </summary>
    public List<string> Journal { get; } = new();

    public string ScreenshotPath => temp.File("shot.png");

    public string AtlasUsed { get; private set; } = "";

    public int GameFrames { get; private set; }

    public int DrawCount { get; private set; }

    public bool ScreenshotSaved { get; private set; }

    public string Stats { get; private set; } = "";

    public string[] FontFiles { get; private set; } = Array.Empty<string>();

    public double Seconds { get; private set; }

    /// <summary>Design-space rectangles (centre, size) of what was drawn, to find it in the screenshot.</summary>
    public Vector2 RedBoxCenter { get; } = new(-250f, 450f);

    public Vector2 SpriteCenter { get; } = new(0f, 250f);

    public Vector2 KoreanCenter { get; } = new(-150f, -150f);

    /// <summary>
    /// A spot where the scene draws nothing, level with the Korean label and 320 units to its
    /// right. A rectangle of the label's size placed here stays clear of the label while the label
    /// is at most 320 wide, and inside the 720-wide design screen up to 380. Keep new objects out
    /// of it.
    /// </summary>
    public Vector2 EmptyCenter { get; } = new(170f, -150f);

    /// <summary>
    /// Zero until the loop has ended, because it is copied from the label's measured size after the
    /// run.
    /// </summary>
    public Vector2 KoreanSize { get; private set; }

    public Vector2 BarCenter { get; } = new(0f, -520f);

    public Vector2 BarSize { get; } = new(500f, 40f);

    /// <summary>
    /// True only when the chosen atlas is Common, the one case in which the bar is created.
    /// </summary>
    public bool HasFillBar { get; private set; }

    public Color Background { get; } = new(0.1f, 0.15f, 0.3f);

    public void Dispose() => temp.Dispose();

    private void Run()
    {
        // The atlas is chosen first because its root folder goes into the engine setup and its
        // name decides whether the panel and bar are built.
        string assets = PickAssets(out string atlas, out string sprite, out Vector2? spriteSize);
        AtlasUsed = $"{atlas}/{sprite} ({assets})";
        var world = new World(1);
        EngineSetup.Configure(world, new EngineSetupOptions { AssetsRoot = assets });
        // The load callback is empty: the scene's objects come from the CreateObject calls below.
        world.Scenes.Register("Window", static (_, _) => { });
        world.Scenes.LoadScene("Window");

        GameObject camObj = world.CreateObject("Camera");
        Camera cam = camObj.AddComponent<Camera>();
        // Half of the 1280-unit design height that the tests use for their letterbox, so one world
        // unit is one design unit and the centre properties serve as both.
        cam.OrthographicSize = 640f;
        cam.ClearColor = Background;
        cam.IsUiCamera = true;

        GameObject box = world.CreateObject("RedBox");
        box.Transform.LocalPosition = new Vector3(RedBoxCenter, 0f);
        box.AddComponent<TextureRenderer>().Color = new Color(1f, 0f, 0f);

        GameObject spriteObj = world.CreateObject("Sprite");
        spriteObj.Transform.LocalPosition = new Vector3(SpriteCenter, 0f);
        SpriteRenderer sr = spriteObj.AddComponent<SpriteRenderer>();
        sr.SetSprite(atlas, sprite);
        // PickAssets gives 300×200 for whichever atlas it picks, so the sprite covers a known area
        // whatever its own pixel size.
        sr.Size = spriteSize;

        TextRenderer latin = Label(world, "Latin", "Zumbly", new Vector2(0f, 60f), 56f);
        latin.Color = new Color(1f, 0.9f, 0.3f);
        TextRenderer korean = Label(world, "Korean", KoreanText, KoreanCenter, 96f);
        TextRenderer mixed = Label(world, "Mixed", MixedText, new Vector2(0f, -350f), 48f);
        mixed.OutlineColor = Color.Black;
        mixed.OutlineWidth = 3f;

        GameObject recorderObj = world.CreateObject("Recorder");
        // The label becomes the prefix of the journal entries, and the quit test looks for
        // "rec.OnApplicationQuit" literally.
        recorderObj.AddComponent(new RecordingComponent { Journal = Journal, Label = "rec" });
        TapProbe = recorderObj.AddComponent<QuickTapProbe>();

        if (atlas == "Common")
        {
            // Nine-slice and fill modes, for the screenshot (checked by eye and by the fill test).
            GameObject panel = world.CreateObject("Panel");
            panel.Transform.LocalPosition = new Vector3(0f, -520f, 0f);
            SpriteRenderer p = panel.AddComponent<SpriteRenderer>();
            p.SetSprite("Common", "Panel_Main");
            p.Mode = SpriteDrawMode.Sliced;
            p.Size = new Vector2(600f, 120f);
            GameObject bar = world.CreateObject("Bar");
            bar.Transform.LocalPosition = new Vector3(BarCenter, 0f);
            SpriteRenderer b = bar.AddComponent<SpriteRenderer>();
            b.SetSprite("Common", "Bar_Fill_Time");
            b.Mode = SpriteDrawMode.FilledHorizontal;
            // Half of a 500-unit bar centred on x = 0 puts the cut at x = 0. The fill test samples
            // 125 units to either side of it.
            b.FillAmount = 0.5f;
            b.Size = BarSize;
            b.Depth = 1;
            HasFillBar = true;
        }

        var loop = new FrameLoop(world);
        var options = new WindowHostOptions { FrameLimit = Frames, ScreenshotPath = ScreenshotPath };
        var watch = Stopwatch.StartNew();
        GameFrames = WindowBootstrap.Run(loop, options, host =>
        {
            host.Exiting += (_, _) => Journal.Add("host.Exiting");
            FontFiles = host.Fonts.FontFiles.ToArray();
            // These texts and sizes are those of the three labels above (Latin 56, Korean 96,
            // mixed 48), so a changed label needs the same change here.
            host.Fonts.Warm(new[] { "Zumbly", KoreanText, MixedText }, new[] { 48f, 56f, 96f });
            // The host is reachable only inside this callback, so its final figures are copied out
            // when it is disposed.
            host.Disposed += (_, _) =>
            {
                DrawCount = host.DrawCount;
                ScreenshotSaved = host.ScreenshotSaved;
            };
        });
        // Covers the whole bootstrap call, including host set-up and font warming, and not the
        // frames alone.
        Seconds = watch.Elapsed.TotalSeconds;
        KoreanSize = korean.MeasuredSize;
        Stats = loop.Stats.Summary();
        if (File.Exists(ScreenshotPath))
        {
            // Kept for a human look after the run.
            File.Copy(ScreenshotPath, Path.Combine(Path.GetTempPath(), "zumbly-window-smoke.png"), overwrite: true);
        }
    }

    /// <summary>
    /// Labels start out white, which the Korean ink test relies on: it counts only pixels that are
    /// bright in all three channels.
    /// </summary>
    private static TextRenderer Label(World world, string name, string text, Vector2 at, float size)
    {
        GameObject obj = world.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        TextRenderer t = obj.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = size;
        t.Color = Color.White;
        return t;
    }

    /// <summary>The game's assets when an atlas exists (the art is generated by another tool), else a test atlas written here.</summary>
    private string PickAssets(out string atlas, out string sprite, out Vector2? size)
    {
        string root = Path.Combine(Repo.Root, "assets");
        string sprites = Path.Combine(root, "Sprites");
        if (Directory.Exists(sprites))
        {
            // Common.json sorts first because it brings the panel and bar with it. The ordinal
            // order of the rest keeps the choice independent of the order in which the file system
            // lists them.
            foreach (string json in Directory.GetFiles(sprites, "*.json").OrderBy(f => Path.GetFileName(f) == "Common.json" ? 0 : 1).ThenBy(f => f, StringComparer.Ordinal))
            {
                string name = Path.GetFileNameWithoutExtension(json);
                if (!File.Exists(Path.Combine(sprites, name + ".png")))
                {
                    continue;
                }
                JObject doc;
                try
                {
                    doc = JObject.Parse(File.ReadAllText(json));
                }
                catch (Newtonsoft.Json.JsonException)
                {
                    // A malformed description only rules out its own atlas, and the search goes on
                    // with the next one.
                    continue;
                }
                // Takes the sprite with the largest area: 64×64 (4096) beats 200×10 (2000), and a
                // tie goes to the one listed first. A missing or empty sprite list gives null, and
                // the atlas is passed over.
                JToken? biggest = (doc["sprites"] as JArray)?.OrderByDescending(s => s.Value<int>("w") * s.Value<int>("h")).FirstOrDefault();
                if (biggest == null)
                {
                    continue;
                }
                atlas = name;
                sprite = biggest.Value<string>("name")!;
                size = new Vector2(300f, 200f);
                return root;
            }
        }
        // Reached when there is no Sprites folder or no atlas in it passed the checks above.
        string testRoot = temp.File("assets");
        Directory.CreateDirectory(Path.Combine(testRoot, "Sprites"));
        const int side = 64;
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                int i = (y * side + x) * 4;
                // With 64 steps of 4 the value runs from 0 to 252 and fits a byte. Red follows x
                // and green follows y, so all 4096 pixels differ in colour, which helps the test
                // that counts distinct colours.
                rgba[i] = (byte)(x * 4);
                rgba[i + 1] = (byte)(y * 4);
                rgba[i + 2] = 200;
                rgba[i + 3] = 255;
            }
        }
        PngFile.Write(Path.Combine(testRoot, "Sprites", "TestAtlas.png"), side, side, rgba);
        // The w and h of 64 in this text repeat the constant side and must change with it.
        File.WriteAllText(
            Path.Combine(testRoot, "Sprites", "TestAtlas.json"),
            "{ \"atlas\": \"TestAtlas\", \"image\": \"TestAtlas.png\", \"pixelsPerUnit\": 1, \"sprites\": [ { \"name\": \"gradient\", \"x\": 0, \"y\": 0, \"w\": 64, \"h\": 64 } ] }");
        atlas = "TestAtlas";
        sprite = "gradient";
        size = new Vector2(300f, 200f);
        return testRoot;
    }
}
