using Zumbly.Game.Content;

namespace Zumbly.Game.PlayerData;

/// <summary>The table lookups the player record needs, each falling back when no tables are loaded.</summary>
internal static class PlayerTables
{
    /// <summary>The main data table, or null before the tables arrived.</summary>
    public static TableContext_Data? Data => TableManager.Existing?.GetData();

    public static List<Character_Node> Characters => Data?.character_list ?? new List<Character_Node>();

    public static List<Quest_Node> Quests => Data?.quest_list ?? new List<Quest_Node>();

    public static List<Achievement_Node> Achievements => Data?.achievement_list ?? new List<Achievement_Node>();

    public static float Constraint(string name, float defaultValue)
    {
        TableManager? tables = TableManager.Existing;
        if (tables == null)
        {
            return defaultValue;
        }
        tables.GetConstraints(name, out float value, defaultValue);
        return value;
    }

    public static Character_Node? Character(int idx) => Characters.FirstOrDefault(c => c != null && c.idx == idx);
}
