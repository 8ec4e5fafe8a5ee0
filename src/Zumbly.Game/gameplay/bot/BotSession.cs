using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// Watches the runs the autoplayer plays and writes each one down when it ends: score, coins and
/// stage from the player record, the first cause of death since the start or the last revive,
/// the revives, and the frames from the start tap to game over. A run that outlasts
/// <see cref="MaxRunFrames"/> is ended by the player resting its hands, and reported as capped.
/// A run that cannot end by itself (still going a while after the cap, or the character fallen
/// far past the dead zone without a game over) is ended here as the interim lobby ends a fall,
/// with a log line. A session that stops making progress anywhere (no run starts within
/// <see cref="GiveUpSeconds"/> of game time, or a run the session ended still goes on) is
/// stopped: the world quits, in the window as headless, and <see cref="Stall"/> says why.
/// </summary>
public sealed class BotSession : GameEventHandler
{
    /// <summary>Twenty minutes of play: far beyond a normal run, short enough to keep a session moving.</summary>
    public const long DefaultMaxRunFrames = 20 * 60 * 60;

    /// <summary>After the cap the character gets this long to fall before the session ends the run.</summary>
    public const long EndGraceFrames = 30 * 60;

    /// <summary>Screens below the view's centre past which a falling character can no longer meet the dead zone.</summary>
    public const float FallenScreens = 2f;

    /// <summary>Seconds of game time between runs (or before the first) after which a session that started nothing gives up.</summary>
    public const double DefaultGiveUpSeconds = 120;

    private readonly List<BotRunResult> runs = new();
    private long runStart = -1;
    private DeadType? cause;
    private int revives;
    private bool capped;
    private long endRequestedAt = -1;
    // A frame, not real time: the calendar skips real time a day ahead right after a run ends.
    private long idleSince;
    private long bareFrames;

    public AutoPlayer? player;

    public long MaxRunFrames { get; set; } = DefaultMaxRunFrames;

    /// <summary>Unscaled seconds of game time, so a frozen or fast screen counts the same as play.</summary>
    public double GiveUpSeconds { get; set; } = DefaultGiveUpSeconds;

    /// <summary>Why the session stopped making progress; null while it makes progress.</summary>
    public string? Stall { get; private set; }

    public IReadOnlyList<BotRunResult> Runs => runs;

    /// <summary>
    /// The longest stretch of frames, over every run so far, in which the character showed with not
    /// one foothold in view: a world that ran out, or a flight gone astray.
    /// </summary>
    public long LongestBareFrames { get; private set; }

    /// <summary>Between the start tap and game over.</summary>
    public bool RunInProgress => runStart >= 0;

    /// <summary>Called once per finished run, right after it is recorded.</summary>
    public event Action<BotRunResult>? RunEnded;

    /// <summary>Puts an autoplayer, its lobby visits and its session into <paramref name="world"/>; they live across scene loads.</summary>
    public static BotSession Attach(World world, float skill)
    {
        GameObject obj = world.CreateObject("AutoPlayer");
        obj.DontDestroyOnLoad();
        AutoPlayer autoPlayer = obj.AddComponent(new AutoPlayer { Skill = skill });
        obj.AddComponent<BotEconomy>();
        obj.AddComponent(new LobbyPlayer { player = autoPlayer });
        return obj.AddComponent(new BotSession { player = autoPlayer });
    }

    public override void Awake()
    {
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Dead_Character);
        RegisterGameEvent(GameEventType.Resurrection_Character);
    }

    public override void Start() => idleSince = Time.FrameCount;

    public override void Update()
    {
        if (Stall != null)
        {
            return;
        }
        if (runStart < 0)
        {
            if ((Time.FrameCount - idleSince) * EngineClock.FrameSeconds >= GiveUpSeconds)
            {
                string after = runs.Count == 0 ? "the session start" : $"run {runs.Count} ended";
                Stop($"no run started within {GiveUpSeconds:0.#} s of game time after {after}");
            }
            return;
        }
        if (endRequestedAt >= 0)
        {
            if (Time.FrameCount - endRequestedAt >= EndGraceFrames)
            {
                Stop($"run {runs.Count + 1} did not end {EndGraceFrames} frames after the session ended it");
            }
            return;
        }
        CountBareFrames();
        long age = Time.FrameCount - runStart;
        if (!capped && age >= MaxRunFrames)
        {
            capped = true;
            if (player != null)
            {
                player.Resting = true;
            }
        }
        if (capped && age >= MaxRunFrames + EndGraceFrames)
        {
            EndRun("outlasted its frame cap");
        }
        else if (FellPastDeadZone())
        {
            EndRun("lost its character below the dead zone without a game over");
        }
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                // The state manager holds the new state before it announces it; no payload copy needed.
                OnState(StateManager.Existing?.CurrentState);
                break;
            case GameEventType.Dead_Character when runStart >= 0:
                cause ??= ge.ReadEnum<DeadType>();
                break;
            case GameEventType.Resurrection_Character when runStart >= 0:
                revives++;
                cause = null;
                break;
        }
    }

    /// <summary>Reads the player's look of this frame, taken in its own update just before this one.</summary>
    private void CountBareFrames()
    {
        BotView? view = player?.View;
        if (view is { CharacterShown: true, FootholdCount: 0 })
        {
            bareFrames++;
            LongestBareFrames = Math.Max(LongestBareFrames, bareFrames);
        }
        else
        {
            bareFrames = 0;
        }
    }

    private static bool FellPastDeadZone()
    {
        Transform? character = PlayerController.charInstanceObj?.Transform;
        Transform? view = BackGroundManager.Existing?.movingCamera;
        return character != null && view != null
            && character.Position.Y < view.Position.Y - (FallenScreens * QvUtil.GetScreenHeight());
    }

    /// <summary>Ends the session in any host: the reason is kept, logged and the world asked to quit.</summary>
    private void Stop(string why)
    {
        Stall = why;
        Log.Error($"bot: the session stalled and is stopped: {why}.");
        World.Quit();
    }

    private void EndRun(string why)
    {
        Log.Warn($"bot: run {runs.Count + 1} {why}; the session ends it.");
        endRequestedAt = Time.FrameCount;
        QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        QvUtil.SendGameEvent(GameEventType.DeathScene_End, null);
    }

    private void OnState(GameState? state)
    {
        if (state == GameState.Ready && runStart < 0)
        {
            runStart = Time.FrameCount;
            cause = null;
            revives = 0;
            capped = false;
            endRequestedAt = -1;
            bareFrames = 0;
        }
        else if (state == GameState.GameOver && runStart >= 0)
        {
            PlayerData.CommonInfo common = DataManager.GetData.commonInfo;
            string death = capped ? BotRunResult.FrameCapDeath : (cause ?? DeadType.DeadZone).ToString();
            var result = new BotRunResult(runs.Count + 1, common.GetLastScore(), common.GetLastCoin(), common.GetLastStage(), death, revives, Time.FrameCount - runStart);
            runStart = -1;
            endRequestedAt = -1;
            idleSince = Time.FrameCount;
            // The rest that ended a capped run ends with it, or the player would never press START again.
            if (player != null)
            {
                player.Resting = false;
            }
            runs.Add(result);
            RunEnded?.Invoke(result);
        }
    }
}
