using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.PlayerData;

/// <summary>Owned and selected characters and the progress towards ad- and link-unlocked ones.</summary>
public sealed class CharacterInfo
{
    public int currentCharacter;
    public List<int> ownedCharacterList = new();
    public Dictionary<int, int> watchingAds = new();
    public Dictionary<int, bool> movedLink = new();

    internal UserData? owner;

    /// <summary>
    /// A new player owns every character that is free from the start (FREE and the table's
    /// values 2 and 5) and is not a quest reward; the first of them with a non-zero index is selected.
    /// </summary>
    public static CharacterInfo CreateNew(IEnumerable<Character_Node> characters)
    {
        var info = new CharacterInfo();
        foreach (Character_Node row in characters)
        {
            if (row == null || row.quest_open || !IsOwnedFromStart(row.char_type) || info.ownedCharacterList.Contains(row.idx))
            {
                continue;
            }
            info.ownedCharacterList.Add(row.idx);
            if (info.currentCharacter == 0)
            {
                info.currentCharacter = row.idx;
            }
        }
        return info;
    }

    public bool HasCharacter(int index) => ownedCharacterList.Contains(index);

    public int GetWatchCount(int index) => watchingAds.TryGetValue(index, out int count) ? count : 0;

    public bool IsMovedLink(int index) => movedLink.TryGetValue(index, out bool moved) && moved;

    /// <summary>Selects an owned character; false (nothing sent) for one not owned.</summary>
    public bool ChangeCharacter(int index)
    {
        if (!HasCharacter(index))
        {
            return false;
        }
        if (currentCharacter != index)
        {
            currentCharacter = index;
            DataManager.MarkChanged();
        }
        QvUtil.SendGameEvent_NEW(GameEventType.Update_CharacterIndex, index);
        return true;
    }

    /// <summary>
    /// Gives the character of <paramref name="row"/> and selects it. A coin character is paid
    /// for here; without enough coins nothing changes. False when nothing was given (already
    /// owned, too few coins or a bad row). Rewards use <see cref="GrantCharacter"/>, which never charges.
    /// </summary>
    public bool PurchasedCharacter(Character_Node? row)
    {
        if (row == null || HasCharacter(row.idx))
        {
            return false;
        }
        if (row.char_type == CharacterPurchaseType.COIN)
        {
            CommonInfo? common = owner?.commonInfo;
            if (common == null || row.char_price < 0 || !common.UpdateCoin(-row.char_price))
            {
                Log.Warn($"UserData: character {row.idx} was not bought (price {row.char_price}).");
                return false;
            }
        }
        Add(row.idx);
        return true;
    }

    /// <summary>Gives the character as a reward (chest, quest, attendance, ads, link) and selects it; never costs coins.</summary>
    public bool GrantCharacter(Character_Node? row)
    {
        if (row == null || HasCharacter(row.idx))
        {
            return false;
        }
        Add(row.idx);
        return true;
    }

    public void UpdateAds(int index)
    {
        watchingAds[index] = GetWatchCount(index) + 1;
        DataManager.MarkChanged();
        QvUtil.SendGameEvent_NEW(GameEventType.Watch_Ads_Character_Complete);
    }

    public void UpdateURL(int index)
    {
        if (movedLink.TryAdd(index, true))
        {
            DataManager.MarkChanged();
        }
        QvUtil.SendGameEvent_NEW(GameEventType.Update_Character_Move_Url);
    }

    private void Add(int index)
    {
        ownedCharacterList.Add(index);
        DataManager.MarkChanged();
        QvUtil.SendGameEvent_NEW(GameEventType.Purchased_Character, index);
        ChangeCharacter(index);
    }

    private static bool IsOwnedFromStart(CharacterPurchaseType type) =>
        type == CharacterPurchaseType.FREE || (int)type == 2 || (int)type == 5;
}
