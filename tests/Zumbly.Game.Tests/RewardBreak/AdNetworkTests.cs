/*
 * Runs the ad request of AdNetworkManager against a FakeAdService, so loads, rewards and closes
 * happen exactly when a test calls for them. The base constructor prepares the world and the ad
 * manager first, and the constructor here then swaps in the fake. Frames stepped between the calls
 * let the waiting request notice each change, and Answers collects what it reports.
 */
using Zumbly.Game.Services;

namespace Zumbly.Game.Tests.RewardBreak;

/// <summary>The show routine against a network that answers by hand: loads, time-outs, rewards and closes.</summary>
public sealed class AdNetworkTests : RewardBreakTestBase
{
    private readonly FakeAdService network = new();

    public AdNetworkTests() => AdNetworkManager.Instance.Service = network;

    public static TheoryData<string, bool> Endings => new()
    {
        { "rewarded then closed", true },
        { "closed early", false },
        { "load failed", false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_answer_is_whether_the_network_granted_the_reward(string ending, bool expected)
    {
        Request(ADType.GameOver);
        Host.Step();
        Assert.Equal(new[] { "rv_gameover" }, network.Loads);
        if (ending == "load failed")
        {
            network.AnswerFailed();
        }
        else
        {
            network.AnswerLoaded();
            Host.Step(2);
            Assert.Equal(1, network.Shows);
            if (ending == "rewarded then closed")
            {
                network.Reward();
            }
            Host.Step(2);
            // The reward alone gives no answer; the request reports only once the ad has closed.
            Assert.Empty(Answers);
            network.Close();
        }
        Host.Step(2);

        Assert.Equal(new[] { expected }, Answers);
        Assert.Equal(new[] { "LoadingUIControl True", "LoadingUIControl False" }, Sent);
    }

    [Fact]
    public void An_unanswered_load_times_out_and_its_late_answer_is_not_taken_for_the_next_request()
    {
        Request();
        // Five frames short of the limit there must be no answer yet. The eight that follow end
        // three frames past it.
        Host.Step(Frames(AdNetworkManager.LoadTimeoutSeconds) - 5);
        Assert.Empty(Answers);
        Host.Step(8);
        Assert.Equal(new[] { false }, Answers);
        Assert.False(ADManager.IsShowing);
        Assert.Contains(Logged, l => l.Contains("not answered", StringComparison.Ordinal));

        Request();
        Host.Step();
        // This answer belongs to the load that timed out, so the second request must discard it
        // and show nothing. The failure sent next is the first answer that counts for it, which
        // gives the second false.
        network.AnswerLoaded();
        Host.Step(3);
        Assert.Equal(0, network.Shows);

        network.AnswerFailed();
        Host.Step(2);
        Assert.Equal(new[] { false, false }, Answers);
    }

    [Fact]
    public void A_placement_without_an_ad_row_asks_for_an_empty_unit_and_the_failure_answers_false()
    {
        Assert.Equal("rv_upgrade_gacha", AdNetworkManager.GetAdUnitID(ADType.Upgrade_Gacha));
        Request((ADType)99);
        Host.Step();
        // The load is still attempted with an empty unit, so the answer comes from the network's
        // failure and not from an early refusal.
        Assert.Equal(new[] { string.Empty }, network.Loads);
        network.AnswerFailed();
        Host.Step(2);
        Assert.Equal(new[] { false }, Answers);
    }

    public static TheoryData<ADType, int> ChargeTimes => new()
    {
        { ADType.Currency, 60 },
        { ADType.Upgrade, 1800 },
        { ADType.Upgrade_Gacha, 3600 },
        { ADType.Quest, ADManager.DefaultChargeTimeSec },
        { ADType.InGame, ADManager.DefaultChargeTimeSec },
    };

    /// <summary>The built-in ad table's 4th row rests 1 minute and its 5th 360; the others have no rule of their own.</summary>
    [Theory]
    [MemberData(nameof(ChargeTimes))]
    public void Rest_times_come_from_the_rows_at_their_places_in_the_ad_table(ADType type, int seconds)
    {
        Assert.Equal(seconds, ADManager.GetChargeTimeSec(type));
    }
}
