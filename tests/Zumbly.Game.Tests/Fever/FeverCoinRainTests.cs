/*
 * Checks when fever's coins are released, where they appear, how they fall and how their ring is
 * reused. Tuning goes into the constraint table before BuildFever, StartFever then adds the points
 * that start fever, and StepCountingReleases notes each frame in which the ring index moved. Times
 * are checked as frame counts at 60 frames a second.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Playfield;
using CommonInfo = Zumbly.Game.Core.CommonInfo;

namespace Zumbly.Game.Tests.Fever;

public sealed class FeverCoinRainTests : FeverTestBase
{
    [Fact]
    public void Coins_fall_from_two_tenths_of_a_second_on_with_gaps_between_the_shortest_and_longest()
    {
        BuildFever();
        long started = Frame;
        StartFever();

        List<long> releases = StepCountingReleases(660);

        // The first coin comes after 0.2 seconds, 0.2 × 60 = 12 frames; later gaps run from 12 to
        // 30 frames, 0.2 to 0.5 seconds.
        Assert.Equal(started + 12, releases[0]);
        for (int i = 1; i < releases.Count; i++)
        {
            Assert.InRange(releases[i] - releases[i - 1], 12, 30);
        }
        // Fever lasts 600 frames. With the longest gaps, releases at 12, 42 and so on to 582 make
        // 20; with the shortest, 12 to 588 make 49.
        Assert.InRange(releases.Count, 20, 50);
        Assert.True(releases[^1] < started + 600, "no coin is released after fever ended");
    }

    /// <summary>
    /// A gap of 0.25 is 15 frames, so releases at 15, 30 and on to 585 make 39; 0.5 is 30 frames,
    /// ending at 570 with 19. Frame 600 releases nothing.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 39)]
    [InlineData(0.5f, 19)]
    public void With_a_fixed_gap_the_count_follows_from_the_fever_time(float gap, int expected)
    {
        SetConstraint(ConstraintKeys.Fever_Coin_interval_min, Constraint_Node.ValueType.TYPE_FLOAT, gap);
        SetConstraint(ConstraintKeys.Fever_Coin_interval_max, Constraint_Node.ValueType.TYPE_FLOAT, gap);
        BuildFever();
        long started = Frame;
        StartFever();

        List<long> releases = StepCountingReleases(660);

        Assert.Equal(expected, releases.Count);
        Assert.Equal(started + (long)(gap * 60f), releases[0]);
        // Skipping one before zipping pairs each release with the one before it, so First is the
        // later frame.
        Assert.All(releases.Skip(1).Zip(releases), pair => Assert.Equal((long)(gap * 60f), pair.First - pair.Second));
    }

    [Fact]
    public void A_released_coin_starts_high_above_the_character_in_a_lane_and_falls_at_the_tuned_speed()
    {
        SetConstraint(ConstraintKeys.Fever_Coin_Speed, Constraint_Node.ValueType.TYPE_FLOAT, 600f);
        BuildFever();
        StartFever();
        float characterY = Character.GetLandingPosition.Y;
        var lanes = new HashSet<float>();

        StepCountingReleases(12);
        Item_FeverCoin first = Fever.FeverCoinObjs![0]!;
        Assert.Equal(characterY + Item_FeverCoin.ReleaseHeight, first.Transform.LocalPosition.Y);
        Assert.Equal(1f, first.Transform.LocalPosition.Z);
        Assert.True(first.isCheck);
        // At 600 units a second a coin drops 10 a frame, hence 300 in 30 frames; the tolerance
        // absorbs float rounding.
        Host.Step(30);
        Assert.Equal(characterY + Item_FeverCoin.ReleaseHeight - 300f, first.Transform.LocalPosition.Y, 0.5f);

        // Each InitData call places the same coin again, and the set must end with the left,
        // middle and right lanes and no other X.
        for (int i = 0; i < 12; i++)
        {
            first.InitData();
            lanes.Add(first.Transform.LocalPosition.X);
        }
        Assert.Equal(new HashSet<float> { CommonInfo.LEFT_POSITION, 0f, CommonInfo.RIGHT_POSITION }, lanes);
    }

    [Fact]
    public void A_coin_falls_for_two_and_a_half_seconds_and_is_put_away()
    {
        Item_FeverCoin coin = BuildAndReleaseCoin(3);
        // Out of the character's way, so it is not collected on its way down.
        coin.Transform.SetLocalXY(2000f, coin.Transform.LocalPosition.Y);
        // 2.5 seconds are 150 frames; checking after 149 and after 151 leaves one frame of slack
        // for rounding.
        Host.Step(149);
        Assert.True(coin.GameObject.ActiveSelf);
        Host.Step(2);

        Assert.False(coin.GameObject.ActiveSelf);
        Assert.False(coin.isCheck);
    }

    [Fact]
    public void More_releases_than_coins_reuse_the_oldest_coin_while_it_still_falls()
    {
        SetConstraint(ConstraintKeys.Fever_Coin_interval_min, Constraint_Node.ValueType.TYPE_FLOAT, 0.1f);
        SetConstraint(ConstraintKeys.Fever_Coin_interval_max, Constraint_Node.ValueType.TYPE_FLOAT, 0.1f);
        BuildFever();
        StartFever();
        Item_FeverCoin oldest = Fever.FeverCoinObjs![0]!;
        float top = Character.GetLandingPosition.Y + Item_FeverCoin.ReleaseHeight;

        // One release every 6 frames uses each coin once. The oldest has then fallen for 6 ×
        // (FeverCoinCount - 1) frames, which stays below its 150-frame life only with 25 coins or
        // fewer.
        List<long> releases = StepCountingReleases(6 * FeverSetup.FeverCoinCount);
        Assert.Equal(FeverSetup.FeverCoinCount, releases.Count);
        Assert.True(oldest.lifeTimeRemain > 0f && oldest.Transform.LocalPosition.Y < top);

        // The next release wraps round to coin 0, putting it back at the top with its full life
        // and leaving the index at 1.
        Assert.Single(StepCountingReleases(6));

        Assert.Equal(top, oldest.Transform.LocalPosition.Y);
        Assert.Equal(Item_FeverCoin.LifeSeconds, oldest.lifeTimeRemain);
        Assert.Equal(1, Fever.createFeverObjectIndex);
    }

    [Fact]
    public void Without_a_character_a_release_is_skipped_and_fever_still_runs()
    {
        BuildFever();
        // Cleared after BuildFever, which finds the play field through Character, and before fever
        // starts, so the releases due from frame 12 on find no character.
        Zumbly.Game.Gameplay.PlayerController.charInstanceObj = null;
        StartFever();

        StepCountingReleases(60);

        Assert.DoesNotContain(Fever.FeverCoinObjs!, c => c!.GameObject.ActiveSelf);
        Assert.True(Fever.IsFeverTime());
        Assert.Contains(Logged, l => l.Contains("no character", StringComparison.Ordinal));
    }
}
