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
/// with a log line.
/// </summary>
public sealed class BotSession : GameEventHandler
{
    /// <summary>Twenty minutes of play: far beyond a normal run, short enough to keep a session moving.</summary>
    public const long DefaultMaxRunFrames = 20 * 60 * 60;

    /// <summary>After the cap the character gets this long to fall before the session ends the run.</summary>
    public const long EndGraceFrames = 30 * 60;

    /// <summary>Screens below the view's centre past which a falling character can no longer meet the dead zone.</summary>
    public const float FallenScreens = 2f;

    private readonly List<BotRunResult> runs = new();
    private long runStart = -1;
    private DeadType? cause;
    private int revives;
    private bool capped;

    public AutoPlayer? player;

    public long MaxRunFrames { get; set; } = DefaultMaxRunFrames;

    public IReadOnlyList<BotRunResult> Runs => runs;

    /// <summary>Between the start tap and game over.</summary>
    public bool RunInProgress => runStart >= 0;

    /// <summary>Called once per finished run, right after it is recorded.</summary>
    public event Action<BotRunResult>? RunEnded;

    /// <summary>Puts an autoplayer and its session into <paramref name="world"/>; both live across scene loads.</summary>
    public static BotSession Attach(World world, float skill)
    {
        GameObject obj = world.CreateObject("AutoPlayer");
        obj.DontDestroyOnLoad();
        AutoPlayer autoPlayer = obj.AddComponent(new AutoPlayer { Skill = skill });
        return obj.AddComponent(new BotSession { player = autoPlayer });
    }

    public override void Awake()
    {
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Dead_Character);
        RegisterGameEvent(GameEventType.Resurrection_Character);
    }

    public override void Update()
    {
        if (runStart < 0)
        {
            return;
        }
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

    private static bool FellPastDeadZone()
    {
        Transform? character = PlayerController.charInstanceObj?.Transform;
        Transform? view = BackGroundManager.Existing?.movingCamera;
        return character != null && view != null
            && character.Position.Y < view.Position.Y - (FallenScreens * QvUtil.GetScreenHeight());
    }

    private void EndRun(string why)
    {
        Log.Warn($"bot: run {runs.Count + 1} {why}; the session ends it.");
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
            if (player != null)
            {
                player.Resting = false;
            }
        }
        else if (state == GameState.GameOver && runStart >= 0)
        {
            PlayerData.CommonInfo common = DataManager.GetData.commonInfo;
            string death = capped ? BotRunResult.FrameCapDeath : (cause ?? DeadType.DeadZone).ToString();
            var result = new BotRunResult(runs.Count + 1, common.GetLastScore(), common.GetLastCoin(), common.GetLastStage(), death, revives, Time.FrameCount - runStart);
            runStart = -1;
            runs.Add(result);
            RunEnded?.Invoke(result);
        }
    }
}
