using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>The shop's part of a lobby visit: open the shop, pick the family's tab, bring the character to the middle, buy it, wear it, leave.</summary>
public sealed partial class LobbyPlayer
{
    /// <summary>How far from the list's middle a character may stand and still be tapped, in design units.</summary>
    public const float ShopTapReach = 200f;

    /// <summary>Now and then (a draw of the world's generator) plans the taps that buy the cheapest character it can pay for.</summary>
    private void PlanCharacter(UserData data)
    {
        if (TableManager.Existing?.GetData() is not { } tables
            || MetaChoices.CharacterToBuy(data, tables.character_list, World.Random) is not { } character)
        {
            return;
        }
        Tap(PrefabName.UI_Main, "ShopButton");
        WaitShown(PrefabName.UI_Shop);
        steps.Enqueue(($"open the {character.type} tab", () => OpenFamily(character.type)));
        steps.Enqueue(($"bring character {character.idx} to the middle", () => BringToMiddle(character)));
        steps.Enqueue(($"buy character {character.idx}", () => TapOn(Screen<UI_Shop>()?.submitButton?.GameObject)));
        steps.Enqueue(($"wear character {character.idx}", () => Wear(character)));
        Tap(PrefabName.UI_Shop, "CloseButton");
        WaitHidden(PrefabName.UI_Shop);
    }

    /// <summary>Taps the family's tab unless its list already shows (the shown family's tab gives way to its plate).</summary>
    private bool OpenFamily(CharType family)
    {
        if (Screen<UI_Shop>() is not { } shop)
        {
            return true;
        }
        if (shop.containers.TryGetValue(family, out GameObject? list) && list.ActiveSelf)
        {
            return true;
        }
        TapOn(shop.tabButtons.GetValueOrDefault(family));
        return false;
    }

    /// <summary>Done once the character stands centred; taps it when it is near the middle, else the arrow towards it.</summary>
    private bool BringToMiddle(Character_Node character)
    {
        if (Screen<UI_Shop>() is not { } shop || !shop.lists.TryGetValue(character.type, out List<Item_CharacterList>? entries))
        {
            return true;
        }
        Item_CharacterList? entry = entries.Find(e => e.GetCharacterIndex == character.idx);
        UIScrollView? view = shop.scrollViews.GetValueOrDefault(character.type);
        if (entry == null || view == null)
        {
            return true;
        }
        if (view.IsMoving || view.IsDragging)
        {
            return false;
        }
        if (shop.currentCharacterTable?.idx == character.idx && shop.submitButton is { GameObject.ActiveInHierarchy: true })
        {
            return true;
        }
        float x = entry.Transform.Position.X - view.GetWorldCenter().X;
        if (MathF.Abs(x) <= ShopTapReach)
        {
            TapOn(entry.GameObject);
        }
        else
        {
            TapOn((x < 0f ? shop.LeftListMoveBtn : shop.RightListMoveBtn)?.GameObject);
        }
        return false;
    }

    /// <summary>After the buy: notes the first bought character and taps the button once more when it offers to wear it.</summary>
    private bool Wear(Character_Node character)
    {
        UserData data = DataManager.GetData;
        if (!data.characterInfo.HasCharacter(character.idx))
        {
            return true;
        }
        if (CharactersBought++ == 0)
        {
            FirstBoughtCharacterRun = RunsEnded;
        }
        if (data.characterInfo.currentCharacter == character.idx || Screen<UI_Shop>() is not { } shop)
        {
            return true;
        }
        TapOn(shop.submitButton?.GameObject);
        return false;
    }
}
