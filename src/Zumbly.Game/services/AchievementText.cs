using System.Globalization;
using Zumbly.Game.Content;

namespace Zumbly.Game.Services;

/// <summary>
/// What the player reads about an achievement, in their language: its name (a caption named after
/// the achievement's id name) and its goal (a caption per kind of count, with the count).
/// </summary>
public static class AchievementText
{
    public const string NameCaptionPrefix = "achname_";
    public const string GoalCaptionPrefix = "achgoal_";
    private const string IdNamePrefix = "achievement_";

    /// <summary>"Bathroom" for achievement_bathroom; the id name itself when no caption has it.</summary>
    public static string Name(AchievementStatus achievement)
    {
        string key = achievement.Name.StartsWith(IdNamePrefix, StringComparison.Ordinal) ? achievement.Name[IdNamePrefix.Length..] : achievement.Name;
        return Caption(NameCaptionPrefix + key) ?? achievement.Name;
    }

    /// <summary>"Reach stage 3" for a stage achievement with the goal 3; the goal alone when no caption has the kind.</summary>
    public static string Goal(AchievementStatus achievement)
    {
        string count = achievement.Goal.ToString("n0", CultureInfo.CurrentCulture);
        string? format = Caption(GoalCaptionPrefix + ((int)achievement.Counts).ToString("D4", CultureInfo.InvariantCulture));
        if (format == null)
        {
            return count;
        }
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, count);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    private static string? Caption(string id)
    {
        string? text = TableManager.Existing?.GetCaption(id);
        return text == null || text == id ? null : text;
    }
}
