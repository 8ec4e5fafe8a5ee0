using Newtonsoft.Json;
using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>
/// Reads the table texts with the JSON library's default settings. A text that does not fit its
/// table type fails as a whole; a list written as null reads as empty and null rows are dropped,
/// so lookups never meet a null.
/// </summary>
public static class TableParser
{
    /// <summary>Parses one table text; null with the reason when it is not valid for the type.</summary>
    public static T? Parse<T>(string? text, out string? error)
        where T : class
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return null;
        }
        try
        {
            T? table = JsonConvert.DeserializeObject<T>(text);
            if (table == null)
            {
                error = "the text holds no table object";
            }
            return table;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Parses the three texts into a set; null with every reason when any fails.</summary>
    public static TableSet? ParseSet(Func<DataTableList, string?> text, out List<string> errors)
    {
        errors = new List<string>();
        var data = Parse<TableContext_Data>(text(DataTableList.DT_ZY_Datas_xlsx), out string? e1);
        var sound = Parse<TableContext_Sound>(text(DataTableList.DT_ZY_Sound_xlsx), out string? e2);
        var caption = Parse<TableContext_Caption>(text(DataTableList.DT_ZY_Caption_xlsx), out string? e3);
        AddError(errors, DataTableList.DT_ZY_Datas_xlsx, e1);
        AddError(errors, DataTableList.DT_ZY_Sound_xlsx, e2);
        AddError(errors, DataTableList.DT_ZY_Caption_xlsx, e3);
        if (data == null || sound == null || caption == null)
        {
            return null;
        }
        return new TableSet(Normalize(data), Normalize(sound), Normalize(caption));
    }

    public static TableContext_Data Normalize(TableContext_Data d)
    {
        d.constraint_list = Rows(d.constraint_list);
        d.set_foothold_list = Rows(d.set_foothold_list);
        d.foothold_list = Rows(d.foothold_list);
        d.foothold_list_2nd = Rows(d.foothold_list_2nd);
        d.foothold_list_3rd = Rows(d.foothold_list_3rd);
        d.gameover_list = Rows(d.gameover_list);
        d.character_list = Rows(d.character_list);
        d.achievement_list = Rows(d.achievement_list);
        d.quest_list = Rows(d.quest_list);
        d.attend_list = Rows(d.attend_list);
        d.boost_list = Rows(d.boost_list);
        d.currency_list = Rows(d.currency_list);
        d.gacha_list = Rows(d.gacha_list);
        d.ad_list = Rows(d.ad_list);
        d.push_list = Rows(d.push_list);
        return d;
    }

    public static TableContext_Sound Normalize(TableContext_Sound s)
    {
        s.sound_list = Rows(s.sound_list);
        return s;
    }

    public static TableContext_Caption Normalize(TableContext_Caption c)
    {
        c.caption_all = Rows(c.caption_all);
        return c;
    }

    private static List<T> Rows<T>(List<T>? rows)
        where T : class =>
        rows == null ? new List<T>() : rows.Where(r => r != null).ToList();

    private static void AddError(List<string> errors, DataTableList table, string? error)
    {
        if (error != null)
        {
            errors.Add($"{table}: {error}");
        }
    }
}
