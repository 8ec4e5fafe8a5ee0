/*
 * Turns game events into sound playback, with the sound table deciding what each key plays.
 * InstallInto places a boot step that calls Init, which needs the tables already loaded and fills
 * soundDict with the rows whose main clip loads. Awake creates the sources and registers for
 * events; HandleGameEvent then maps each event to a key or a stop call. The field currentBGMName
 * links the event side to the music switch: events change it, and turning the switch on plays
 * whatever it names. Both switches go through ReadSwitch and WriteSwitch, which fall back to
 * session fields when there is no preference store.
 */
using Zumbly.Engine.Audio;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The one sound player. It owns a fixed bank of sources (0 for music, 1 to 20 for effects),
/// plays the sound table's keys on request from the bus, and keeps the music and effects
/// switches in the preference store. It lives from the title scene to the end of the process.
/// </summary>
public sealed partial class AudioManager : EventSingleton<AudioManager>
{
    public const int MAX_AUDIO_SOURCE_COUNT = 20;
    public const string MainBgm = "BGM_1";
    public const string LateStageBgm = "BGM_2";
    public const string HomingCoinKey = "SFX_29";
    public const string BootStepName = "sounds";

    /// <summary>From the stage after this one the second theme is the one the music switch resumes.</summary>
    public const int LateStageAfter = 5;

    /// <summary>
    /// Awake registers exactly these types, so a new case in HandleGameEvent also needs its type
    /// here.
    /// </summary>
    private static readonly GameEventType[] HandledEvents =
    {
        GameEventType.PlaySound,
        GameEventType.StopSound,
        GameEventType.StopSound_BGM,
        GameEventType.StopSound_SFX,
        GameEventType.StopSound_ALL,
        GameEventType.OnChangeSFX,
        GameEventType.OnChangeBGM,
        GameEventType.EndofZoomout,
        GameEventType.Next_Stage,
        GameEventType.Dead_Character,
        GameEventType.HittheHomingCoin,
    };

    /// <summary>
    /// Holds only keys whose main clip loaded. Lookup is ordinal, so "sfx_22" does not find
    /// "SFX_22".
    /// </summary>
    public Dictionary<string, BasicSoundInfo> soundDict = new(StringComparer.Ordinal);
    /// <summary>
    /// The position in the list equals the number given to the source, so the order must not change
    /// after Awake.
    /// </summary>
    public List<AudioSourceInfo> instanceAudioSource = new();
    /// <summary>
    /// The music to resume when the switch is turned on; while it is empty, turning the switch on
    /// starts nothing.
    /// </summary>
    public string currentBGMName = string.Empty;

