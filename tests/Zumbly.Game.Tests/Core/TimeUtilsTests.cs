/*
 * Checks that TimeUtils runs on the device time taken at first use, then on a server's Date header
 * once getUtcTime has fetched one. That method runs as a routine on a probe object, so its
 * requests and pauses advance only as frames are stepped, and the tests time them by World.Clock.
 */
using System.Globalization;
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Core;

public sealed class TimeUtilsTests : CoreTestBase
{
    private const string TimeUrl = "http://time.test/";

    private int TimeRequests() => Transport.Requested.Count(u => u.OriginalString == TimeUrl);

    [Fact]
    public void Without_a_server_the_clock_runs_from_the_device_time_and_ignores_later_device_changes()
    {
        TimeUtils.UseClock(World.Clock);
        DateTime first = TimeUtils.NOW;
        // The device clock jumps three days after the first reading, yet NOW may gain only the 120
        // frames, or two seconds.
        SystemClock.Use(() => DeviceUtc.AddDays(3), () => DeviceOffset);
        Host.Step(120);

        Assert.Equal(DeviceUtc + DeviceOffset, first);
        Assert.Equal(first.AddSeconds(2), TimeUtils.NOW);
    }

    [Fact]
    public void Failed_fetches_back_off_from_two_seconds_doubling_and_a_server_answer_moves_the_clock()
    {
        Transport.Fail(TimeUrl, "offline");
        TimeUtils.UseClock(World.Clock);
        ProbeHandler owner = World.CreateObject("owner").AddComponent<ProbeHandler>();
        var askedAt = new List<double>();
        int seen = 0;
        void Note()
        {
            // Gives each request not yet noted the current clock time; seen keeps one from being
            // noted twice. The times are only as fine as the frames, which the 0.25 tolerance
            // allows for.
            for (; seen < TimeRequests(); seen++)
            {
                askedAt.Add(World.Clock.RealTimeSinceStartup);
            }
        }
        owner.StartRoutine("time", TimeUtils.getUtcTime(NewHttp(), TimeUrl));
        DateTime deviceAnchored = TimeUtils.NOW;

        // Six requests have five gaps, 2 + 4 + 8 + 16 + 32 = 62 seconds, which fits the limit of
        // 70.
        StepUntil(() => askedAt.Count >= 6, 60 * 70, Note);

        double[] gaps = askedAt.Zip(askedAt.Skip(1), (a, b) => b - a).ToArray();
        double[] expected = { 2, 4, 8, 16, 32 };
        Assert.Equal(expected.Length, gaps.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.InRange(gaps[i], expected[i], expected[i] + 0.25);
        }

        var server = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        // The next pause is 64 seconds, so the answer is still fetched within the 70 allowed; the
        // time comes from the header, not the body.
        Transport.Respond(TimeUrl, 200, "<html/>", new Dictionary<string, string> { ["Date"] = server.ToString("r", CultureInfo.InvariantCulture) });
        Assert.True(StepUntil(() => TimeUtils.HasServerTime, 60 * 70));
        Host.Step(60);

        Assert.Equal(DeviceUtc + DeviceOffset, deviceAnchored);
        Assert.Equal(server + DeviceOffset + TimeSpan.FromSeconds(1), TimeUtils.NOW, TimeSpan.FromMilliseconds(10));
    }

    [Fact]
    public void The_pause_between_tries_stops_growing_at_five_minutes()
    {
        Transport.Fail(TimeUrl, "offline");
        ProbeHandler owner = World.CreateObject("owner").AddComponent<ProbeHandler>();
        var askedAt = new List<double>();
        int seen = 0;
        owner.StartRoutine("time", TimeUtils.getUtcTime(NewHttp(), TimeUrl));

        // Ten gaps of 2, 4, 8, 16, 32, 64, 128, 256, 300 and 300 make 1110 seconds, inside the
        // 1200 allowed; the ninth would be 512 without the cap.
        StepUntil(() => askedAt.Count >= 11, 60 * 60 * 20, () =>
        {
            for (; seen < TimeRequests(); seen++)
            {
                askedAt.Add(World.Clock.RealTimeSinceStartup);
            }
        });

        Assert.InRange(askedAt[^1] - askedAt[^2], 300, 300.25);
        Assert.InRange(askedAt[^2] - askedAt[^3], 300, 300.25);
    }
}
