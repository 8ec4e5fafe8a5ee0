using System.Globalization;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>
/// Parses the three data tables delivered by <see cref="AssetBundleManager"/> and answers every table
/// query: captions in the player's language, typed tuning values, the weighted choice of footholds
/// for a new line, character rows and the built-in boost upgrade curves. Lookups that miss return
/// the caller's default, the caption id, 0 or null.
/// </summary>
public sealed class TableManager : MonoSingleton<TableManager>
{
    /// <summary>The play scene; created there with nothing loaded, the tables are read at once.</summary>
    public const string PlaySceneName = "Main";

    /// <summary>The caption languages with the column each reads.</summary>
    public static readonly IReadOnlyList<(SystemLanguage Language, string Field, Func<Caption_Node, string?> Column)> CaptionColumns =
        new (SystemLanguage, string, Func<Caption_Node, string?>)[]
        {
            (SystemLanguage.English, "caption_en", static c => c.caption_en),
            (SystemLanguage.Korean, "caption_kr", static c => c.caption_kr),
            (SystemLanguage.Portuguese, "caption_pt", static c => c.caption_pt),
            (SystemLanguage.Spanish, "caption_sp", static c => c.caption_sp),
            (SystemLanguage.French, "caption_fr", static c => c.caption_fr),
        };

    public Dictionary<string, Constraint_Node> constraintsDict = new(StringComparer.Ordinal);
    public Dictionary<SystemLanguage, CaptionData> captionDict = new();
    public TableContext_Sound? sound_table;
    public TableContext_Data? data_table;
    public TableContext_Caption? caption_table;
    private FootholdIndex? footholds;
    public Dictionary<int, List<int>> ItemUpgradeNeedCoin = new();
    public Dictionary<int, List<int>> ItemUpgradeValue = new();

    public TableManager() => BuildUpgradeCurves();

    /// <summary>True once a table set has been parsed.</summary>
    public bool IsLoaded => data_table != null;

