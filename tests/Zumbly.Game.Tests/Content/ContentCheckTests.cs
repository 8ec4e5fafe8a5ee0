/*
 * Checks ContentCheck and the parser beneath it. Cases pairs the name of a fault with the start of
 * the issue it must cause, Break applies that fault to a table set, and A_broken_rule_is_reported
 * runs the check on the result. The last two tests call TableParser directly, on null lists and
 * rows and on enumeration values.
 */
using Zumbly.Game.Content;

namespace Zumbly.Game.Tests.Content;

/// <summary>Each case breaks one rule of the built-in tables and expects exactly that issue.</summary>
[Collection(IsolatedTests.Name)]
public sealed class ContentCheckTests
{
    /// <summary>
    /// Expected texts are prefixes of the form list:row:field, with * as the row where the issue is
    /// not tied to one, such as a missing key. Each name must equal a case label in Break.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "float key written as int", "constraint_list:16:value_type:" },
        { "missing key", "constraint_list:*:constraint_name: key 'rate_app_count' is missing" },
        { "stage gap", "set_foothold_list:2:tile_count_min:" },
        { "foothold beyond reach", "foothold_list:0:dist_max:" },
        { "thorn as main", "foothold_list:0:fh_property: a thorn" },
        { "zero rarity side row", "foothold_list_2nd:0:rarity:" },
        { "stage without death clip", "gameover_list:*:stage_id: stage 1" },
        { "empty url_link", "character_list:0:url_link:" },
        { "quest character not FREE", "character_list:7:char_type:" },
        { "boost out of order", "boost_list:6:boost_type:" },
        { "ad rows swapped", "ad_list:3:type:" },
        { "chest of characters only", "gacha_list:*:reward_type:" },
        { "sound key missing", "sound_list:*:sound_name: key 'SFX_27' is missing" },
        { "missing clip", "sound_list:0:file_name:" },
        { "placeholder dropped", "caption_all:" },
        { "fixed caption missing", "caption_all:*:caption_id: fixed caption 'warning_0001' is missing" },
    };

    /// <summary>
    /// There is no default case: a name without a label changes nothing, and its test then fails
    /// because no matching issue appears.
    /// </summary>
    private static void Break(string name, TableSet t)
    {
        TableContext_Data d = t.Data;
        switch (name)
        {
            case "float key written as int": d.constraint_list[16].value_type = Constraint_Node.ValueType.TYPE_INT; break;
            case "missing key": d.constraint_list.RemoveAll(c => c.constraint_name == "rate_app_count"); break;
            // Only this row's lower bound moves, so the tile count that was its minimum is no
            // longer covered by it.
            case "stage gap": d.set_foothold_list[2].tile_count_min += 1; break;
            case "foothold beyond reach": d.foothold_list[0].dist_max = 301; break;
            case "thorn as main": d.foothold_list[0].fh_property = Property.plate_thorn; break;
            case "zero rarity side row": d.foothold_list_2nd[0].rarity = 0; break;
            case "stage without death clip": d.gameover_list.RemoveAll(g => g.stage_id == 1); break;
            case "empty url_link": d.character_list[0].url_link = string.Empty; break;
            case "quest character not FREE": d.character_list[7].char_type = CharacterPurchaseType.COIN; d.character_list[7].char_price = 10; break;
            case "boost out of order": d.boost_list[6].boost_type = BoostType.TROPHY; break;
            // The rows trade places with their contents intact, so this shows that the check ties
            // a row's type to its position in the list.
            case "ad rows swapped": (d.ad_list[3], d.ad_list[4]) = (d.ad_list[4], d.ad_list[3]); break;
            case "chest of characters only": d.gacha_list.RemoveAll(g => g.reward_type != Gacha_Node.RewardType.CHAR); break;
            case "sound key missing": t.Sound.sound_list.RemoveAll(s => s.sound_name == "SFX_27"); break;
            case "missing clip": t.Sound.sound_list[0].file_name = "no_such_clip"; break;
            // Picks the first caption whose English text holds {0} and gives it a French text
            // without one, so the two languages no longer agree on placeholders.
            case "placeholder dropped": t.Caption.caption_all.First(c => c.caption_en!.Contains("{0}")).caption_fr = "sans nombre"; break;
            case "fixed caption missing": t.Caption.caption_all.RemoveAll(c => c.caption_id == "warning_0001"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_rule_is_reported(string name, string expected)
    {
        TableSet tables = ContentTestKit.EditedBuiltIn(t => Break(name, t));
        List<string> issues = ContentCheck.Run(tables, ContentTestKit.Assets).Select(i => i.ToString()).ToList();
        // One issue with the expected start is enough; a fault may cause further issues without
        // failing the test.
        Assert.Contains(issues, i => i.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Null_lists_and_rows_read_as_empty()
    {
        // Parsing accepts both forms without an error. It is Normalize that turns the null list
        // into an empty one and drops the null row, so it has to run before code that walks the
        // lists.
        TableContext_Data? data = TableParser.Parse<TableContext_Data>("{\"constraint_list\": null, \"boost_list\": [null]}", out string? error);
        Assert.Null(error);
        TableParser.Normalize(data!);
        Assert.Empty(data!.constraint_list);
        Assert.Empty(data.boost_list);
    }

    [Fact]
    public void Enumerations_read_from_numbers_and_names()
    {
        // The number 12 and the name CENTER are both valid spellings of an enumeration value.
        var data = TableParser.Parse<TableContext_Data>("{\"foothold_list\": [{\"fh_property\": 12, \"spawn_pos\": \"CENTER\"}]}", out _);
        Assert.Equal(Property.plate_spring, data!.foothold_list[0].fh_property);
        Assert.Equal(SpawnPosition.CENTER, data.foothold_list[0].spawn_pos);
        // Text where a number belongs makes Parse return null and fill in error; it does not
        // throw.
        Assert.Null(TableParser.Parse<TableContext_Data>("{\"set_foothold_list\": [{\"stage\": \"one\"}]}", out string? error));
        Assert.NotNull(error);
    }
}
