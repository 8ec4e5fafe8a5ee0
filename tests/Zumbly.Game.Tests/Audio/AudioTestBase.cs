/*
 * Sets up the game's sound player so that tests can send sound events over the bus and read what
 * reached a recording backend. The constructor builds a first world from the built-in sound table;
 * a test that needs other rows makes them with Row and Table and calls NewWorld again. Each
 * NewWorld resets the bus, the player and the tables, then replaces Host and Backend, while
 * Preferences and the collected log carry over. Manager and the helpers built on it look the
 * player up at each call, so they follow the current world.
 */
using Zumbly.Engine.Audio;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using Zumbly.Game.Tests.Content;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Audio;

/// <summary>
/// A headless world with the built-in sounds, a recording backend, preferences in a fresh folder
/// and the sound player loaded from a sound table of the test's choice (the built-in one by default).
/// </summary>
public abstract class AudioTestBase : StaticsTestBase
{
    private readonly TempFolder folder = new();

    protected AudioTestBase()
    {
        // Must come before NewWorld, which hands this store to the world's services.
        Preferences = new PreferenceStore(folder.Path);
        Host = NewWorld(ContentTestKit.BuiltIn().Sound);
    }

    protected HeadlessHost Host { get; private set; }

    /// <summary>
    /// Each NewWorld puts a new backend here, so plays recorded in an earlier world are gone from
    /// this property.
    /// </summary>
    protected FakeAudioBackend Backend { get; private set; } = new();

    /// <summary>
    /// A store assigned here reaches the game only with the next NewWorld, since the services are
    /// given it there.
    /// </summary>
    protected PreferenceStore Preferences { get; set; }

    protected string Folder => folder.Path;

    protected AudioManager Manager => AudioManager.Instance;

    /// <summary>
    /// The source at index 0 is taken as the music source, so this depends on the order of the
    /// player's list.
    /// </summary>
    protected AudioSource Music => Manager.instanceAudioSource[0].mAudioSource;

    /// <summary>Replaces the world with a new one (same preferences) whose player knows <paramref name="sounds"/>.</summary>
    protected HeadlessHost NewWorld(TableContext_Sound sounds, TableContext_Data? data = null, long seed = 1, bool withManager = true)
    {
        // The old world's subscribers and singletons go first; otherwise they could still answer
        // events sent in the new one.
        GameEventSubject.ResetForTests();
        AudioManager.Reset();
        TableManager.Reset();
        HeadlessHost host = TestWorld.Create(seed);
        host.World.Services.Resources = ContentTestKit.Assets;
        host.World.Services.Sounds = new AudioLibrary(ContentTestKit.Assets);
        Backend = new FakeAudioBackend();
        host.World.Services.Audio = Backend;
        host.World.Services.Preferences = Preferences;
        GameWorld.Current = host.World;
        TableManager tables = host.World.CreateObject("Tables").AddComponent<TableManager>();
        tables.Load(new TableSet(data ?? new TableContext_Data(), sounds, new TableContext_Caption()));
        Host = host;
        if (withManager)
        {
            // Comes last, once the services, the current world and the sound table are all in
            // place. Without withManager a test can do more set-up before it starts the player
            // itself.
            AudioManager.Instance.Init();
        }
        return host;
    }

    /// <summary>
    /// The key travels as the event's payload, so the call takes the same way through the bus as in
    /// the game. The overload taking a type sends that event with no arguments.
    /// </summary>
    protected static void Send(string key) => QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, key);

    protected static void Stop(string key) => QvUtil.SendGameEvent_NEW(GameEventType.StopSound, key);

    protected static void Send(GameEventType type) => QvUtil.SendGameEvent(type, null);

    /// <summary>
    /// Gives -1 for a source that is not in the player's list.
    /// </summary>
    protected int SourceIndex(AudioSource source) => Manager.instanceAudioSource.FindIndex(s => s.mAudioSource == source);

    /// <summary>Sources (by index) playing right now.</summary>
    protected List<int> PlayingSources() =>
        Enumerable.Range(0, Manager.instanceAudioSource.Count).Where(i => Manager.instanceAudioSource[i].mAudioSource.IsPlaying).ToList();

    /// <summary>
    /// Keeps the order of the backend's record, and a clip played twice appears twice.
    /// </summary>
    protected List<string> PlayedClips() => Backend.Plays.Select(p => p.Clip).ToList();

    /// <summary>
    /// Relies on the "level: text" form the base class logs in: "Info: loaded" is dropped and every
    /// other level is kept, not warnings alone. Lines logged during set-up or in an earlier world
    /// of the same test count too.
    /// </summary>
    protected List<string> Warnings() => Logged.Where(l => !l.StartsWith("Info", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Only the key and file are required, so a test names just the columns it is about; the folder
    /// is fixed to the one the built-in sounds use.
    /// </summary>
    protected static TableContext_Sound.Node Row(string key, string file, string type = "SFX", bool loop = false, float min = 0f, float max = 0f, string alt1 = "-", string alt2 = "-", float size = 1f) =>
        new()
        {
            sound_type = type,
            sound_name = key,
            file_name = file,
            additional_file_name1 = alt1,
            additional_file_name2 = alt2,
            file_path = "Sounds/",
            sound_size = size,
            loop = loop,
            ran_min = min,
            ran_max = max,
        };

    /// <summary>
    /// Called without rows it gives an empty table, for a player that knows no sounds.
    /// </summary>
    protected static TableContext_Sound Table(params TableContext_Sound.Node[] rows)
    {
        var table = new TableContext_Sound();
        table.sound_list.AddRange(rows);
        return table;
    }

    /// <summary>
    /// Runs before the base class resets the statics, so the folder goes while the player still
    /// exists.
    /// </summary>
    protected override void TearDown() => folder.Dispose();
}
