/*
 * Checks the two pools of homing objects: coins that fly to the character and fever icons that fly
 * to the HUD. A Start_HomingCoin or Start_HomingFeverCoin event carrying a position launches the
 * next pool object from there, and Host.Step moves it along. Coins report HittheHomingCoin with
 * their number when they arrive or touch the character, whereas icons just switch off. Frame
 * counts in the tests rest on a flight of 0.4 seconds, which is 24 frames.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using Zumbly.Game.Tests.Core;
using CommonInfo = Zumbly.Game.Core.CommonInfo;

namespace Zumbly.Game.Tests.Fever;

public sealed class HomingCoinTests : FeverTestBase
{
    /// <summary>
    /// High enough that a coin meets the character only in the last stretch of its flight, so the
    /// timing tests see nearly the whole of it.
    /// </summary>
    private static readonly Vector3 FarAbove = new(240f, 4000f, 0f);

    [Theory]
    [InlineData(GameEventType.Start_HomingCoin)]
    [InlineData(GameEventType.Start_HomingFeverCoin)]
    public void A_pool_holds_a_hundred_numbered_coins_and_drops_the_hundred_and_first(GameEventType start)
    {
        BuildFever();
        List<GameObject> pool = start == GameEventType.Start_HomingCoin ? Background.homingCoins : Background.homingFeverCoins;

        // Launches one more than the pool holds; the extra one must neither grow the pool nor
        // disturb the coins already flying.
        for (int i = 0; i < CommonInfo.HOMINGCOIN_CREATE_COUNT + 1; i++)
        {
            QvUtil.SendGameEvent_NEW(start, FarAbove.X, FarAbove.Y, FarAbove.Z);
        }
        QvUtil.SendGameEvent(GameEventType.Create_CharacterItem, null);

        Assert.Equal(CommonInfo.HOMINGCOIN_CREATE_COUNT, pool.Count);
        Assert.All(pool, c => Assert.True(c.ActiveSelf));
        // Numbers start at 1 and follow the pool's order, so the coin at list index 0 carries
        // number 1.
        Assert.Equal(Enumerable.Range(1, CommonInfo.HOMINGCOIN_CREATE_COUNT), pool.Select(c => c.GetComponent<HomingFlight>()!.mInfo.uniqueIndex));
        Assert.All(pool, c => Assert.True(c.GetComponent<HomingFlight>()!.mInfo.isActiveItem));
    }

    [Fact]
    public void Each_homing_coin_reports_its_arrival_once_with_its_number_after_four_tenths_of_a_second()
    {
        BuildFever();
        var hits = new List<(int Index, long Frame)>();
        ProbeHandler probe = World.CreateObject("HitProbe").AddComponent<ProbeHandler>();
        // Notes each arrival's coin number, read from the event, together with the frame it came
        // in.
        probe.OnEvent = (_, ge) => hits.Add((ge.ReadInt(), Frame));
        probe.Register(GameEventType.HittheHomingCoin);
        for (int i = 0; i < CommonInfo.HOMINGCOIN_CREATE_COUNT; i++)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.Start_HomingCoin, FarAbove.X, FarAbove.Y, FarAbove.Z);
        }
        long launched = Frame;

        // Runs well past the 24 frames of a flight, so a late or repeated report would still be
        // caught.
        Host.Step(40);

        // Sorting makes the order of arrival irrelevant, while a missing or doubled number still
        // breaks the match.
        Assert.Equal(Enumerable.Range(1, CommonInfo.HOMINGCOIN_CREATE_COUNT), hits.Select(h => h.Index).Order());
        // The last stretch may already touch the character, which ends the flight a little early.
        Assert.All(hits, h => Assert.InRange(h.Frame - launched, 20, 25));
        Assert.DoesNotContain(Background.homingCoins, c => c.ActiveSelf);
    }

    [Fact]
    public void A_homing_coin_that_touches_the_character_early_reports_once_and_goes_off()
    {
        BuildFever();
        // Launching 60 units above the character's position puts the coin on the body, so it
        // touches within the first few frames.
        Vector3 body = Character.Transform.LocalPosition + new Vector3(0f, 60f, 0f);
        QvUtil.SendGameEvent_NEW(GameEventType.Start_HomingCoin, body.X, body.Y, body.Z);
        GameObject coin = Background.homingCoins[0];

        Host.Step(4);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(1, Count(GameEventType.HittheHomingCoin));

        // Runs beyond the time a full flight would take, to show that the early touch ended the
        // flight and no second report follows.
        Host.Step(40);
        Assert.Equal(1, Count(GameEventType.HittheHomingCoin));
    }

    [Fact]
    public void A_homing_coin_flies_straight_at_the_character()
    {
        BuildFever();
        // Read before the launch, and used as the end of the straight line the coin is measured
        // against.
        Vector3 target = Character.Transform.LocalPosition;
        QvUtil.SendGameEvent_NEW(GameEventType.Start_HomingCoin, FarAbove.X, FarAbove.Y, FarAbove.Z);
        Transform coin = Background.homingCoins[0].Transform;

        Host.Step(12);

        // Each frame shows the share of the flight done before it: after 12 frames, 11 of 24.
        Vector3 expected = Vector3.Lerp(FarAbove, target, 11f / 24f);
        Assert.True(Vector3.Distance(expected, coin.LocalPosition) < 0.5f, $"at {coin.LocalPosition}, expected {expected}");
    }

    [Fact]
    public void The_fever_icon_flies_to_the_hud_icon_above_the_camera_and_reports_nothing()
    {
        BuildFever();
        Fever.SetUIPos(new Vector3(300f, 400f, 0f));
        Host.Step();
        Vector3 target = Fever.GetUIPos() + Fever.GetUICameraPos();
        // The icon was set at height 400 and 1000 is expected, so the UI camera's position must
        // add 600 to the moving camera's height.
        Assert.Equal(Background.moveCamera!.Transform.LocalPosition + new Vector3(300f, 1000f, 0f), target);
        Vector3 body = Character.Transform.LocalPosition + new Vector3(0f, 60f, 0f);
        QvUtil.SendGameEvent_NEW(GameEventType.Start_HomingFeverCoin, body.X, body.Y, body.Z);
        GameObject icon = Background.homingFeverCoins[0];

        // After 23 frames the icon shows 22/24 of its way, so it is close to the target but still
        // on; two more frames complete the flight and switch it off.
        Host.Step(23);
        Assert.True(icon.ActiveSelf);
        Assert.True(Vector3.Distance(target, icon.Transform.LocalPosition) < 60f);
        Host.Step(2);

        Assert.False(icon.ActiveSelf);
        Assert.Equal(0, Count(GameEventType.HittheHomingCoin));
    }
}
