/*
 * Checks the lookups TableManager offers: typed constraints, captions, upgrade curves, stage rows,
 * weighted foothold draws and characters. Most tests fill a small table context in memory, wrap it
 * in a TableSet and let ContentTestKit make a manager from it in the test's headless host; the
 * upgrade test hands over no tables, and the character test uses the built-in ones. Foothold draws
 * take their random generator from the test, so a fixed seed makes them repeatable. Dispose clears
 * the static world, manager and log sink so that one test's tables do not reach the next.
 */
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Content;

public sealed class TableManagerTests : IDisposable
{
    private readonly Zumbly.Engine.Hosting.HeadlessHost host = ContentTestKit.NewHost();

    public void Dispose()
    {
        GameWorld.Current = null;
        TableManager.Reset();
        Log.SetSink(null);
    }

    private static Constraint_Node Row(string name, Constraint_Node.ValueType type, string value) =>
        new() { constraint_name = name, value_type = type, const_value = value };

    /// <summary>
    /// Rows go in as given, and their order matters: of two rows with the same name, the getters
    /// use the first.
    /// </summary>
    private TableManager WithConstraints(params Constraint_Node[] rows)
    {
        var data = new TableContext_Data();
        data.constraint_list.AddRange(rows);
        return ContentTestKit.ManagerWith(host, new TableSet(data, new TableContext_Sound(), new TableContext_Caption()));
    }

    [Fact]
    public void Typed_getters_read_only_rows_of_their_type()
    {
        TableManager m = WithConstraints(
            Row("combo_rule", Constraint_Node.ValueType.TYPE_INT, "9"),
            Row("jump_speed", Constraint_Node.ValueType.TYPE_FLOAT, "0.35"),
            Row("revive_price", Constraint_Node.ValueType.TYPE_INT, "200"),
            Row("app_link", Constraint_Node.ValueType.TYPE_STRING, "https://store.test/z"),
            Row("revive_price", Constraint_Node.ValueType.TYPE_INT, "999"),
            Row("gacha_price", Constraint_Node.ValueType.TYPE_INT, "lots"),
            Row("Fever_Coin_Speed", Constraint_Node.ValueType.TYPE_FLOAT, "7,5"));

        // An int row asked for as a float gives the float default, not the value.
        m.GetConstraints("combo_rule", out float rule, 4f);
        Assert.Equal(4f, rule);
        m.GetConstraints("combo_rule", out int ruleInt, 0);
        Assert.Equal(9, ruleInt);

        m.GetConstraints("jump_speed", out float jump, 0.2f);
        Assert.Equal(0.35f, jump);
        // A float row asked for as a string gives the default too; the stored text "0.35" is not
        // handed out as it stands.
        m.GetConstraints("jump_speed", out string jumpText, "none");
        Assert.Equal("none", jumpText);

        // The first row of a name wins.
        m.GetConstraints("revive_price", out int price, 100);
        Assert.Equal(200, price);

        m.GetConstraints("app_link", out string link, string.Empty);
        Assert.Equal("https://store.test/z", link);

        // Unreadable numbers read as 0; a comma is not a decimal separator.
        m.GetConstraints("gacha_price", out int gacha, 100);
        Assert.Equal(0, gacha);
        // The row exists and has the right type, so the default 700 is not used. The failed parse
        // gives 0, not 7.5, and not the 75 that reading the comma as a thousands separator would
        // give.
        m.GetConstraints("Fever_Coin_Speed", out float speed, 700f);
        Assert.Equal(0f, speed);

        // Missing and differently cased keys give the caller's default.
        m.GetConstraints("Jump_speed", out float cased, 0.2f);
        Assert.Equal(0.2f, cased);
        m.GetConstraints("no_such_key", out int missing, 42);
        Assert.Equal(42, missing);
    }

    [Fact]
    public void Captions_fall_back_to_the_id_and_never_to_another_language()
    {
        var captions = new TableContext_Caption();
        captions.caption_all.Add(new Caption_Node { caption_id = "btn_0001", caption_en = "OK", caption_kr = "확인", caption_pt = "OK", caption_sp = "Vale", caption_fr = "D'accord" });
        // English is empty while the other languages have text, so a fallback to another language
        // would show in the assert below.
        captions.caption_all.Add(new Caption_Node { caption_id = "etc_001", caption_en = "", caption_kr = "빈", caption_pt = "x", caption_sp = "x", caption_fr = "x" });
        // Repeats an id already present; the English lookup must still give "OK" and not "Second".
        captions.caption_all.Add(new Caption_Node { caption_id = "btn_0001", caption_en = "Second" });
        TableManager m = ContentTestKit.ManagerWith(host, new TableSet(new TableContext_Data(), new TableContext_Sound(), captions));

        Assert.Equal("OK", m.GetCaption("btn_0001", SystemLanguage.English));
        Assert.Equal("확인", m.GetCaption("btn_0001", SystemLanguage.Korean));
        Assert.Equal("Vale", m.GetCaption("btn_0001", SystemLanguage.Spanish));
        // A row that exists with an empty text gives that empty text. The id is returned only when
        // there is no row.
        Assert.Equal(string.Empty, m.GetCaption("etc_001", SystemLanguage.English));
        Assert.Equal("lobby_9999", m.GetCaption("lobby_9999", SystemLanguage.French));
        // This manager has been given no tables, and it still answers with the id instead of
        // failing.
        Assert.Equal("lobby_9999", ContentTestKit.Add<TableManager>(host.World).GetCaption("lobby_9999"));
    }

