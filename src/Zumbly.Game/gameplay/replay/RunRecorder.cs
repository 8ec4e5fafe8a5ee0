using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Gameplay.Replay;

/// <summary>
/// Writes down every run as a replay. Each time the play state enters Init (where the column for
/// the next run is laid out) it draws the run's seed from the session's generator, reseeds the
/// generator with it and notes the clock: that frame is the run's origin. At the start tap it notes
/// the player state and reseeds once more, so nothing drawn while the lobby waited reaches play.
/// Lane taps, revive answers, stretches of stopped game time (from the origin on: a reward break
/// watched in the lobby holds game time too) and an end asked for from outside play follow by frame
/// until game over, when the result closes the replay. When <see cref="Source"/> is set the origin takes its seed,
/// clock and player state instead: that is how a replay is played again.
/// </summary>
public sealed class RunRecorder : GameEventHandler
{
    /// <summary>Mixed into the run seed for the draws after the start tap.</summary>
    private const long StartSalt = 0x2545F4914F6CDD1DL;

    // Room for the taps of a long run, kept as pairs of numbers: recording a tap in play allocates nothing.
    private const int TapRoom = 4096;

    private readonly List<(int Frame, int Lane)> taps = new(TapRoom);
    private readonly List<int[]> revives = new();
    private readonly List<int[]> stopped = new();
    private bool open;
    private long seed;
    private double[] clock = [0d, 0d];
    private int start = -1;
    private long readyFrame;
    private ReplayPlayerState state = new();
    private bool fallen;
    private int quit = -1;
    private int fallEnded = -1;

    /// <summary>The recorder of the running game, for the revive flow's hooks.</summary>
    public static RunRecorder? Current { get; private set; }

    /// <summary>Where finished runs are kept; null keeps nothing on disk.</summary>
    public ReplayArchive? Archive { get; set; }

    /// <summary>The replay being played again; its seed, clock and player state are used at the next origin.</summary>
    public ReplayFile? Source { get; set; }

    /// <summary>The absolute frame of the current run's origin; -1 before the first.</summary>
    public long OriginFrame { get; private set; } = -1;

    /// <summary>Whether the start tap of the current run has come.</summary>
    public bool Started => start >= 0;

    /// <summary>Every finished run, right after its replay is complete.</summary>
    public event Action<ReplayFile>? RunRecorded;

    /// <summary>Puts a recorder into <paramref name="world"/> for the whole session; each play scene's build hooks it to its play state.</summary>
    public static RunRecorder Attach(World world, ReplayArchive? archive)
    {
        GameObject obj = world.CreateObject(nameof(RunRecorder));
        obj.DontDestroyOnLoad();
        RunRecorder recorder = obj.AddComponent(new RunRecorder { Archive = archive });
        Current = recorder;
        return recorder;
    }

    /// <summary>Forgets the session's recorder (tests start afresh).</summary>
    public static void ResetStatics() => Current = null;

