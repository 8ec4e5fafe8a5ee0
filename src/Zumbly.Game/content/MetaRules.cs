/*
 * Checks the achievement and quest lists, row by row and then as a whole, adding issues to the
 * shared report. ContentRefs supplies the stages, characters, captions and boosts that rows refer
 * to, so it must be built from the same tables. Row checks do not stop at the first problem, and
 * one row can therefore produce several issues.
 */
using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>achievement_list and quest_list.</summary>
public static class MetaRules
{
    /// <summary>
    /// The list must hold exactly this many ACHIEVEMENT rows; leaderboard rows are not counted, so
    /// adding an achievement means changing this number too.
    /// </summary>
    public const int AchievementCount = 25;

    public static void Check(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        CheckAchievements(d, refs, report);
        CheckQuests(d, refs, report);
    }

    private static void CheckAchievements(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        const string table = "achievement_list";
        List<Achievement_Node> rows = d.achievement_list;
        // The count is tested first, so an empty list is reported here without reading rows[0].
        if (rows.Count == 0 || rows[0].ach_group != Achievement_Node.GroupType.LEADERBOARD)
        {
            report.AddList(table, "ach_group", "the first row must be the leaderboard");
        }
        var codes = new HashSet<string>(StringComparer.Ordinal);
        // Max throws on an empty set, hence the 0; with no stages, any stage threshold of 1 or
        // more is then reported.
        int maxStage = refs.Stages.Count == 0 ? 0 : refs.Stages.Max();
        for (int i = 0; i < rows.Count; i++)
        {
            Achievement_Node a = rows[i];
            report.Expect(Enum.IsDefined(a.ach_group), table, i, "ach_group", $"{(int)a.ach_group} is not LEADERBOARD 0 or ACHIEVEMENT 1");
            report.Expect(!string.IsNullOrEmpty(a.android_code), table, i, "android_code", "empty game-service id");
            // Ids must be unique across leaderboard and achievement rows together, so this runs
            // before the group test below. A null id is skipped, having been reported as empty by
            // the line above.
            report.Expect(a.android_code == null || codes.Add(a.android_code), table, i, "android_code", $"id '{a.android_code}' appears again");
            // The remaining checks concern a player action and its threshold, which apply to
            // achievement rows only.
            if (a.ach_group != Achievement_Node.GroupType.ACHIEVEMENT)
            {
                continue;
            }
            report.Expect(Enum.IsDefined(a.ach_type), table, i, "ach_type", $"{(int)a.ach_type} is not a player action (0…9)");
            report.Expect(a.ach_count >= 1, table, i, "ach_count", "the threshold must be 1 or more");
            // The limit is the highest stage number: if that is 12, a threshold of 12 passes and
            // 13 is reported.
            report.Expect(a.ach_type != UserActionType.STAGE || a.ach_count <= maxStage, table, i, "ach_count", $"stage {a.ach_count} does not exist");
            // Characters is keyed by idx, so repeated character rows count once towards this
            // limit.
            report.Expect(a.ach_type != UserActionType.CHAR || a.ach_count <= refs.Characters.Count, table, i, "ach_count", "more characters than exist");
            report.Expect(a.ach_type != UserActionType.SNS, table, i, "ach_type", "shares are never counted");
        }
        int achievements = rows.Count(a => a.ach_group == Achievement_Node.GroupType.ACHIEVEMENT);
        if (achievements != AchievementCount)
        {
            report.AddList(table, "ach_group", $"{achievements} achievements, expected {AchievementCount}");
        }
    }

    private static void CheckQuests(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        const string table = "quest_list";
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < d.quest_list.Count; i++)
        {
            Quest_Node q = d.quest_list[i];
            // The rise must be strict but may have gaps: 1, 2, 5 passes, while 1, 2, 2 is reported
            // at the third row. The first row has no predecessor to compare with.
            report.Expect(i == 0 || q.idx > d.quest_list[i - 1].idx, table, i, "idx", "indices must rise in chain order");
            report.Expect(!string.IsNullOrEmpty(q.quest_id), table, i, "quest_id", "empty id");
            report.Expect(q.quest_id == null || ids.Add(q.quest_id), table, i, "quest_id", $"id '{q.quest_id}' appears again");
            report.Expect(q.quest_caption != null && refs.CaptionIds.Contains(q.quest_caption), table, i, "quest_caption", $"caption '{q.quest_caption}' is not in caption_all");
            report.Expect(q.quest_count >= 1, table, i, "quest_count", "the goal must be 1 or more");
            report.Expect(Enum.IsDefined(q.quest_type), table, i, "quest_type", $"{(int)q.quest_type} is not a player action (0…9)");
            report.Expect(q.quest_type != UserActionType.SNS, table, i, "quest_type", "share quests never progress");
            // The meaning of reward_value depends on the type: a coin amount, a character idx or a
            // boost idx.
            switch (q.reward_type)
            {
                case Quest_Node.RewardType.COIN:
                    report.Expect(q.reward_value >= 1, table, i, "reward_value", "coin reward must be 1 or more");
                    break;
                case Quest_Node.RewardType.CHARACTER:
                    // The link must hold both ways: the quest names the character, and the
                    // character must be quest-opened, FREE and carry this quest's id. TryGetValue
                    // comes first, so c is read only when the character was found.
                    report.Expect(refs.Characters.TryGetValue(q.reward_value, out Character_Node? c) && c.quest_open && c.quest_id == q.quest_id && c.char_type == CharacterPurchaseType.FREE,
                        table, i, "reward_value", $"character {q.reward_value} is not a FREE quest character of '{q.quest_id}'");
                    break;
                case Quest_Node.RewardType.ITEM:
                    // Both tests are needed: a boost 6 present in the boost list is refused for
                    // its number, and 3 is refused when the list has no such row.
                    report.Expect(refs.BoostIds.Contains(q.reward_value) && q.reward_value is >= 1 and <= 5, table, i, "reward_value", $"{q.reward_value} is not a boost item usable in a run (1…5)");
                    break;
                default:
                    report.Add(table, i, "reward_type", $"{(int)q.reward_type} is not COIN 0, CHARACTER 1 or ITEM 2");
                    break;
            }
        }
        // Each defined reward type must occur in at least one quest, so an empty quest list gives
        // one issue per type.
        foreach (Quest_Node.RewardType t in Enum.GetValues<Quest_Node.RewardType>().Where(t => !d.quest_list.Any(q => q.reward_type == t)))
        {
            report.AddList(table, "reward_type", $"no quest rewards {t}");
        }
    }
}
