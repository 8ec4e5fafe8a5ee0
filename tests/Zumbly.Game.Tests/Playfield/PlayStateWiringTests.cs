/*
 * Checks that building the play scene connects its play state to whatever saver and recorder the
 * session already has, and does without them otherwise. Each test builds a world with test assets,
 * makes it current and keeps the record in memory. The recorder and the saver must be attached
 * before the scene is loaded, because the hooks are made while the scene is built.
 */
using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Tests.Content;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Tests.PlayfieldScenes;

/// <summary>The play scene's build hooks the session's record saver and run recorder, when the session has them, to its own play state.</summary>
public sealed class PlayStateWiringTests : StaticsTestBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_tap_consumes_the_boost_and_begins_the_recording_only_with_the_sessions_saver_and_recorder(bool session)
    {
        var world = new World(7);
        world.Services.Resources = ContentTestKit.Assets;
        world.Services.Atlases = new AtlasLibrary(ContentTestKit.Assets);
        GameWorld.Current = world;
        DataManager.UseStorage(null);
        RunRecorder? recorder = session ? RunRecorder.Attach(world, null) : null;
        if (session)
        {
            UserDataSaver.Install();
        }
        PlayScene.Register(world);
        world.Scenes.LoadScene(PlayScene.SceneName);
        new HeadlessHost(world).Step();
        CommonInfo common = DataManager.GetData.commonInfo;
        common.UpdateItem(2, 1);
        Assert.True(common.EnableItem(2));

        QvUtil.SendGameEvent_NEW(GameEventType.OnClickButton_GameStart);

        // Without a saver the start tap leaves item 2 selected and unused; with one it moves from
        // selected to used.
        Assert.Equal(session ? 2 : 0, common.GetUsedBoostItem());
        Assert.Equal(session ? 0 : 2, common.GetCurrentBoostItem());
        // The pattern is false for a null recorder, so one line covers both cases.
        Assert.Equal(session, recorder is { Started: true, OriginFrame: >= 0 });
    }

    [Fact]
    public void A_reloaded_play_scene_hooks_its_new_play_state_to_the_same_recorder()
    {
        var world = new World(7);
        world.Services.Resources = ContentTestKit.Assets;
        world.Services.Atlases = new AtlasLibrary(ContentTestKit.Assets);
        GameWorld.Current = world;
        DataManager.UseStorage(null);
        RunRecorder recorder = RunRecorder.Attach(world, null);
        PlayScene.Register(world);
        var host = new HeadlessHost(world);
        world.Scenes.LoadScene(PlayScene.SceneName);
        host.Step();
        // Kept as the mark to beat: the origin can only move to a later frame if the second
        // scene's start reaches this same recorder.
        long firstOrigin = recorder.OriginFrame;

        world.Scenes.LoadScene(PlayScene.SceneName);
        host.Step(3);

        Assert.True(recorder.OriginFrame > firstOrigin, "the new scene's Init did not reach the recorder");
    }
}
