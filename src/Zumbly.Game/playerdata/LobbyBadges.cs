namespace Zumbly.Game.PlayerData;

/// <summary>The lobby's four badges: something new in the shop, an affordable upgrade, a quest to collect, attendance open.</summary>
public readonly record struct LobbyBadges(bool Shop, bool Upgrade, bool Quest, bool Attend)
{
    /// <param name="newCharacter">A character became owned since the shop was last opened (the lobby keeps this).</param>
    public static LobbyBadges Of(UserData data, bool newCharacter)
    {
        QuestProgressInfo? quest = data.questInfo.CurrentQuest();
        return new LobbyBadges(
            newCharacter,
            Upgrades.AnyUpgradePossible(data),
            quest != null && quest.IsCompleteQuest && !data.questInfo.IsAllClearQuest(),
            !data.attendInfo.todayAttend);
    }
}
