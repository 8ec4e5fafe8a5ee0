/*
 * Drives the next-round banner in a test world by sending a grounded-character event and by moving
 * a dead zone by hand. The constructor builds the scene each test starts from: an inactive
 * container holding the banner, a background manager pointed at that container, and a dead zone
 * well below. A landing on a stage's first foothold makes the container active, and moving the
 * dead zone to the banner's foot and then to its top sets off the two triggers, which the tests
 * read from the counts of sent events.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Physics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Hud;

public sealed class NextRoundTests : HudTestBase
{
    private readonly GameObject container;
    private readonly InGameUI_NextRound banner;
    private readonly GameObject deadZone;

    public NextRoundTests()
    {
        container = World.CreateObject("NextRoundObj");
        // Switched off before the banner goes in, so the banner stays inactive in the hierarchy
        // until the next stage turns the container on.
        container.SetActive(false);
        banner = World.Instantiate(QvUtil.GetPrefab_Path(PrefabName.InGameUI_NextRound), container.Transform)!.GetComponent<InGameUI_NextRound>()!;
        BackGroundManager background = World.CreateObject("Background").AddComponent<BackGroundManager>();
        background.nextRound.banner = container;
        deadZone = World.CreateObject("DeadZone");
        deadZone.Tag = TagNames.DeadZone.ToString();
        deadZone.AddComponent<BoxCollider>().Size = new Vector2(720f, 20f);
        deadZone.AddComponent<DeadZone>();
        deadZone.Transform.LocalPosition = new Vector3(0f, -500f, 0f);
        Host.Step();
    }

    private float Height => QvUtil.GetScreenHeight() + InGameUI_NextRound.ExtraHeight;

    private void MoveDeadZoneTo(float y)
    {
        deadZone.Transform.LocalPosition = new Vector3(0f, y, 0f);
        Host.Step(2);
    }

    /// <summary>
    /// Takes the first table row of the stage, so it relies on the row order, and throws if the
    /// stage has no row.
    /// </summary>
    private static int FirstFootholdOfStage(int stage) =>
        TableManager.Existing!.GetData()!.set_foothold_list.First(r => r.stage == stage).tile_count_min;

    [Fact]
    public void BannerShowsWhenTheNextStageBegins()
    {
        Assert.False(banner.GameObject.ActiveInHierarchy);

        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, FirstFootholdOfStage(2));

        Assert.Equal(1, CountSent("Next_Stage 2"));
        Assert.True(banner.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void BannerIsTheScreenHeightAndMoreTallWithATriggerAtEachEnd()
    {
        // A sprite of this height with its middle at half of it reaches from 0 to Height, which is
        // where the down and up triggers must sit.
        Assert.Equal(Height, banner.mSprite!.Size.Y);
        Assert.Equal(Height * 0.5f, banner.mSprite.Transform.LocalPosition.Y);
        Assert.Equal(Height, banner.GameObject.GetComponentInChildren<NextRound_UpTrigger>(includeInactive: true)!.Transform.LocalPosition.Y);
        Assert.Equal(0f, banner.GameObject.GetComponentInChildren<NextRound_DownTrigger>(includeInactive: true)!.Transform.LocalPosition.Y);
    }

    [Fact]
    public void ClimbingDeadZoneChangesTheArtAtTheFootAndClosesTheBannerAtTheTop()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.OnGroundedCharacter, FirstFootholdOfStage(2));

        // The foot comes first: reaching it may change the art but must not close the banner yet.
        MoveDeadZoneTo(0f);
        Assert.Equal(1, CountSent(nameof(GameEventType.ChangeBackGround)));
        Assert.Equal(0, CountSent(nameof(GameEventType.CloseNextRound)));

        MoveDeadZoneTo(Height);
        Assert.Equal(1, CountSent(nameof(GameEventType.CloseNextRound)));
        Assert.False(container.ActiveSelf);
    }
}