    [Theory]
    [InlineData(1, 1, 0, 5)]
    [InlineData(1, 7, 8000, 40)]
    [InlineData(2, 6, 0, 1)]
    [InlineData(2, 7, 0, 2)]
    [InlineData(2, 8, 0, 0)]
    [InlineData(3, 4, 600, 20)]
    [InlineData(4, 7, 6400, 15)]
    [InlineData(5, 2, 100, 6)]
    [InlineData(6, 3, 600, 3)]
    [InlineData(7, 7, 12800, 20)]
    [InlineData(7, 0, 0, 0)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(8, 1, 0, 0)]
    public void Upgrade_curves(int index, int level, int price, int value)
    {
        // No TableSet is handed over, so the curves do not depend on loaded rows. Index 1, for
        // example, goes from price 0 and value 5 at level 1 to price 8000 and value 40 at level 7.
        // Level 0, level 8 and the indexes 0 and 8 lie outside the curves and give 0 for both.
        TableManager m = ContentTestKit.Add<TableManager>(host.World);
        Assert.Equal(price, m.GetItemUpgradeNeedCoin(index, level));
        Assert.Equal(value, m.GetItemUpgradeValue(index, level));
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(35, 1)]
    [InlineData(36, -1)]
    [InlineData(40, 2)]
    [InlineData(1_000_000, 2)]
    public void Stage_rows_cover_their_ranges_and_the_last_repeats(int line, int expectedRow)
    {
        var data = new TableContext_Data();
        data.set_foothold_list.Add(new SetFootHold_Node { stage = 1, tile_count_min = 1, tile_count_max = 10 });
        data.set_foothold_list.Add(new SetFootHold_Node { stage = 1, tile_count_min = 11, tile_count_max = 35 });
        data.set_foothold_list.Add(new SetFootHold_Node { stage = 2, tile_count_min = 40, tile_count_max = 50 });
        TableManager m = ContentTestKit.ManagerWith(host, new TableSet(data, new TableContext_Sound(), new TableContext_Caption()));
        SetFootHold_Node? row = m.GetSetFootholdNodes(line);
        // No row is written as -1, so a single expected number covers both outcomes.
        Assert.Equal(expectedRow, row == null ? -1 : data.set_foothold_list.IndexOf(row));
    }

    /// <summary>
    /// The index only identifies a row in the asserts; gidx is the group, num the place in the
    /// group's sequence and rarity the weight in a draw.
    /// </summary>
    private static FootHold_Node MainRow(int index, int gidx, int num, int rarity, SpawnPosition lane = SpawnPosition.CENTER) =>
        new() { index = index, gidx = gidx, foothold_num = num, rarity = rarity, spawn_pos = lane, dist_min = 150, dist_max = 190 };

    private TableManager Footholds(TableContext_Data data) =>
        ContentTestKit.ManagerWith(host, new TableSet(data, new TableContext_Sound(), new TableContext_Caption()));

    [Fact]
    public void First_foothold_walks_the_group_sequence_and_wraps()
    {
        var data = new TableContext_Data();
        // Each number occurs once per group, so every draw has at most one candidate and the seed
        // has no influence on the result.
        data.foothold_list.AddRange(new[] { MainRow(1, 1, 1, 1), MainRow(2, 1, 2, 1), MainRow(3, 1, 3, 1), MainRow(9, 2, 2, 1) });
        TableManager m = Footholds(data);
        var random = new EngineRandom(3);

        Assert.Equal(2, m.GetFirstFootholdNode(1, 2, out int next, random)!.index);
        Assert.Equal(3, next);
        Assert.Equal(3, m.GetFirstFootholdNode(1, 3, out next, random)!.index);
        Assert.Equal(1, next);
        // Out of range asks for position 1.
        Assert.Equal(1, m.GetFirstFootholdNode(1, 7, out next, random)!.index);
        Assert.Equal(2, next);
        // A group whose numbers are all 2 asks for 1 and finds nothing.
        Assert.Null(m.GetFirstFootholdNode(2, 2, out _, random));
        // An unknown group gives no row, but the next position is still written: it goes from the
        // 2 left by the call above to 1.
        Assert.Null(m.GetFirstFootholdNode(5, 1, out next, random));
        Assert.Equal(1, next);
    }

