/*
 * Holds the shop's widgets and state and decides which family's list is open and which entry gets
 * centred. Refresh redraws the entries and opens the tab of the character in use; OpenTab then
 * starts a short routine that ends in Center. The centring component answers through
 * OnCenterChild, which fills in the texts and the submit button. A drag empties them again until
 * the next centring, and currentCharacterTable is null in between.
 */
using System.Collections;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Routines;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Menus;

/// <summary>
/// The character shop: a scrolling list per family with a tab each; the centred character's name,
/// skin and family count, and one submit button that selects, buys, earns by rewarded video (one
/// five-minute rest shared by every ad character), opens a link unlock, or tells it is locked.
/// </summary>
public sealed partial class UI_Shop : MetaScreen
{
    public const string BtnSprEnable = "Btn_Bg20";
    public const string BtnSprDisable = "Btn_Bg18";
    public const string BtnSprUsed = "Btn_Bg19";
    private const string MoveRoutine = "MoveCenter";

    public UILabel? titleLabel;
    public UILabel? coinLabel;
    public UILabel? charNameLabel;
    public UILabel? skinNameLabel;
    public UILabel? charCountLabel;
    public readonly Dictionary<CharType, GameObject> containers = new();
    public readonly Dictionary<CharType, UICenterOnChild> centers = new();
    public readonly Dictionary<CharType, UIScrollView> scrollViews = new();
    public readonly Dictionary<CharType, GameObject> tabButtons = new();
    public readonly Dictionary<CharType, List<Item_CharacterList>> lists = new();
    public GameObject? submitCommon;
    public GameObject? submitCoin;
    public GameObject? submitAds;
    public UILabel? submitCommonLabel;
    public UILabel? submitCoinLabel;
    public UILabel? submitAdsLabel;
    public UIButton? submitButton;
    public UISprite? submitFace;
    public UILabel? cntAdsLabel;
    public GameObject? cntAdsObj;
    public UIButton? LeftListMoveBtn;
    public UIButton? RightListMoveBtn;
    public Item_CharacterList? centeredObj;
    public Character_Node? currentCharacterTable;
    public SubmitState submitState;
    public int scrollFocusCharIndex;
    public CharType selectCharType;

    /// <summary>
    /// The countdown tick last drawn on the ad face; -1 means none, so the next Update draws it.
    /// </summary>
    private long shownSeconds = -1;
    /// <summary>
    /// The count last written to the label; (-1, -1) matches no real count and forces the next
    /// write.
    /// </summary>
    private (int Owned, int Total) shownCount = (-1, -1);
    /// <summary>
    /// True from the request for a video until its answer, or until the shop is disabled.
    /// </summary>
    private bool asking;

    protected override PrefabName Screen => PrefabName.UI_Shop;

