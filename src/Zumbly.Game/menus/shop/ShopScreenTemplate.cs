/*
 * Builds the whole widget tree of the shop in code and wires it to one UI_Shop object. Build
 * creates that object first, because the buttons and lists take its methods as handlers, then
 * fills its fields and per-family dictionaries from top to bottom. BuildList and Entry make the
 * scrolling lists, BuildSubmit makes the button whose faces the shop later switches between. The
 * shop is attached to the root only after all of that.
 */
using System.Globalization;
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// The character shop's template "Prefabs/UI_Shop": the header, three family tabs, the centred
/// character's name and skin, one scrolling list per family and the submit button with its faces.
/// The lists are filled from the character table when the shop is made.
/// </summary>
public static class ShopScreenTemplate
{
    public const float EntrySpacing = 250f;

    /// <summary>
    /// Drives both the tab row and the lists, so a family missing here gets neither. X is the tab's
    /// offset from the middle: plates 200 wide at steps of 220 leave gaps of 20.
    /// </summary>
    private static readonly (CharType Family, string Caption, float X)[] Tabs =
        [(CharType.PIM, "ui_0006", -220f), (CharType.TOBO, "ui_0007", 0f), (CharType.SPECIAL, "ui_0008", 220f)];

    public static void Register(World world) => world.Templates.Register(PrefabName.UI_Shop.ToString(), Build);