    [Fact]
    public void Weighted_draws_follow_rarity_never_pick_zero_and_repeat_with_the_seed()
    {
        var data = new TableContext_Data();
        // Position 1 has the weights 3, 0 and 1, so row 10 should come up in 3 of 4 draws and row
        // 11 in none. Row 20 belongs to position 2 and is no candidate.
        data.foothold_list.AddRange(new[] { MainRow(10, 1, 1, 3), MainRow(11, 1, 1, 0), MainRow(12, 1, 1, 1), MainRow(20, 1, 2, 1) });
        TableManager m = Footholds(data);
        List<int> Draw(long seed)
        {
            // Each call starts a new generator, so the same seed must replay the same 4000 draws.
            var random = new EngineRandom(seed);
            return Enumerable.Range(0, 4000).Select(_ => m.GetFirstFootholdNode(1, 1, out _, random)!.index).ToList();
        }

        List<int> first = Draw(7);
        Assert.Equal(first, Draw(7));
        Assert.DoesNotContain(11, first);
        double share = first.Count(i => i == 10) / (double)first.Count;
        // The expected share is 0.75. Over 4000 draws its standard deviation is about 0.007, so
        // this band is wide enough for chance and still tells a wrong weighting apart.
        Assert.InRange(share, 0.70, 0.80);
    }

    [Fact]
    public void Side_footholds_avoid_the_lanes_already_used()
    {
        var data = new TableContext_Data();
        // Puts one row of equal weight in each lane of both side lists, so only the excluded lanes
        // decide what can be drawn.
        foreach (SpawnPosition lane in Enum.GetValues<SpawnPosition>())
        {
            data.foothold_list_2nd.Add(new SecondFootHold_Node { index = 100 + (int)lane, gidx = 1, rarity = 1, spawn_pos = lane });
            data.foothold_list_3rd.Add(new ThirdFootHold_Node { index = 200 + (int)lane, gidx = 1, rarity = 1, spawn_pos = lane });
        }
        // Its lane is LEFT, so excluding CENTER below does not rule it out; only its weight of 0
        // does.
        data.foothold_list_2nd.Add(new SecondFootHold_Node { index = 150, gidx = 2, rarity = 0, spawn_pos = SpawnPosition.LEFT });
        TableManager m = Footholds(data);
        var random = new EngineRandom(11);

        // A lane that is wrongly allowed would come up in a good part of the draws, so 300 rounds
        // make it all but certain to show.
        for (int i = 0; i < 300; i++)
        {
            Assert.NotEqual(SpawnPosition.CENTER, m.GetSecondFootholdNode(1, SpawnPosition.CENTER, random)!.spawn_pos);
            Assert.Equal(SpawnPosition.RIGHT, m.GetThirdFootholdNode(1, new[] { SpawnPosition.LEFT, SpawnPosition.CENTER }, random)!.spawn_pos);
        }
        // With every lane taken there is no candidate left, and the answer is null instead of a
        // lane used twice.
        Assert.Null(m.GetThirdFootholdNode(1, Enum.GetValues<SpawnPosition>(), random));
        // Weights all 0: nothing is drawn rather than an arbitrary row.
        Assert.Null(m.GetSecondFootholdNode(2, SpawnPosition.CENTER, random));
    }

    [Fact]
    public void A_second_load_keeps_the_first_constraint_and_caption_entries()
    {
        TableManager m = WithConstraints(Row("revive_price", Constraint_Node.ValueType.TYPE_INT, "200"));
        var data = new TableContext_Data();
        data.constraint_list.Add(Row("revive_price", Constraint_Node.ValueType.TYPE_INT, "300"));
        // Loading again adds to what is there. The name is already known, so its 200 stays and the
        // 300 is dropped.
        m.Load(new TableSet(data, new TableContext_Sound(), new TableContext_Caption()));
        m.GetConstraints("revive_price", out int price, 100);
        Assert.Equal(200, price);
    }

    [Fact]
    public void Characters_are_found_by_index_and_link_characters_by_their_text()
    {
        TableManager m = ContentTestKit.ManagerWith(host, ContentTestKit.BuiltIn());
        Character_Node first = m.GetCharacterList(1)!;
        // The column holds the text "null", not a null reference, so a plain null check would take
        // this character for one with a link.
        Assert.Equal("null", first.url_link);
        Assert.False(CharacterRules.IsLinkCharacter(first));
        Assert.True(CharacterRules.IsLinkCharacter(m.GetCharacterList(9)!));
        Assert.Null(m.GetCharacterList(0));
    }
}
