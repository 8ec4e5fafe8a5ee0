using System.Collections;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.Menus;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Tests.Content;
using Zumbly.Testing;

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
        GameStatics.Reset();
        Log.SetSink(static (_, _) => { });
        using var data = new TempFolder();
        try
        {
            var world = new World(7);
            EngineSetup.Configure(world, new EngineSetupOptions { DataDir = data.Path, AssetsRoot = ContentTestKit.AssetsRoot(), Language = "en" });
            ZumblyGame.Install(world);
            DataManager.UseStorage(null);
            world.Scenes.LoadScene(ZumblyGame.FirstScene);
            // The autoplayer declines only once the end button shows: the offer waits for this test's answer.
            BotSession.Attach(world, AutoPlayer.DefaultSkill).player!.AcceptRevive = false;
            var host = new HeadlessHost(world, buildRenderList: false);
            UIController? screens = null;
            Assert.True(host.StepUntil(() => (screens ??= world.FindObjectOfType<UIController>()) is { waitChooseRevive: true }, 60_000), "no revive offer came");

            GameObject obj = world.CreateObject(nameof(ReviveAnswerTests));
            var answerer = obj.AddComponent(new Answerer { FromRoutine = fromRoutine });
            var probe = obj.AddComponent(new PassProbe());
            Assert.True(host.StepUntil(() => probe.HeardFrame >= 0, 120), "the revive was not carried out");

            Assert.Equal(answerer.AnsweredFrame, probe.HeardFrame);
            Assert.True(probe.AfterUpdates, "the revive landed before the frame's updates had run");
            Assert.True(probe.AfterRoutines, "the revive landed before the frame's routines had run");
            world.NotifyQuit();
        }
        finally
        {
            Log.SetSink(null);
            GameStatics.Reset();
        }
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
