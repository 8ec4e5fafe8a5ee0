using Zumbly.Engine.Resources;

namespace Zumbly.Game.Content;

/// <summary>
/// Checks a table set against every rule the game relies on: each list on its own and the
/// references between lists. With built-in resources it also checks that named sound files and
/// sprites exist. Returns every issue as "table:row:field: message"; an empty list means clean.
/// </summary>
public static class ContentCheck
{
    public static List<ContentIssue> Run(TableSet tables, ResourceStore? resources)
    {
        var report = new ContentReport();
        var refs = new ContentRefs(tables, resources);
        ConstraintRules.Check(tables.Data, report);
        StageRules.Check(tables.Data, refs, report);
        FootholdRules.Check(tables.Data, refs, report);
        CharacterRules.Check(tables.Data, refs, report);
        MetaRules.Check(tables.Data, refs, report);
        RewardRules.Check(tables.Data, refs, report);
        SoundRules.Check(tables.Sound, refs, report);
        CaptionRules.Check(tables, report);
        AssetCheck.Check(tables, refs, resources, report);
        return report.Issues;
    }
}
