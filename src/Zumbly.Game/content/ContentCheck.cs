using Zumbly.Engine.Resources;

namespace Zumbly.Game.Content;

/// <summary>
/// Checks a table set against every rule the game relies on: each list on its own and the
/// references between lists. With built-in resources it also checks that named sound files and
/// sprites exist. Returns the issues as "table:row:field: message"; an empty list means clean.
/// The check never throws and its cost is bounded whatever the numbers: lists longer than
/// <see cref="MaxRows"/> are refused before any rule runs, it stops once the report is full, and
/// a rule that fails is itself reported as an issue.
/// </summary>
public static class ContentCheck
{
    /// <summary>Rows one list may hold; the built-in lists hold a few hundred.</summary>
    public const int MaxRows = 4096;

    private static readonly Action<TableSet, ContentRefs, ResourceStore?, ContentReport>[] Rules =
    {
        static (t, _, _, r) => ConstraintRules.Check(t.Data, r),
        static (t, refs, _, r) => StageRules.Check(t.Data, refs, r),
        static (t, refs, _, r) => FootholdRules.Check(t.Data, refs, r),
        static (t, refs, _, r) => CharacterRules.Check(t.Data, refs, r),
        static (t, refs, _, r) => MetaRules.Check(t.Data, refs, r),
        static (t, refs, _, r) => RewardRules.Check(t.Data, refs, r),
        static (t, refs, _, r) => SoundRules.Check(t.Sound, refs, r),
        static (t, _, _, r) => CaptionRules.Check(t, r),
        static (t, refs, res, r) => AssetCheck.Check(t, refs, res, r),
    };

    public static List<ContentIssue> Run(TableSet tables, ResourceStore? resources)
    {
        var report = new ContentReport();
        try
        {
            if (!CheckSizes(tables, report))
            {
                return report.Issues;
            }
            var refs = new ContentRefs(tables, resources);
            foreach (Action<TableSet, ContentRefs, ResourceStore?, ContentReport> rule in Rules)
            {
                if (report.IsFull)
                {
                    break;
                }
                rule(tables, refs, resources, report);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report.AddList("*", "*", $"the check itself failed ({e.GetType().Name}: {e.Message}); the set is not usable");
        }
        if (report.Count > report.Issues.Count)
        {
            report.Issues[^1] = report.Issues[^1] with { Message = report.Issues[^1].Message + $" (and {report.Count - report.Issues.Count} more issues)" };
        }
        return report.Issues;
    }

    private static bool CheckSizes(TableSet tables, ContentReport report)
    {
        TableContext_Data d = tables.Data;
        var lists = new (string Name, int Count)[]
        {
            ("constraint_list", d.constraint_list.Count), ("set_foothold_list", d.set_foothold_list.Count),
            ("foothold_list", d.foothold_list.Count), ("foothold_list_2nd", d.foothold_list_2nd.Count),
            ("foothold_list_3rd", d.foothold_list_3rd.Count), ("gameover_list", d.gameover_list.Count),
            ("character_list", d.character_list.Count), ("achievement_list", d.achievement_list.Count),
            ("quest_list", d.quest_list.Count), ("attend_list", d.attend_list.Count), ("boost_list", d.boost_list.Count),
            ("currency_list", d.currency_list.Count), ("gacha_list", d.gacha_list.Count), ("ad_list", d.ad_list.Count),
            ("push_list", d.push_list.Count), ("sound_list", tables.Sound.sound_list.Count), ("caption_all", tables.Caption.caption_all.Count),
        };
        bool ok = true;
        foreach ((string name, int count) in lists.Where(l => l.Count > MaxRows))
        {
            report.AddList(name, "*", $"{count} rows, more than the {MaxRows} a list may hold");
            ok = false;
        }
        return ok;
    }
}
