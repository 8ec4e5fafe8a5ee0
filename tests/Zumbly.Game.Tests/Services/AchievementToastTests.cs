/*
 * Checks the banner that announces unlocked achievements and other notices, one at a time.
 * Progress goes through the player's achievementInfo to the signed-in GameServiceManager, and the
 * unlock reaches the toast, which takes its lines from the caption table and raises a PlaySound
 * event. Tests move time on with Host.Step and read Showing, Text and the icon sprite. The
 * constructor prepares tables, ids and sign-in first, since an unlock is not confirmed while
 * signed out.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;
using Zumbly.Game.Tests.PlayerData;

namespace Zumbly.Game.Tests.Services;

public sealed class AchievementToastTests : PlayerDataTestBase
{
    private readonly List<string> sounds = new();

    public AchievementToastTests()
    {
        var captions = new TableContext_Caption();
        captions.caption_all.Add(new Caption_Node { caption_id = "ach_0001", caption_en = "Achievement unlocked!" });
        captions.caption_all.Add(new Caption_Node { caption_id = "achgoal_0006", caption_en = "Runs played: {0}" });
        captions.caption_all.Add(new Caption_Node { caption_id = "achgoal_0004", caption_en = "Reach stage {0}" });
        captions.caption_all.Add(new Caption_Node { caption_id = "achname_bathroom", caption_en = "Bathroom" });
        captions.caption_all.Add(new Caption_Node { caption_id = "online_0001", caption_en = "Playing offline" });
        captions.caption_all.Add(new Caption_Node { caption_id = "online_0002", caption_en = "The server can't be reached." });
        var ids = new DeploymentSettings();
        // Ties the name achievement_bathroom to the id of the PLAY row, which is how the caption
        // achname_bathroom is found for it. The STAGE row's id gets no such name here.
        ids.AchievementIds["achievement_bathroom"] = "ach_play_1";
        GameServiceIds.Apply(ids);
        Tables.Load(new TableSet(Table, new TableContext_Sound(), captions));
        GameServiceManager front = World.CreateObject("GameService").AddComponent<GameServiceManager>();
        front.Backend = new LocalGameService(Folder, true, "sam");
        front.Login(_ => { });
        Toast = World.CreateObject("Toast").AddComponent<AchievementToast>();
        var listener = World.CreateObject("Sounds").AddComponent<RecordProbe>();
        // Only PlaySound is registered, so the probe counts fanfares and nothing else.
        listener.Register(GameEventType.PlaySound);
        SoundProbe = listener;
    }

    private AchievementToast Toast { get; }

    private RecordProbe SoundProbe { get; }

    /// <summary>
    /// Turns seconds into steps of 1/60 s, rounded up, plus one to get past the end: 2.5 s gives
    /// 150 + 1 = 151 steps.
    /// </summary>
    private static int Frames(float seconds) => (int)Math.Ceiling(seconds * 60f) + 1;

    [Fact]
    public void Unlocks_in_a_run_show_one_after_another_with_their_goal_and_a_fanfare_even_with_time_stopped()
    {
        // With the time scale at zero, a banner driven by scaled time would never finish and the
        // second unlock would never appear.
        World.Clock.TimeScale = 0f;
        AchievementInfo record = DataManager.GetData.achievementInfo;

        // Both goals are met before any frame runs. The first shows at once and the second has to
        // wait, which is why a single fanfare has been raised so far.
        record.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);
        record.UpdateData(Table.achievement_list, UserActionType.STAGE, 3);

        Assert.Equal(("ach_play_1", ("Bathroom", "Runs played: 1")), (Toast.Showing, Toast.Text));
        Assert.Single(SoundProbe.Received, GameEventType.PlaySound);
        Host.Step(Frames(AchievementToast.InSeconds + AchievementToast.HoldSeconds + AchievementToast.OutSeconds));
        // No name caption for this one: its id name stands in.
        Assert.Equal(("ach_stage_3", ("ach_stage_3", "Reach stage 3")), (Toast.Showing, Toast.Text));
        // After the second full showing the queue is empty, so Showing returns to null and the
        // fanfare count stays at two.
        Host.Step(Frames(AchievementToast.InSeconds + AchievementToast.HoldSeconds + AchievementToast.OutSeconds));
        Assert.Null(Toast.Showing);
        Assert.Equal(2, SoundProbe.Received.Count(t => t == GameEventType.PlaySound));
    }

    [Fact]
    public void A_notice_takes_its_turn_on_the_banner_with_its_own_icon_and_lines_and_the_trophy_comes_back_for_the_next_unlock()
    {
        DataManager.GetData.achievementInfo.UpdateData(Table.achievement_list, UserActionType.PLAY, 1);
        // The notice queues behind the unlock already on show. Its first caption id gives the
        // title and also serves as the value of Showing, and the second gives the line below.
        Toast.Notice("online_0001", "online_0002", "Icon_Flag");
        Host.Step(Frames(AchievementToast.InSeconds + AchievementToast.HoldSeconds + AchievementToast.OutSeconds));

        Assert.Equal(("online_0001", ("Playing offline", "The server can't be reached.")), (Toast.Showing, Toast.Text));
        Assert.Equal("Icon_Flag", Icon().SpriteName);
        Assert.Equal(2, SoundProbe.Received.Count(t => t == GameEventType.PlaySound));

        Host.Step(Frames(AchievementToast.InSeconds + AchievementToast.HoldSeconds + AchievementToast.OutSeconds));
        DataManager.GetData.achievementInfo.UpdateData(Table.achievement_list, UserActionType.STAGE, 3);
        // Both kinds of message share one icon sprite, so an unlock has to set the trophy again or
        // it would keep the notice's flag.
        Assert.Equal(("ach_stage_3", AchievementToast.Icon), (Toast.Showing, Icon().SpriteName));
    }

    /// <summary>
    /// Single makes the test fail if the toast holds no object named Icon, or more than one.
    /// </summary>
    private Zumbly.Engine.UI.UISprite Icon() =>
        Toast.GameObject.Transform.Children.SelectMany(Descendants).Single(o => o.Name == "Icon").GetComponent<Zumbly.Engine.UI.UISprite>()!;

    [Fact]
    public void The_toast_is_drawn_by_its_own_camera_above_every_screen()
    {
        Assert.True(AchievementToast.CameraDepth > PlayfieldUi.UiCameraDepth);
        // Checks the whole tree below the toast's own object; that root is not part of the check.
        Assert.All(Toast.GameObject.Transform.Children.SelectMany(Descendants), o => Assert.Equal(AchievementToast.OverlayLayer, o.Layer));
    }

    /// <summary>
    /// Yields the transform's own object first, then each child's subtree, depth first.
    /// </summary>
    private static IEnumerable<Zumbly.Engine.Objects.GameObject> Descendants(Zumbly.Engine.Objects.Transform t) =>
        new[] { t.GameObject }.Concat(t.Children.SelectMany(Descendants));
}