    private static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Shop);
        var shop = new UI_Shop();
        shop.titleLabel = MenuWidgets.ScreenFrame(world, root.Transform, 20, shop.OnClickButton_Currency, shop.OnClickButton_Close, out UILabel? coins);
        shop.coinLabel = coins;

        // The anchor's offset is kept at every screen shape while what hangs below it scales, so the
        // tabs sit at a fixed distance under the header as it does.
        GameObject top = MenuWidgets.Anchor(world, root.Transform, "Anchor_T", UIAnchorSide.Top, new Vector2(0f, -214f));
        // Matched to Tabs by index, so the two must keep the same order and length; otherwise a
        // tab would open another family's list.
        Action[] tabClicks = [shop.OnClickButton_Pim, shop.OnClickButton_Tobo, shop.OnClickButton_Special];
        for (int i = 0; i < Tabs.Length; i++)
        {
            Vector2 at = new(Tabs[i].X, 0f);
            // The chosen family's plate stands raised behind its tab button, which hides while chosen.
            UISprite chosen = MenuWidgets.Sprite(world, top.Transform, Tabs[i].Family + "Chosen", at, "Tab_On", new Vector2(200f, 88f), 4, sliced: true);
            MenuWidgets.Bold(world, chosen.Transform, "Label", new Vector2(0f, 5f), 34f, 6).Caption(Tabs[i].Caption);
            UILabel label = MenuWidgets.CaptionButton(world, top.Transform, Tabs[i].Family + "TabButton", at, "Tab_Off", new Vector2(200f, 88f), 8, tabClicks[i], out UIButton tab, 30f, sound: string.Empty);
            label.Caption(Tabs[i].Caption);
            label.Color = MenuWidgets.Ink.WithAlpha(0.75f);
            label.OutlineWidth = 0f;
            label.Transform.SetLocalXY(0f, -4f);
            // Only the button is handed over, not the raised plate. OpenTab hides the chosen
            // family's button, which uncovers the plate drawn at the same spot with a lower depth.
            shop.tabButtons[Tabs[i].Family] = tab.GameObject;
        }
        shop.charNameLabel = MenuWidgets.Label(world, top.Transform, "CharName", new Vector2(0f, -102f), 44f, MenuWidgets.Ink, 6);
        shop.skinNameLabel = MenuWidgets.Label(world, top.Transform, "SkinName", new Vector2(0f, -152f), 26f, MenuWidgets.Ink.WithAlpha(0.8f), 6, 600f);
        shop.charCountLabel = MenuWidgets.Label(world, top.Transform, "CharCount", new Vector2(280f, -102f), 28f, MenuWidgets.Ink, 6);

        GameObject lists = MenuWidgets.Anchor(world, root.Transform, "Lists", UIAnchorSide.Center, new Vector2(0f, 10f));
        // Without a loaded table the rows are empty, yet each family still gets its container and
        // an empty list, so the tabs and arrows have something to look up.
        List<Character_Node> rows = TableManager.Existing?.GetData()?.character_list ?? new List<Character_Node>();
        foreach ((CharType family, _, _) in Tabs)
        {
            BuildList(world, lists.Transform, shop, family, rows);
        }
        shop.LeftListMoveBtn = MenuWidgets.IconButton(world, lists.Transform, "LeftListMoveBtn", new Vector2(-306f, 0f), "Icon_Arrow_L", shop.OnClickButton_Left, 72f);
        shop.RightListMoveBtn = MenuWidgets.IconButton(world, lists.Transform, "RightListMoveBtn", new Vector2(306f, 0f), "Icon_Arrow_R", shop.OnClickButton_Right, 72f);

        GameObject bottom = MenuWidgets.Anchor(world, root.Transform, "Anchor_B", UIAnchorSide.Bottom, Vector2.Zero);
        BuildSubmit(world, bottom.Transform, shop);
        // Attached once the fields and dictionaries are filled, so the component never sits on the
        // object half wired.
        root.AddComponent(shop);
        return root;
    }

    /// <summary>
    /// Makes one family's list and stores its container, centring component, scroll view and
    /// entries under the same key. UI_Shop looks these up by the selected family, so the four
    /// dictionaries have to be filled together.
    /// </summary>
    private static void BuildList(World world, Transform parent, UI_Shop shop, CharType family, List<Character_Node> rows)
    {
        GameObject container = MenuWidgets.Node(world, parent, "Container" + family, Vector2.Zero);
        UIScrollView scroll = MenuWidgets.ScrollView(world, container.Transform, "ScrollView", new Vector2(520f, 480f), UIScrollMovement.Horizontal, (int)PrefabName.UI_Shop + 1, Vector2.Zero, out GameObject content);
        UICenterOnChild center = content.AddComponent<UICenterOnChild>();
        // These two handlers form a pair: the start of a drag blanks the texts and hides the
        // submit button, and the next centring fills them in and shows it again.
        center.OnCenter += shop.OnCenterChild;
        scroll.DragStarted += shop.OnDragStart;
        var entries = new List<Item_CharacterList>();
        foreach (Character_Node row in rows)
        {
            if (row != null && row.type == family)
            {
                // entries.Count is read before the add, so it is the new entry's position among
                // its own family: the first lands at x 0, the second at 250, the third at 500,
                // however many rows of other families lie between them. List order therefore
                // equals left-to-right order, which the arrow buttons rely on when they step by
                // one index.
                entries.Add(Entry(world, content.Transform, row, entries.Count, center));
            }
        }
        shop.containers[family] = container;
        shop.centers[family] = center;
        shop.scrollViews[family] = scroll;
        shop.lists[family] = entries;
    }

    /// <summary>
    /// Builds two nested nodes. The outer one holds the place in the row and the tap area, the
    /// inner one holds the visuals. ListLook scales and lifts only the inner node, so the spacing
    /// and the tap area stay the same whichever entry is centred.
    /// </summary>
    private static Item_CharacterList Entry(World world, Transform content, Character_Node row, int position, UICenterOnChild center)
    {
        GameObject obj = MenuWidgets.Node(world, content, row.idx.ToString(CultureInfo.InvariantCulture), new Vector2(position * EntrySpacing, 0f));
        var entry = new Item_CharacterList();
        GameObject child = MenuWidgets.Node(world, obj.Transform, "Child", Vector2.Zero);
        entry.childTransform = child.Transform;
        entry.enableObj = MenuWidgets.Sprite(world, child.Transform, "Enable", new Vector2(0f, -10f), "Panel_Inner", new Vector2(224f, 290f), 2, sliced: true).GameObject;
        UISprite dim = MenuWidgets.Sprite(world, child.Transform, "Disable", new Vector2(0f, -10f), "Panel_Inner", new Vector2(224f, 290f), 2, sliced: true);
        dim.Color = new Color(0.78f, 0.74f, 0.7f, 0.9f);
        entry.disableObj = dim.GameObject;
        entry.lockObj = MenuWidgets.Sprite(world, child.Transform, "Lock", new Vector2(0f, -10f), "Slot_Bg", new Vector2(224f, 290f), 2, sliced: true).GameObject;
        entry.face = new CharacterView(world, child.Transform, "Face", new Vector2(0f, 0f), 1.45f, 4);
        entry.stateIcon = MenuWidgets.Sprite(world, child.Transform, "StateIcon", new Vector2(74f, 104f), "icon_char_lock", new Vector2(56f, 56f), 8);
        UIButton tap = obj.AddComponent<UIButton>();
        // The same size as the plates; with entries 250 apart, neighbouring tap areas are 26 apart
        // and do not overlap.
        tap.Size = new Vector2(224f, 290f);
        tap.Depth = 1;
        // A tap only asks for centring; the texts and the submit button change when the centring
        // component reports back through OnCenterChild.
        tap.OnClick.Add(() => center.CenterOn(obj.Transform));
        obj.AddComponent(entry);
        // Has to follow the assignments above: SetItem skips widgets that are still null, so an
        // earlier call would leave the face and the state icon undrawn without any error.
        entry.SetItem(row);
        return entry;
    }

    /// <summary>
    /// Hangs three alternative faces on one button: a plain caption, a coin price and an ad
    /// caption. They are all left active here; ShowSubmit turns them all off and then switches on
    /// the one it needs. The ad count badge is a separate node, so it can sit at the button's
    /// corner and be toggled on its own.
    /// </summary>
    private static void BuildSubmit(World world, Transform bottom, UI_Shop shop)
    {
        UIButton submit = MenuWidgets.Button(world, bottom, "SubmitButton", new Vector2(0f, 250f), UI_Shop.BtnSprEnable, new Vector2(380f, 124f), 10, shop.OnClickButton_Submit, sound: string.Empty);
        shop.submitButton = submit;
        shop.submitFace = submit.GetComponent<UISprite>();
        shop.submitCommon = MenuWidgets.Node(world, submit.Transform, "SubmitCommon", Vector2.Zero);
        shop.submitCommonLabel = Bold(world, shop.submitCommon.Transform, Vector2.Zero, 300f);
        shop.submitCoin = MenuWidgets.Node(world, submit.Transform, "SubmitCoin", Vector2.Zero);
        MenuWidgets.Sprite(world, shop.submitCoin.Transform, "Coin", new Vector2(-96f, 0f), "Icon_Coin", new Vector2(60f, 60f), 16);
        shop.submitCoinLabel = Bold(world, shop.submitCoin.Transform, new Vector2(30f, 0f), 220f);
        shop.submitAds = MenuWidgets.Node(world, submit.Transform, "SubmitAds", Vector2.Zero);
        MenuWidgets.Sprite(world, shop.submitAds.Transform, "Ad", new Vector2(-130f, 0f), "Icon_Ads5", new Vector2(62f, 52f), 16);
        shop.submitAdsLabel = Bold(world, shop.submitAds.Transform, new Vector2(28f, 0f), 250f);
        GameObject badge = MenuWidgets.Node(world, submit.Transform, "AdsCount", new Vector2(170f, 52f));
        MenuWidgets.Sprite(world, badge.Transform, "Back", Vector2.Zero, "Btn_Danger", new Vector2(64f, 52f), 18, sliced: true);
        shop.cntAdsLabel = MenuWidgets.Bold(world, badge.Transform, "CntAdsLabel", new Vector2(0f, 2f), 30f, 20);
        shop.cntAdsObj = badge;
        badge.SetActive(false);
    }

    /// <summary>
    /// Makes a face's label, raised 3 above the requested spot, so the coin price asked for at (30,
    /// 0) lands at (30, 3). The width goes to FitWidth, and each face passes its own because the
    /// icons take up different room.
    /// </summary>
    private static UILabel Bold(World world, Transform parent, Vector2 at, float width)
    {
        UILabel label = MenuWidgets.Bold(world, parent, "Label", at + new Vector2(0f, 3f), 40f, 16);
        label.OutlineWidth = 3f;
        MenuWidgets.FitWidth(label, width);
        return label;
    }
}