    public override void Awake()
    {
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Touched);
        RegisterGameEvent(GameEventType.Choose_Revive);
        RegisterGameEvent(GameEventType.Dead_Character);
        RegisterGameEvent(GameEventType.Resurrection_Character);
        RegisterGameEvent(GameEventType.Request_GameOver);
    }

    public override void Update()
    {
        // From the origin on, not only from the start tap: a reward break watched in the lobby
        // holds game time too, and the run starts at the game time that is left.
        if (!open || World.Clock.DeltaTime > 0f)
        {
            return;
        }
        int frame = RelativeFrame();
        if (stopped.Count > 0 && stopped[^1][0] + stopped[^1][1] == frame)
        {
            stopped[^1][1]++;
        }
        else
        {
            stopped.Add([frame, 1]);
        }
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.Dead_Character:
                fallen = true;
                if (ge.ReadEnum<DeadType>() == DeadType.DeadZone)
                {
                    fallEnded = RelativeFrame();
                }
                break;
            case GameEventType.Resurrection_Character:
                fallen = false;
                break;
            // Taps after a fall are the revive offer's and the result's buttons, not the run's lanes.
            case GameEventType.Touched when start >= 0 && !fallen:
                int lane = ge.ReadEnum<TouchPosition>() switch
                {
                    TouchPosition.Left => -1,
                    TouchPosition.Right => 1,
                    _ => 0,
                };
                taps.Add((RelativeFrame(), lane));
                break;
            case GameEventType.Choose_Revive:
                bool taken = ge.ReadBool();
                AddRevive(taken);
                fallEnded = taken ? fallEnded : RelativeFrame();
                break;
            // A fall's game over comes in the frame of the death in the dead zone or of the revive
            // declined; one asked for in any other frame came from outside play (the pause
            // screen's home button, even in mid-fall, or the autoplayer session's cap).
            case GameEventType.Request_GameOver when start >= 0 && quit < 0 && RelativeFrame() != fallEnded:
                quit = RelativeFrame();
                break;
            case GameEventType.ChangeState when start >= 0 && ge.ReadNewState() == GameState.GameOver:
                Finish();
                break;
        }
    }

    public override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
        base.OnDestroy();
    }

    /// <summary>The play state is about to enter <paramref name="entered"/>; a recorder already destroyed with its world ignores it.</summary>
    internal void OnEntering(GameState entered)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (entered == GameState.Init)
        {
            BeginOrigin();
        }
        else if (entered == GameState.Ready && OriginFrame >= 0)
        {
            BeginPlay();
        }
    }

    private void BeginOrigin()
    {
        open = true;
        fallen = false;
        quit = -1;
        fallEnded = -1;
        taps.Clear();
        revives.Clear();
        stopped.Clear();
        start = -1;
        OriginFrame = World.Clock.FrameCount;
        if (Source is { } source)
        {
            seed = source.Seed;
            clock = [source.Clock[0], source.Clock[1]];
            World.Clock.Align(clock[0], clock[1]);
            ApplyState(source.State);
        }
        else
        {
            seed = (long)World.Random.NextUInt64();
            clock = [World.Clock.Time, World.Clock.PhysicsTime];
        }
        World.Random.Reseed(seed);
    }

    private void BeginPlay()
    {
        start = RelativeFrame();
        readyFrame = World.Clock.FrameCount;
        if (Source is { } source && DataManager.GetData?.commonInfo is { } replayed)
        {
            replayed.usedBoostItemIndex = source.State.Boost;
        }
        state = CaptureState();
        World.Random.Reseed(seed ^ StartSalt);
    }

    private void Finish()
    {
        open = false;
        PlayerData.CommonInfo? common = DataManager.GetData?.commonInfo;
        var replay = new ReplayFile
        {
            Build = ContentVersion.Build,
            Content = ContentVersion.Current(),
            Seed = seed,
            Aspect = World.Services.Screen.Aspect,
            Clock = clock,
            State = state,
            Start = start,
            Taps = taps.ConvertAll(static t => new[] { t.Frame, t.Lane }),
            Revives = new List<int[]>(revives),
            Stopped = stopped.Select(static s => (int[])s.Clone()).ToList(),
            Quit = quit,
            Result = new ReplayResult
            {
                Score = common?.GetLastScore() ?? 0,
                Coins = common?.GetLastCoin() ?? 0,
                Stage = common?.GetLastStage() ?? 1,
                Frames = (int)Math.Min(int.MaxValue, World.Clock.FrameCount - readyFrame),
            },
        };
        start = -1;
        Archive?.Keep(replay);
        RunRecorded?.Invoke(replay);
    }

    private void AddRevive(bool taken)
    {
        if (start >= 0)
        {
            revives.Add([RelativeFrame(), taken ? 1 : 0]);
        }
    }

    private int RelativeFrame() => (int)Math.Min(int.MaxValue, World.Clock.FrameCount - OriginFrame);

    private static ReplayPlayerState CaptureState()
    {
        UserData? data = DataManager.GetData;
        PlayerData.CommonInfo? common = data?.commonInfo;
        int[] levels = new int[PlayerData.CommonInfo.BoostKindCount];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = common?.GetItemLevel(i + 1) ?? 0;
        }
        return new ReplayPlayerState
        {
            Character = data?.characterInfo.currentCharacter ?? 0,
            Boost = common?.GetUsedBoostItem() ?? 0,
            Levels = levels,
            Tutorial = common?.GetEnableTutorial() ?? false,
            Sfx = AudioManager.Existing?.IsPlayingSFX ?? true,
        };
    }

    private static void ApplyState(ReplayPlayerState replayed)
    {
        UserData? data = DataManager.GetData;
        if (data == null)
        {
            return;
        }
        data.characterInfo.currentCharacter = replayed.Character;
        data.commonInfo.isTutorial = replayed.Tutorial;
        for (int i = 0; i < replayed.Levels.Length; i++)
        {
            data.commonInfo.boostItemLevels[i + 1] = replayed.Levels[i];
        }
        if (AudioManager.Existing is { } audio)
        {
            audio.IsPlayingSFX = replayed.Sfx;
        }
    }
}
