using Zumbly.Game.Content;

namespace Zumbly.Game.Gameplay;

/// <summary>Tuning values of the column's components: the table's value, else the default.</summary>
internal static class ColumnTuning
{
    public static int Int(string name, int defaultValue)
    {
        int value = defaultValue;
        TableManager.Existing?.GetConstraints(name, out value, defaultValue);
        return value;
    }

    public static float Float(string name, float defaultValue)
    {
        float value = defaultValue;
        TableManager.Existing?.GetConstraints(name, out value, defaultValue);
        return value;
    }

    /// <summary>The upgrade curve value of a boost item at the player's level (0 when either is missing).</summary>
    public static int UpgradeValue(IColumnPeers peers, int itemIndex)
    {
        TableManager? tables = TableManager.Existing;
        int level = peers.PlayerCommon?.GetItemLevel(itemIndex) ?? 0;
        return tables?.GetItemUpgradeValue(itemIndex, level) ?? 0;
    }
}
