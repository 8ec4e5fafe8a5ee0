using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Menus;

/// <summary>One character of the shop's lists: its look (normal, dimmed while another is centred) and a lock or ad mark until owned.</summary>
public sealed class Item_CharacterList : GameEventHandler
{
    public GameObject? enableObj;
    public GameObject? disableObj;
    public GameObject? lockObj;
    public CharacterView? face;
    public UISprite? stateIcon;
    public Transform? childTransform;
    public Character_Node? tableData;

    public int GetCharacterIndex => tableData?.idx ?? 0;

    public override void OnEnable()
    {
        RegisterGameEvent(GameEventType.Purchased_Character);
        RegisterGameEvent(GameEventType.Update_Character_Move_Url);
    }

    public override void OnDisable() => UnregisterGameEvent(null);

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type == GameEventType.Update_Character_Move_Url || ge.ReadInt() == GetCharacterIndex)
        {
            SetItem(tableData);
        }
    }

    public void SetItem(Character_Node? row)
    {
        tableData = row;
        face?.Show(row);
        ShowNormal();
    }

    /// <summary>Dimmed while another character is centred; back to the normal look otherwise.</summary>
    public void SetDisable(bool disabled)
    {
        if (!disabled)
        {
            ShowNormal();
            return;
        }
        disableObj?.SetActive(true);
        enableObj?.SetActive(false);
        lockObj?.SetActive(false);
        face?.SetAlpha(0.55f);
    }

    /// <summary>The normal look and the lock or ad mark; the face stays as set, so centring a list allocates nothing.</summary>
    private void ShowNormal()
    {
        Character_Node? row = tableData;
        face?.SetAlpha(1f);
        enableObj?.SetActive(true);
        disableObj?.SetActive(false);
        lockObj?.SetActive(false);
        if (stateIcon == null || row == null)
        {
            return;
        }
        if (DataManager.GetData.characterInfo.HasCharacter(row.idx))
        {
            stateIcon.GameObject.SetActive(false);
            return;
        }
        string? icon = row.quest_open || row.char_type is CharacterPurchaseType.COIN or CharacterPurchaseType.GACHA or CharacterPurchaseType.ATTEND
            ? "icon_char_lock"
            : row.char_type == CharacterPurchaseType.ADS ? "icon_char_ads" : null;
        stateIcon.GameObject.SetActive(icon != null);
        if (icon != null)
        {
            stateIcon.SpriteName = icon;
        }
    }
}
