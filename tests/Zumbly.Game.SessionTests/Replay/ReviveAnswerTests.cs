using System.Collections;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;

namespace Zumbly.Game.Tests.Replay;

/// <summary>
/// A replay sends its revive answer from its driver, early in the frame; a player's comes from the
/// offer's buttons (later in the updates) or from a reward break's routine. The revive must land at
/// one point of the frame all the same, or components in between see it in one and not in the other.
/// </summary>
public sealed class ReviveAnswerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revive_lands_after_the_frames_updates_and_routines_whoever_answers(bool fromRoutine)
    {
        using var game = new BootedGame(7);
        World world = game.World;
        // The autoplayer declines only once the end button shows: the offer waits for this test's answer.
        game.Session.player!.AcceptRevive = false;
        UIController? screens = null;
        Assert.True(game.Host.StepUntil(() => (screens ??= world.FindObjectOfType<UIController>()) is { waitChooseRevive: true }, 60_000), "no revive offer came");

        GameObject obj = world.CreateObject(nameof(ReviveAnswerTests));
        var answerer = obj.AddComponent(new Answerer { FromRoutine = fromRoutine });
        var probe = obj.AddComponent(new PassProbe());
        Assert.True(game.Host.StepUntil(() => probe.HeardFrame >= 0, 120), "the revive was not carried out");

        Assert.Equal(answerer.AnsweredFrame, probe.HeardFrame);
        Assert.True(probe.AfterUpdates, "the revive landed before the frame's updates had run");
        Assert.True(probe.AfterRoutines, "the revive landed before the frame's routines had run");
    }

    /// <summary>Takes the revive one frame after it came, from its update (as a button) or from a routine (as a reward break).</summary>
    private sealed class Answerer : Component
    {
        public bool FromRoutine { get; init; }

        public long AnsweredFrame { get; private set; } = -1;

        public override void Start()
        {
            if (FromRoutine)
            {
                StartRoutine(AnswerLater());
            }
        }

        public override void Update()
        {
            if (!FromRoutine && AnsweredFrame < 0 && Time.FrameCount > 0)
            {
                Answer();
            }
        }

        private IEnumerator AnswerLater()
        {
            yield return null;
            Answer();
        }

        private void Answer()
        {
            AnsweredFrame = Time.FrameCount;
            InGameUI_ViewAds.ReviveCheck(true);
        }
    }

    /// <summary>Created last, so its update and its routine are the frame's last; notes where in the frame the revive is heard.</summary>
    private sealed class PassProbe : GameEventHandler
    {
        private long updated = -1;
        private long resumed = -1;

        public long HeardFrame { get; private set; } = -1;

        public bool AfterUpdates { get; private set; }

        public bool AfterRoutines { get; private set; }

        public override void Awake() => RegisterGameEvent(GameEventType.Resurrection_Character);

        public override void Start() => StartRoutine(Watch());

        public override void Update() => updated = Time.FrameCount;

        public override void HandleGameEvent(GameEvent ge)
        {
            if (HeardFrame >= 0)
            {
                return;
            }
            HeardFrame = Time.FrameCount;
            AfterUpdates = updated == HeardFrame;
            AfterRoutines = resumed == HeardFrame;
        }

        private IEnumerator Watch()
        {
            while (true)
            {
                resumed = Time.FrameCount;
                yield return null;
            }
        }
    }
}
