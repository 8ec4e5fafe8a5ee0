using System.Buffers.Binary;
using System.Text;
using Xunit.Abstractions;
using Zumbly.Engine.Audio;
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.MonoGame;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Testing;

namespace Zumbly.WindowTests;

/// <summary>
/// Sound really leaves the window host: OpenAL's wave driver writes the mixed output to a file
/// while a small scene plays the click sound twice a second for three seconds, and the file must
/// hold sound. The device finishes the file's header only when it closes, and writes in real time.
/// </summary>
[Collection(GpuCollection.Name)]
public sealed class AudioFileTests
{
    private const int Frames = 180;

    private readonly ITestOutputHelper output;

    public AudioFileTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void A_scene_playing_a_click_writes_sound_to_the_device()
    {
        using var temp = new TempFolder();
        string wave = temp.File("out.wav");
        string conf = temp.File("alsoft.conf");
        File.WriteAllText(conf, $"[general]\nsample-type=int16\nfrequency=44100\nchannels=stereo\n[wave]\nfile={wave}\n");
        // OpenAL reads its driver once per process and only from the real environment, and a second
        // window in one process is not safe: the scene runs in a test process of its own.
        ChildProcess.RunTests(output, temp.Path, nameof(ClickRunner), new Dictionary<string, string>
        {
            ["ALSOFT_DRIVERS"] = "wave",
            ["ALSOFT_CONF"] = conf,
            [ClickRunner.Variable] = Path.Combine(Repo.Root, "assets"),
        }, TimeSpan.FromMinutes(3));

        AssertSound(wave);
    }

    [WindowFact]
    public void The_game_plays_its_lobby_music_on_the_device()
    {
        using var temp = new TempFolder();
        string wave = temp.File("game.wav");
        string conf = temp.File("alsoft.conf");
        File.WriteAllText(conf, $"[general]\nsample-type=int16\nfrequency=44100\nchannels=stereo\n[wave]\nfile={wave}\n");
        string game = Path.Combine(Path.GetDirectoryName(typeof(AudioFileTests).Assembly.Location)!, "zumbly.dll");
        // The game finds its assets by walking up from the working folder to the solution.
        string stdout = ChildProcess.Run(output, Repo.Root, [game, "--frames", "240", "--data-dir", temp.File("data")], new Dictionary<string, string>
        {
            ["ALSOFT_DRIVERS"] = "wave",
            ["ALSOFT_CONF"] = conf,
            ["SDL_VIDEODRIVER"] = "x11",
        }, TimeSpan.FromMinutes(2));
        Assert.Contains("exit: scene=Main", stdout, StringComparison.Ordinal);
        AssertSound(wave);
    }

    private void AssertSound(string wave)
    {
        Assert.True(File.Exists(wave), "the wave driver wrote no file");
        (int channels, int bits, byte[] samples) = ReadWave(File.ReadAllBytes(wave));
        Assert.Equal(2, channels);
        Assert.Equal(16, bits);
        int peak = 0;
        int loud = 0;
        for (int i = 0; i + 1 < samples.Length; i += 2)
        {
            int v = Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(samples.AsSpan(i, 2)));
            peak = Math.Max(peak, v);
            loud += v > 300 ? 1 : 0;
        }
        output.WriteLine($"{samples.Length} bytes of samples, peak {peak}, {loud} samples above 300");
        Assert.True(samples.Length >= 44100 * 4, $"only {samples.Length} bytes of samples");
        Assert.True(peak > 1000, $"peak {peak}: the file is silent");
        Assert.True(loud > 1000, $"only {loud} loud samples");
    }

    /// <summary>Channels, bits and sample bytes of a PCM or extensible WAV; the data runs to the end when its size was never written.</summary>
    private static (int Channels, int Bits, byte[] Samples) ReadWave(byte[] file)
    {
        Assert.True(file.Length > 12 && Encoding.ASCII.GetString(file, 0, 4) == "RIFF", $"not a WAV file ({file.Length} bytes)");
        int channels = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            string id = Encoding.ASCII.GetString(file, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(pos + 4, 4));
            int body = pos + 8;
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 2, 2));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 14, 2));
            }
            else if (id == "data")
            {
                int length = size <= 0 || body + size > file.Length ? file.Length - body : size;
                return (channels, bits, file.AsSpan(body, length).ToArray());
            }
            pos = body + Math.Max(size, 0) + (size & 1);
        }
        Assert.Fail("no data chunk");
        return default;
    }

    /// <summary>
    /// Runs the click scene for the parent test when it names the assets folder in
    /// <see cref="Variable"/>; in an ordinary run it returns at once. Its own collection keeps the
    /// shared window run out of the child process.
    /// </summary>
    [Collection("AudioScene")]
    public sealed class ClickRunner
    {
        public const string Variable = "ZUMBLY_AUDIO_SCENE";

        [Fact]
        public void Plays_clicks_for_the_parent_test()
        {
            string? assets = Environment.GetEnvironmentVariable(Variable);
            if (string.IsNullOrEmpty(assets))
            {
                return;
            }
            NativeEnvironment.Set("SDL_VIDEODRIVER", "x11");
            var world = new World(1);
            EngineSetup.Configure(world, new EngineSetupOptions { AssetsRoot = assets });
            world.Scenes.Register("Sound", static (_, _) => { });
            world.Scenes.LoadScene("Sound");
            world.CreateObject("Camera").AddComponent<Camera>().OrthographicSize = 640f;
            Clicker clicker = world.CreateObject("Clicker").AddComponent<Clicker>();
            clicker.Clip = world.Services.Sounds?.Get("ui_click");
            Assert.NotNull(clicker.Clip);

            bool audible = false;
            int frames = WindowBootstrap.Run(new FrameLoop(world), new WindowHostOptions { FrameLimit = Frames }, _ => audible = world.Services.Audio.IsAudible);

            Assert.Equal(Frames, frames);
            Assert.True(audible, "no audio device opened: the wave driver was not picked up");
            Assert.True(clicker.Plays >= 5, $"only {clicker.Plays} clicks");
        }
    }

    /// <summary>Plays its clip every half second of game time.</summary>
    private sealed class Clicker : Component
    {
        private AudioSource? source;
        private double next;

        public AudioClip? Clip { get; set; }

        public int Plays { get; private set; }

        public override void Awake() => source = GameObject.AddComponent<AudioSource>();

        public override void Update()
        {
            if (source == null || Time.Time < next)
            {
                return;
            }
            next = Time.Time + 0.5;
            source.Clip = Clip;
            source.Play();
            Plays++;
        }
    }
}
