/*
 * Gathers the ids, groups and stages that the rule classes look up across lists, and answers
 * whether a built-in sound or sprite exists. The constructor reads the tables once, so later
 * changes to them are not seen here. Sprite atlases are instead parsed when first asked for and
 * then kept. Without a resource store both existence questions answer true, so the rules need no
 * separate path for that case.
 */
using System.Globalization;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.Resources;

namespace Zumbly.Game.Content;

/// <summary>What the rules look up across lists and in the built-in resources.</summary>
public sealed class ContentRefs
{
    private readonly ResourceStore? resources;
    private readonly Dictionary<string, SpriteAtlas?> atlases = new(StringComparer.Ordinal);

    public ContentRefs(TableSet tables, ResourceStore? resources)
    {
        this.resources = resources;
        TableContext_Data d = tables.Data;
        CaptionIds = tables.Caption.caption_all.Where(c => c.caption_id != null).Select(c => c.caption_id!).ToHashSet(StringComparer.Ordinal);
        // ToDictionary throws on a repeated key, so rows are grouped first and the earliest row of
        // a repeated idx is kept.
        Characters = d.character_list.GroupBy(c => c.idx).ToDictionary(g => g.Key, g => g.First());
        Quests = d.quest_list.Where(q => q.quest_id != null).GroupBy(q => q.quest_id!).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);
        BoostIds = d.boost_list.Select(b => b.idx).ToHashSet();
        MainGroups = d.foothold_list.Select(f => f.gidx).ToHashSet();
        Stages = d.set_foothold_list.Select(s => s.stage).ToHashSet();
        Reach = ReadReach(d);
    }

    public HashSet<string> CaptionIds { get; }

    public Dictionary<int, Character_Node> Characters { get; }

    public Dictionary<string, Quest_Node> Quests { get; }

    public HashSet<int> BoostIds { get; }

    public HashSet<int> MainGroups { get; }

    public HashSet<int> Stages { get; }

    /// <summary>The character's reach ("character_max_distance"), the default when the row is unusable.</summary>
    public int Reach { get; }

    /// <summary>True when resources are known, so file and sprite checks run.</summary>
    public bool HasResources => resources != null;

    /// <summary>Whether a built-in sound file exists ("Sounds/" + name, ".wav" added without an extension).</summary>
    public bool ClipExists(string pathAndName)
    {
        // No folder is added here, so the name must already carry it: "Sounds/hop" becomes
        // "Sounds/hop.wav", while "Sounds/hop.ogg" stays as it is.
        string path = Path.HasExtension(pathAndName) ? pathAndName : pathAndName + ".wav";
        return resources == null || resources.Exists(path);
    }

    public bool SpriteExists(string atlas, string sprite)
    {
        if (resources == null)
        {
            return true;
        }
        if (!atlases.TryGetValue(atlas, out SpriteAtlas? loaded))
        {
            string? json = resources.Exists($"Sprites/{atlas}.json") ? resources.LoadText($"Sprites/{atlas}.json") : null;
            try
            {
                loaded = json == null ? null : SpriteAtlas.Parse(atlas, json);
            }
            catch (FormatException)
            {
                loaded = null;
            }
            // A missing or malformed atlas is stored as null, so it is not read again and its
            // sprites count as absent.
            atlases[atlas] = loaded;
        }
        return loaded != null && loaded.TryGetSprite(sprite, out _);
    }

    private static int ReadReach(TableContext_Data d)
    {
        Constraint_Node? row = d.constraint_list.FirstOrDefault(c => c.constraint_name == ConstraintKeys.character_max_distance);
        // Only the first row of that name is looked at; "0", "-3" or "2.5" fall back to the
        // default.
        return row != null && row.value_type == Constraint_Node.ValueType.TYPE_INT
            && int.TryParse(row.const_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int reach) && reach > 0
            ? reach
            : ConstraintDefaults.character_max_distance;
    }
}