    // Keys already reported as unknown, and keys whose clips failed at load: each is logged once.
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);
    private readonly HashSet<string> silentKeys = new(StringComparer.Ordinal);
    private bool loaded;

    // Once per manager rather than once per process: each new world's manager says it again.
    private bool warnedNoPreferences;
    private bool warnedBeforeInit;

    // Used only when the host has no preference store, so the switches still work for the session.
    private bool sessionBgm = true;
    private bool sessionSfx = true;

    public bool IsPlayingBGM
    {
        get => ReadSwitch(PlayerPrefsKey.BGM_Status, sessionBgm);
        set
        {
            // The session copy is updated even when a store exists, so the two agree if the store
            // is not there on a later read.
            sessionBgm = value;
            // Written before playback is touched, so code that reads the switch during the stop or
            // the start below already sees the new value.
            WriteSwitch(PlayerPrefsKey.BGM_Status, value);
            if (!value)
            {
                StopSound_BGM();
            }
            else if (currentBGMName.Length > 0)
            {
                SetSound(currentBGMName);
            }
        }
    }

    /// <summary>Effects already playing go on; new ones stay silent while it is off.</summary>
    public bool IsPlayingSFX
    {
        get => ReadSwitch(PlayerPrefsKey.SFX_Status, sessionSfx);
        set
        {
            sessionSfx = value;
            WriteSwitch(PlayerPrefsKey.SFX_Status, value);
        }
    }

    /// <summary>Adds the sound load to the boot, right after the tables.</summary>
    public static void InstallInto(GameManager boot)
    {
        // Instance is resolved when the step runs, not when it is installed.
        var step = new BootStep(BootStepName, static () =>
        {
            // Missing sounds leave keys silent; they never stop the boot.
            Instance.Init();
            return true;
        });
        // Init reads the sound table, so the step must follow "tables". With "tables" at index 2
        // the step goes in at 3; FindIndex gives -1 when there is no such step, and the sound step
        // is then appended.
        int tables = boot.AfterContentSteps.FindIndex(static s => s.Name == "tables");
        if (tables < 0)
        {
            boot.AfterContentSteps.Add(step);
        }
        else
        {
            boot.AfterContentSteps.Insert(tables + 1, step);
        }
    }

    public override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        foreach (GameEventType type in HandledEvents)
        {
            RegisterGameEvent(type);
        }
        instanceAudioSource.Clear();
        // The bound is inclusive: source 0 plus 20 effect sources makes 21.
        for (int i = 0; i <= MAX_AUDIO_SOURCE_COUNT; i++)
        {
            instanceAudioSource.Add(new AudioSourceInfo(GameObject.AddComponent<AudioSource>(), i));
        }
    }

    public override void OnDestroy()
    {
        // Routines stop before the collections are emptied, so none goes on working with cleared
        // lists.
        StopAllRoutines();
        UnregisterGameEvent(null);
        soundDict.Clear();
        instanceAudioSource.Clear();
        base.OnDestroy();
    }

    /// <summary>Loads every usable row of the sound table; a later call rebuilds the set.</summary>
    public void Init()
    {
        soundDict.Clear();
        reportedKeys.Clear();
        silentKeys.Clear();
        // Set ahead of the early returns, so a load that finds no table or no library still counts
        // as done.
        loaded = true;
        List<TableContext_Sound.Node>? rows = TableManager.Existing?.GetAllSoundData();
        if (rows == null)
        {
            Log.Error("AudioManager: no sound table is loaded; every sound stays silent.");
            return;
        }
        // The library is shared through the world's services: an existing one is reused, and one
        // built here is stored back for later users.
        AudioLibrary? library = World.Services.Sounds;
        if (library == null && World.Services.Resources is { } resources)
        {
            library = World.Services.Sounds = new AudioLibrary(resources);
        }
        if (library == null)
        {
            Log.Error("AudioManager: the host has no sound files; every sound stays silent.");
            return;
        }
        foreach (TableContext_Sound.Node row in rows)
        {
            string? key = row.sound_name;
            // The first row that loads wins its key, and later duplicates are skipped. A row whose
            // clip failed does not enter soundDict, so a later row with the same key is still
            // tried.
            if (string.IsNullOrEmpty(key) || key == "-" || string.IsNullOrEmpty(row.file_path) || soundDict.ContainsKey(key))
            {
                continue;
            }
            var info = new BasicSoundInfo(row);
            if (Load_Audio(info, library))
            {
                soundDict[key] = info;
                Prepare(info.mAudioClip);
                Prepare(info.mAdditionalAudioClip1);
                Prepare(info.mAdditionalAudioClip2);
            }
            else
            {
                silentKeys.Add(key);
            }
        }
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.PlaySound:
                string key = ge.ReadString();
                if (key.Length == 0)
                {
                    return;
                }
                // Of the keys requested this way, only the main theme is noted here as the music
                // to resume.
                if (key == MainBgm)
                {
                    currentBGMName = key;
                }
                SetSound(key);
                break;
            case GameEventType.StopSound:
                string stop = ge.ReadString();
                if (stop.Length > 0)
                {
                    StopSound(stop);
                }
                break;
            case GameEventType.StopSound_BGM:
                StopSound_BGM();
                break;
            case GameEventType.StopSound_SFX:
                StopSound_SFX();
                break;
            case GameEventType.StopSound_ALL:
                StopSound_BGM();
                StopSound_SFX();
                break;
            case GameEventType.EndofZoomout:
                // Only the name changes in this case; no playback is started here.
                currentBGMName = MainBgm;
                break;
            case GameEventType.Next_Stage:
                // With the limit at 5, a value of 5 changes nothing and 6 switches the name to the
                // second theme. The name must still be the main theme, so an empty name stays
                // empty.
                if (ge.ReadInt() > LateStageAfter && currentBGMName == MainBgm)
                {
                    currentBGMName = LateStageBgm;
                }
                break;
            case GameEventType.Dead_Character:
                // Other kinds of death request no sound here.
                if (ge.ReadEnum<DeadType>() is DeadType.HittheThorn or DeadType.HittheFire)
                {
                    SetSound(HitCry());
                }
                break;
            case GameEventType.HittheHomingCoin:
                SetSound(HomingCoinKey);
                break;
        }
    }

    /// <summary>The cry of the selected character's family; a character not in the table cries like the first family.</summary>
    private static string HitCry()
    {
        // Without a table or a row the type is null and the default "SFX_22" is used. SPECIAL
        // depends on the image type as well: "A" gives "SFX_25", anything else "SFX_24".
        Character_Node? row = TableManager.Existing?.GetCharacterList(DataManager.GetData.characterInfo.currentCharacter);
        return row?.type switch
        {
            CharType.TOBO => "SFX_23",
            CharType.SPECIAL => row.char_image_type == "A" ? "SFX_25" : "SFX_24",
            _ => "SFX_22",
        };
    }

    private void Prepare(AudioClip? clip)
    {
        if (clip != null)
        {
            World.Services.Audio.Prepare(clip);
        }
    }

    private static bool Load_Audio(BasicSoundInfo info, AudioLibrary library)
    {
        TableContext_Sound.Node row = info.mSoundData;
        // The clip is looked up by file_name alone; file_path only has to be non-empty in Init and
        // appears in the log text.
        info.mAudioClip = string.IsNullOrEmpty(row.file_name) ? null : library.Get(row.file_name);
        if (info.mAudioClip == null)
        {
            Log.Error($"AudioManager: '{row.sound_name}': clip '{row.file_path}{row.file_name}' is missing or not a PCM WAV file; the key stays silent.");
            return false;
        }
        info.mAdditionalAudioClip1 = LoadAlternative(row, row.additional_file_name1, library);
        info.mAdditionalAudioClip2 = LoadAlternative(row, row.additional_file_name2, library);
        // This only warns; the row is kept with its values unchanged. For a looping row, a ran_min
        // of 5 with a ran_max of 3 is reported, while a ran_max of 0 skips the check.
        if (row.loop && row.ran_max > 0f && (row.ran_min < 0f || row.ran_min > row.ran_max))
        {
            Log.Warn($"AudioManager: '{row.sound_name}': ran_min {row.ran_min} is outside 0…ran_max {row.ran_max}; gaps are drawn from 0…{row.ran_max}.");
        }
        return true;
    }

    private static AudioClip? LoadAlternative(TableContext_Sound.Node row, string? file, AudioLibrary library)
    {
        // An empty name or "-" means no alternative and logs nothing; a named file that can't be
        // loaded warns but does not fail the row.
        if (string.IsNullOrEmpty(file) || file == "-")
        {
            return null;
        }
        AudioClip? clip = library.Get(file);
        if (clip == null)
        {
            Log.Warn($"AudioManager: '{row.sound_name}': alternative clip '{row.file_path}{file}' is missing or not a PCM WAV file; the others are played.");
        }
        return clip;
    }

    /// <summary>
    /// Looked up on each use, so a store that appears later is picked up. The game context's store
    /// comes before the host's.
    /// </summary>
    private PreferenceStore? Preferences => GameContext.Of(World)?.Preferences ?? World.Services.Preferences;

    private bool ReadSwitch(PlayerPrefsKey key, bool session) =>
        Preferences is { } prefs ? QvUtil.PlayerPrefs_Get(prefs, key, true) : session;

    private void WriteSwitch(PlayerPrefsKey key, bool value)
    {
        if (Preferences is { } prefs)
        {
            QvUtil.PlayerPrefs_Set(prefs, key, value);
        }
        else if (!warnedNoPreferences)
        {
            warnedNoPreferences = true;
            Log.Warn("AudioManager: the host has no preference store; the sound switches last for this session only.");
        }
    }
}