    public override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        if (World.Scenes.ActiveScene?.Name == PlaySceneName && !IsLoaded)
        {
            // The play scene was started directly: take whatever the asset manager has, else the built-in tables.
            AssetBundleManager assets = AssetBundleManager.Instance;
            if (!assets.IsReady)
            {
                assets.LoadBuiltIn();
            }
            LoadFrom(assets);
        }
    }

    /// <summary>Loads the tables once the asset manager reports them ready; does nothing before.</summary>
    public void Init()
    {
        AssetBundleManager? assets = AssetBundleManager.Existing;
        if (assets == null || !assets.IsReady)
        {
            Log.Warn("TableManager.Init before the data tables were delivered; nothing loaded");
            return;
        }
        LoadFrom(assets);
        BuildUpgradeCurves();
    }

    /// <summary>
    /// Takes a parsed set. Constraint and caption entries already present stay (first entry wins),
    /// so a second load changes them only at the next start.
    /// </summary>
    public void Load(TableSet tables)
    {
        sound_table = tables.Sound;
        data_table = tables.Data;
        footholds = new FootholdIndex(tables.Data);
        caption_table = tables.Caption;
        foreach (Constraint_Node row in tables.Data.constraint_list)
        {
            if (row.constraint_name != null)
            {
                constraintsDict.TryAdd(row.constraint_name, row);
            }
        }
        foreach (Caption_Node row in tables.Caption.caption_all)
        {
            if (row.caption_id == null)
            {
                continue;
            }
            foreach ((SystemLanguage code, _, Func<Caption_Node, string?> column) in CaptionColumns)
            {
                if (!captionDict.TryGetValue(code, out CaptionData? language))
                {
                    language = new CaptionData();
                    captionDict[code] = language;
                }
                language.dict.TryAdd(row.caption_id, column(row) ?? string.Empty);
            }
        }
    }

    public TableContext_Data? GetData() => data_table;

    public List<TableContext_Sound.Node>? GetAllSoundData() => sound_table?.sound_list;

    /// <summary>The caption in the player's caption language; an unknown id is returned itself.</summary>
    public string GetCaption(string id) =>
        GetCaption(id, CaptionLanguage.Current(World));

    /// <summary>The caption in <paramref name="languageCode"/>; an unknown id is returned itself.</summary>
    public string GetCaption(string id, SystemLanguage languageCode)
    {
        if (id == null)
        {
            return string.Empty;
        }
        if (captionDict.TryGetValue(languageCode, out CaptionData? language) && language.dict.TryGetValue(id, out string? text))
        {
            return text;
        }
        return id;
    }

    public bool GetConstraints(string name, out int value, int defaultValue)
    {
        if (TryRow(name, Constraint_Node.ValueType.TYPE_INT, out Constraint_Node? row))
        {
            value = int.TryParse(row!.const_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
            return true;
        }
        value = defaultValue;
        return false;
    }

    public bool GetConstraints(string name, out float value, float defaultValue)
    {
        if (TryRow(name, Constraint_Node.ValueType.TYPE_FLOAT, out Constraint_Node? row))
        {
            value = float.TryParse(row!.const_value, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed) ? parsed : 0f;
            return true;
        }
        value = defaultValue;
        return false;
    }

    public bool GetConstraints(string name, out string value, string defaultValue)
    {
        if (TryRow(name, Constraint_Node.ValueType.TYPE_STRING, out Constraint_Node? row))
        {
            value = row!.const_value ?? string.Empty;
            return true;
        }
        value = defaultValue;
        return false;
    }

    /// <summary>The stage row of a line number; the last row serves every line from its start on.</summary>
    public SetFootHold_Node? GetSetFootholdNodes(int lineNumber)
    {
        List<SetFootHold_Node>? rows = data_table?.set_foothold_list;
        if (rows == null || rows.Count == 0)
        {
            return null;
        }
        if (lineNumber >= rows[^1].tile_count_min)
        {
            return rows[^1];
        }
        // A loop, not a query: this runs for every new line.
        foreach (SetFootHold_Node r in rows)
        {
            if (r.tile_count_min <= lineNumber && lineNumber <= r.tile_count_max)
            {
                return r;
            }
        }
        return null;
    }

    public FootHold_Node? GetFirstFootholdNode(int groupIndex, int footholdNum, out int nextFootholdNum) =>
        GetFirstFootholdNode(groupIndex, footholdNum, out nextFootholdNum, World.Random);

    /// <summary>
    /// The main foothold at position <paramref name="footholdNum"/> of the group's repeating sequence,
    /// drawn by rarity among rows sharing it; <paramref name="nextFootholdNum"/> is the position for the
    /// next line (1 after the last).
    /// </summary>
    public FootHold_Node? GetFirstFootholdNode(int groupIndex, int footholdNum, out int nextFootholdNum, EngineRandom random)
    {
        nextFootholdNum = footholdNum;
        if (footholds == null || data_table!.foothold_list.Count == 0)
        {
            return null;
        }
        FootholdMainGroup? group = footholds.Main(groupIndex);
        if (group == null)
        {
            nextFootholdNum = 1;
            return null;
        }
        int lo = group.Lo;
        int hi = group.Hi;
        if (footholdNum < lo || lo == hi || footholdNum > hi)
        {
            footholdNum = 1;
        }
        nextFootholdNum = hi < footholdNum + 1 ? 1 : footholdNum + 1;
        IReadOnlyList<FootHold_Node> candidates = group.At(footholdNum);
        return candidates.Count switch
        {
            0 => null,
            1 => candidates[0],
            _ => WeightedDraw.Pick(candidates, static r => r.index, static r => r.rarity, random),
        };
    }

    public SecondFootHold_Node? GetSecondFootholdNode(int groupIndex, SpawnPosition alreadyPosition) =>
        GetSecondFootholdNode(groupIndex, alreadyPosition, World.Random);

    /// <summary>A second foothold of the group on a lane other than the main foothold's, drawn by rarity.</summary>
    public SecondFootHold_Node? GetSecondFootholdNode(int groupIndex, SpawnPosition alreadyPosition, EngineRandom random)
    {
        if (footholds == null)
        {
            return null;
        }
        return WeightedDraw.Pick(footholds.SecondsAvoiding(groupIndex, alreadyPosition), static r => r.index, static r => r.rarity, random);
    }

    public ThirdFootHold_Node? GetThirdFootholdNode(int groupIndex, IReadOnlyCollection<SpawnPosition> alreadyPositions) =>
        GetThirdFootholdNode(groupIndex, alreadyPositions, World.Random);

    /// <summary>A third foothold of the group on a lane none of <paramref name="alreadyPositions"/> uses, drawn by rarity.</summary>
    public ThirdFootHold_Node? GetThirdFootholdNode(int groupIndex, IReadOnlyCollection<SpawnPosition> alreadyPositions, EngineRandom random)
    {
        if (footholds == null)
        {
            return null;
        }
        return WeightedDraw.Pick(footholds.ThirdsAvoiding(groupIndex, alreadyPositions), static r => r.index, static r => r.rarity, random);
    }

    /// <summary>The first character row with that index.</summary>
    public Character_Node? GetCharacterList(int idx)
    {
        if (data_table == null)
        {
            return null;
        }
        foreach (Character_Node c in data_table.character_list)
        {
            if (c.idx == idx)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>The coin price of reaching <paramref name="level"/> (1…7); 0 outside the curve.</summary>
    public int GetItemUpgradeNeedCoin(int index, int level) => CurveEntry(ItemUpgradeNeedCoin, index, level);

    /// <summary>The item's strength at <paramref name="level"/> (1…7); 0 outside the curve.</summary>
    public int GetItemUpgradeValue(int index, int level) => CurveEntry(ItemUpgradeValue, index, level);

    private void LoadFrom(AssetBundleManager assets)
    {
        // The asset manager parsed and checked the set when it accepted it: reading the texts again would repeat that work on every start.
        if (assets.Tables is { } accepted)
        {
            Load(accepted);
            return;
        }
        TableSet? tables = TableParser.ParseSet(assets.GetTextAsset, out List<string> errors);
        if (tables == null)
        {
            Log.Error("data tables could not be parsed, the previous tables stay: " + string.Join("; ", errors));
            return;
        }
        Load(tables);
    }

    private bool TryRow(string name, Constraint_Node.ValueType type, out Constraint_Node? row) =>
        constraintsDict.TryGetValue(name ?? string.Empty, out row) && row.value_type == type;

    private void BuildUpgradeCurves()
    {
        ItemUpgradeNeedCoin.Clear();
        ItemUpgradeValue.Clear();
        foreach ((int index, int[] prices) in ItemUpgradeCurves.NeedCoin)
        {
            ItemUpgradeNeedCoin[index] = prices.ToList();
        }
        foreach ((int index, int[] values) in ItemUpgradeCurves.Value)
        {
            ItemUpgradeValue[index] = values.ToList();
        }
    }

    private static int CurveEntry(Dictionary<int, List<int>> curves, int index, int level) =>
        curves.TryGetValue(index, out List<int>? entries) && level >= 1 && level <= entries.Count ? entries[level - 1] : 0;
}
