using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Bot;

namespace Zumbly.Game.Gameplay.Replay;

/// <summary>
/// Plays a replay's inputs into the world the way a player's reach it: each tap is queued on the
/// pointer at the end of the frame before the one it was taken in, on the start button or the
/// middle of its lane's third, and the game clock is stopped on the frames it stood still. The
/// run recorder gives the origin and writes the run down again; <see cref="Done"/> is set when that
/// run ends, when the tables are not the replay's, or when the run outlasts its recorded length;
/// the world is then asked to quit.
/// </summary>
public sealed class ReplayDriver : Component
{
    /// <summary>Frames past the recorded end before the replay counts as not ending where it did.</summary>
    public const int GraceFrames = 10 * 60;

    private readonly BotView view = new();
    private ReplayFile replay = new();
    private RunRecorder? recorder;
    private BotEyes? eyes;
    private int nextTap;
    private int nextStop;
    private int nextRevive;

    public bool Done { get; private set; }

    /// <summary>The run as it went this time; null when it did not end.</summary>
    public ReplayFile? Replayed { get; private set; }

    /// <summary>Why the replay could not be played; null when it was.</summary>
    public string? Error { get; private set; }

    public static ReplayDriver Attach(World world, ReplayFile replay, RunRecorder recorder)
    {
        recorder.Source = replay;
        recorder.Archive = null;
        GameObject obj = world.CreateObject(nameof(ReplayDriver));
        obj.DontDestroyOnLoad();
        var driver = obj.AddComponent(new ReplayDriver { replay = replay, recorder = recorder });
        recorder.RunRecorded += driver.OnRunRecorded;
        return driver;
    }

    /// <summary>
    /// The offer's answer goes out in the update of the frame it was given. A revive taken is
    /// carried out in that frame's after-frame pass whoever answered (a button, a reward break's
    /// routine, this driver), so it lands where it did when the run was played.
    /// </summary>
    public override void Update()
    {
        if (Done || recorder == null || recorder.OriginFrame < 0)
        {
            return;
        }
        long frame = Time.FrameCount - recorder.OriginFrame;
        while (nextRevive < replay.Revives.Count && replay.Revives[nextRevive][0] <= frame)
        {
            if (replay.Revives[nextRevive][0] == frame)
            {
                QvUtil.SendGameEvent_NEW(GameEventType.Choose_Revive, replay.Revives[nextRevive][1] == 1);
            }
            nextRevive++;
        }
    }

    public override void LateUpdate()
    {
        if (Done || recorder == null || recorder.OriginFrame < 0)
        {
            return;
        }
        long frame = Time.FrameCount - recorder.OriginFrame;
        if (frame == 0 && ContentVersion.Current() is var content && content != replay.Content)
        {
            Stop($"the replay was played on content version {replay.Content}; these tables are version {content}");
            return;
        }
        if (frame > (long)replay.Start + replay.Result.Frames + GraceFrames)
        {
            Stop(null);
            return;
        }
        long next = frame + 1;
        // A run started by the result's play-again button starts on its origin's own frame.
        if (frame == 0 && replay.Start == 0)
        {
            Zumbly.Game.Menus.GameStart.Request();
        }
        if (next == replay.Start)
        {
            eyes ??= new BotEyes(World);
            eyes.Look(view);
            if (view.StartShown)
            {
                Tap(view.StartButton);
            }
        }
        while (nextTap < replay.Taps.Count && replay.Taps[nextTap][0] <= next)
        {
            if (replay.Taps[nextTap][0] == next)
            {
                Tap(new Vector2(replay.Taps[nextTap][1] * AutoPlayer.LaneX, 0f));
            }
            nextTap++;
        }
        // Where the home button or the session's cap ended the run, it ends in the same frame.
        if (frame == replay.Quit)
        {
            QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
        }
        // Stretches before the start tap are the lobby's (a reward break watched before the run).
        World.Clock.TimeScale = StoppedAt(next) ? 0f : 1f;
    }

    private bool StoppedAt(long frame)
    {
        while (nextStop < replay.Stopped.Count && (long)replay.Stopped[nextStop][0] + replay.Stopped[nextStop][1] <= frame)
        {
            nextStop++;
        }
        return nextStop < replay.Stopped.Count && replay.Stopped[nextStop][0] <= frame;
    }

    private void Tap(Vector2 point)
    {
        World.Input.QueuePointer(PointerPhase.Down, point);
        World.Input.QueuePointer(PointerPhase.Up, point);
    }

    private void OnRunRecorded(ReplayFile run)
    {
        if (!Done)
        {
            Replayed = run;
            Done = true;
            World.Quit();
        }
    }

    private void Stop(string? error)
    {
        Error = error;
        Done = true;
        World.Quit();
    }
}
