/*
 * Checks the score count-up that follows the Enable_JetPack event. Prepare fills the record, shows
 * the HUD and then sets the level and count. The score is paid into the record at the event, while
 * the label catches up over about a second, so record and label are checked separately.
 */
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Hud;

public sealed class JetpackCountUpTests : HudTestBase
{
    private InGameUI_Main Prepare(int level, int count, int score = 100, int stage = 3)
    {
        Common.lastScore = score;
        Common.lastStage = stage;
        // A best of one million keeps the best label out of the way unless a test lowers it.
        Common.highScore = 1_000_000;
        InGameUI_Main hud = ShowHud();
        hud.jetpackLevel = level;
        hud.jetPackCount = count;
        return hud;
    }

    [Fact]
    public void CountUpRunsFromTheLandingScoreToItsEndAndPaysOnce()
    {
        InGameUI_Main hud = Prepare(level: 2, count: 10);

        QvUtil.SendGameEvent(GameEventType.Enable_JetPack, null);
        // The pay is count times stage, here 10 * 3 on top of 100, and is complete before any
        // frame has run.
        Assert.Equal(130, Common.lastScore);

        double start = World.Clock.Time;
        double reachedEnd = -1;
        var shown = new List<int>();
        for (int frame = 0; frame < 120; frame++)
        {
            int value = int.Parse(Text(hud.scoreLabel), System.Globalization.NumberStyles.AllowThousands);
            if (value == 133 && reachedEnd < 0)
            {
                reachedEnd = World.Clock.Time - start;
            }
            // Each value is read before its step, so the first entry is the label right after the
            // event. The label runs from 103 to 133, three above the record at both ends.
            shown.Add(value);
            Host.Step();
        }

        Assert.Equal(103, shown[0]);
        Assert.Equal(133, shown[^1]);
        Assert.Equal(shown.OrderBy(v => v), shown);
        // If 133 never appeared, the time would still be -1 and fail this range.
        Assert.InRange(reachedEnd, 0.95, 1.05);
        Assert.Equal(130, Common.lastScore);
        Assert.Equal(1, Sent.Count(s => s.StartsWith("Update_InGame_Score")));
        Assert.InRange(CountSent("PlaySound SFX_41"), 1, InGameUI_Main.CountUpTicks);
        Assert.Equal(1, CountSent("PlaySound SFX_42"));
    }

    /// <summary>
    /// A level of 0 still pays 10 * 3 = 30, while a count of 0 pays nothing; either way one score
    /// event is sent and no counting sounds.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 130)]
    [InlineData(3, 0, 100)]
    [InlineData(0, 0, 100)]
    public void WithNothingToCountTheScoreIsPaidAtOnceAndExactlyOnce(int level, int count, int expected)
    {
        InGameUI_Main hud = Prepare(level, count);

        QvUtil.SendGameEvent(GameEventType.Enable_JetPack, null);
        Assert.Equal(expected.ToString("n0"), Text(hud.scoreLabel));
        Host.Step(120);

        Assert.Equal(expected, Common.lastScore);
        Assert.Equal(expected.ToString("n0"), Text(hud.scoreLabel));
        Assert.Equal([$"Update_InGame_Score {expected}"], Sent.Where(s => s.StartsWith("Update_InGame_Score")).ToArray());
        Assert.Equal(0, CountSent("PlaySound SFX_41"));
        Assert.Equal(0, CountSent("PlaySound SFX_42"));
    }

    [Fact]
    public void HidingTheHudCutsTheCountUpOffWithTheScoreAlreadyPaid()
    {
        InGameUI_Main hud = Prepare(level: 4, count: 20);
        QvUtil.SendGameEvent(GameEventType.Enable_JetPack, null);
        // Ten frames stop well inside the one-second count; the end sound must then stay away, and
        // showing the HUD again takes 160 from the record.
        Host.Step(10);

        hud.GameObject.SetActive(false);
        Host.Step(200);

        Assert.Equal(160, Common.lastScore);
        Assert.Equal(0, CountSent("PlaySound SFX_42"));
        hud.GameObject.SetActive(true);
        Assert.Equal("160", Text(hud.scoreLabel));
    }

    [Fact]
    public void BestLabelCountsAlongWhenTheEndBeatsTheBest()
    {
        InGameUI_Main hud = Prepare(level: 1, count: 10);
        // 120 lies between the first and last values shown, so the best is overtaken during the
        // count. SetUI reads the new best, and the level and count are set again after it.
        Common.highScore = 120;
        hud.SetUI();
        hud.jetpackLevel = 1;
        hud.jetPackCount = 10;

        QvUtil.SendGameEvent(GameEventType.Enable_JetPack, null);
        Host.Step(60);

        Assert.Equal("Best 133", Text(hud.highScore));
    }
}
