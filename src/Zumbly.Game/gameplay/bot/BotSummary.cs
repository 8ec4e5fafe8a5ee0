using System.Globalization;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>The closing line of an autoplayed session.</summary>
public static class BotSummary
{
    /// <param name="longestBareFrames">The session's longest stretch with no foothold in view (<see cref="BotSession.LongestBareFrames"/>).</param>
    public static string Line(IReadOnlyList<BotRunResult> runs, long longestBareFrames)
    {
        int best = 0;
        double score = 0;
        double stage = 0;
        double frames = 0;
        foreach (BotRunResult run in runs)
        {
            best = Math.Max(best, run.Score);
            score += run.Score;
            stage += run.Stage;
            frames += run.Frames;
        }
        int n = Math.Max(runs.Count, 1);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"runs={runs.Count} best={best} mean_score={score / n:F2} mean_stage={stage / n:F2} mean_frames={frames / n:F2} longest_bare_frames={longestBareFrames}");
    }
}
