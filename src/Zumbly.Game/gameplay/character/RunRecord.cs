using Zumbly.Game.Content;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Gameplay;

/// <summary>The parts of the player record the run reads: the selected character and the common counters.</summary>
internal static class RunRecord
{
    public static PlayerData.CommonInfo? Common => DataManager.GetData?.commonInfo;

    /// <summary>The table row of the selected character, or null before the tables or the record exist.</summary>
    public static Character_Node? SelectedCharacter()
    {
        UserData? data = DataManager.GetData;
        return data == null ? null : TableManager.Existing?.GetCharacterList(data.characterInfo.currentCharacter);
    }

    /// <summary>The upgrade value of boost item <paramref name="item"/> at the player's level.</summary>
    public static int ItemUpgradeValue(int item, int fallback)
    {
        TableManager? tables = TableManager.Existing;
        PlayerData.CommonInfo? common = Common;
        return tables == null || common == null ? fallback : tables.GetItemUpgradeValue(item, common.GetItemLevel(item));
    }
}