    protected override GameEventType[] Listens { get; } =
        [GameEventType.Update_Coin, GameEventType.Watch_Ads_Character_Complete, GameEventType.Purchased_Character, GameEventType.Update_CharacterIndex, GameEventType.Update_Character_Move_Url];

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type == GameEventType.Update_Coin)
        {
            QvUtil.SetText(coinLabel, MenuWidgets.Coins(ge.ReadInt()));
        }
        // Every listened event ends here, a coin change too, because it can alter whether the
        // price is affordable. During a drag the row is null, so an event cannot bring back the
        // texts the drag has cleared.
        if (centeredObj != null && currentCharacterTable != null)
        {
            OnCenterChild(centeredObj.Transform);
        }
    }

    public override void Refresh()
    {
        UserData data = DataManager.GetData;
        QvUtil.SetText(titleLabel, MenuWidgets.Caption("lobby_0002"));
        QvUtil.SetText(coinLabel, MenuWidgets.Coins(data.commonInfo.coin));
        QvUtil.SetText(charNameLabel, string.Empty);
        // Stays hidden until OnCenterChild has a character to offer; a family with no entries
        // never shows it.
        submitButton?.GameObject.SetActive(false);
        foreach (List<Item_CharacterList> entries in lists.Values)
        {
            foreach (Item_CharacterList entry in entries)
            {
                entry.SetItem(entry.tableData);
            }
        }
        Character_Node? selected = TableManager.Existing?.GetCharacterList(data.characterInfo.currentCharacter);
        // A current character that is not in the table opens the PIM tab.
        OpenTab(selected?.type ?? CharType.PIM, sound: false);
    }

    public override void OnDisable()
    {
        // If the shop closes before a video answers, a flag left set would make it ignore submit
        // presses when it is opened again.
        asking = false;
        base.OnDisable();
    }

    public void OnClickButton_Pim() => OpenTab(CharType.PIM, sound: true);

    public void OnClickButton_Tobo() => OpenTab(CharType.TOBO, sound: true);

    public void OnClickButton_Special() => OpenTab(CharType.SPECIAL, sound: true);

    public void OnClickButton_Left()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        List<Item_CharacterList> entries = Entries();
        int at = entries.FindIndex(e => e.GetCharacterIndex == scrollFocusCharIndex);
        // The empty check also protects entries[^1] below, which would throw on an empty list.
        if (at == 0 || entries.Count == 0)
        {
            return;
        }
        // From index 2 this goes to index 1. An index not found in this list, as after a change of
        // family, gives -1 and goes to the last entry, whereas the right arrow does nothing in
        // that case.
        Center(at < 0 ? entries[^1] : entries[at - 1]);
    }

    public void OnClickButton_Right()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        List<Item_CharacterList> entries = Entries();
        int at = entries.FindIndex(e => e.GetCharacterIndex == scrollFocusCharIndex);
        if (at >= 0 && at + 1 < entries.Count)
        {
            Center(entries[at + 1]);
        }
    }

    public void OnDragStart()
    {
        QvUtil.SetText(charNameLabel, string.Empty);
        QvUtil.SetText(skinNameLabel, string.Empty);
        QvUtil.SetText(charCountLabel, string.Empty);
        // The label was just blanked, so the remembered count must go too; otherwise centring the
        // same family would find it unchanged and leave the label empty.
        shownCount = (-1, -1);
        submitButton?.GameObject.SetActive(false);
        // Blocks submit presses and event redraws until an entry is centred again.
        currentCharacterTable = null;
        QvUtil.SendGameEvent_NEW(GameEventType.Centered_CharacterList, -1);
    }

    private void OpenTab(CharType family, bool sound)
    {
        if (sound)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        }
        // Set before the lookups below, because Entries and Center both read it.
        selectCharType = family;
        foreach ((CharType type, GameObject container) in containers)
        {
            container.SetActive(type == family);
        }
        foreach ((CharType type, GameObject tab) in tabButtons)
        {
            tab.SetActive(type != family);
        }
        int current = DataManager.GetData.characterInfo.currentCharacter;
        Item_CharacterList? own = Entries().Find(e => e.GetCharacterIndex == current);
        // The switch binds tighter than ??, so the order is: the character in use if it is in this
        // family, else the entry centred last if it belongs here, else the first entry. An empty
        // family gives null and nothing moves.
        Item_CharacterList? target = own ?? centeredObj switch
        {
            { tableData.type: var t } when t == family => centeredObj,
            _ => Entries().FirstOrDefault(),
        };
        if (target != null)
        {
            // Quick tab changes must leave one pending move. Center reads the selected family only
            // after the wait, so an older routine would pass its entry to the wrong family's
            // centring component.
            StopRoutine(MoveRoutine);
            StartRoutine(MoveRoutine, MoveTo(target));
        }
    }

    private IEnumerator MoveTo(Item_CharacterList entry)
    {
        yield return Wait.RealSeconds(0.1f);
        Center(entry);
    }

    private void Center(Item_CharacterList entry)
    {
        if (centers.TryGetValue(selectCharType, out UICenterOnChild? center))
        {
            center.CenterOn(entry.Transform);
        }
    }

    /// <summary>
    /// Gives the stored list itself, or a new empty one for an unknown family, so callers need no
    /// null check.
    /// </summary>
    private List<Item_CharacterList> Entries() => lists.TryGetValue(selectCharType, out List<Item_CharacterList>? entries) ? entries : new List<Item_CharacterList>();
}
