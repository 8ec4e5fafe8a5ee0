/*
 * Holds three sibling nodes, for coins, a boost item and a character, and shows one at a time.
 * Each specific Show method first calls Hide, then fills its own node and activates it, so nothing
 * from the previous reward stays visible. Show picks among those methods by the kind of a chest
 * result. The constructor hides nothing itself, so call Hide or one of the Show methods before the
 * panel is seen.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// One place that shows a reward: coins with their amount, a boost item with its count, or a
/// character. The quest, attendance, chest and coin screens each hold one or two.
/// </summary>
public sealed class RewardPanel
{
    public RewardPanel(World world, Transform parent, string name, Vector2 position, float size, int depth)
    {
        Root = MenuWidgets.Node(world, parent, name, position);
        rewardCoin = MenuWidgets.Node(world, Root.Transform, "RewardCoin", Vector2.Zero);
        // Offsets and sizes are fractions of size, so one layout serves every panel. At size 230
        // the icon is 126.5 wide and sits 27.6 above the centre, with the amount 78.2 below it.
        MenuWidgets.Sprite(world, rewardCoin.Transform, "Icon", new Vector2(0f, size * 0.12f), "Icon_Coin", new Vector2(size * 0.55f, size * 0.55f), depth);
        rewardCoinValueLabel = MenuWidgets.Label(world, rewardCoin.Transform, "Value", new Vector2(0f, -size * 0.34f), size * 0.2f, MenuWidgets.Ink, depth + 1);
        rewardItem = MenuWidgets.Node(world, Root.Transform, "RewardItem", Vector2.Zero);
        itemSprite = MenuWidgets.Sprite(world, rewardItem.Transform, "Icon", new Vector2(0f, size * 0.1f), "boost_0001", new Vector2(size * 0.6f, size * 0.6f), depth);
        rewardItemValueLabel = MenuWidgets.Label(world, rewardItem.Transform, "Value", new Vector2(0f, -size * 0.34f), size * 0.2f, MenuWidgets.Ink, depth + 1);
        rewardCharacter = MenuWidgets.Node(world, Root.Transform, "RewardCharacter", Vector2.Zero);
        // Converts the panel size to a scale for the 140 by 150 character frame: size 230 gives
        // about 1.21, so the frame is drawn about 182 high.
        character = new CharacterView(world, rewardCharacter.Transform, "Character", new Vector2(0f, -size * 0.05f), size / 190f, depth);
    }

    public GameObject Root { get; }

    public GameObject rewardCoin { get; }

    public GameObject rewardItem { get; }

    public GameObject rewardCharacter { get; }

    public UILabel rewardCoinValueLabel { get; }

    public UILabel rewardItemValueLabel { get; }

    public UISprite itemSprite { get; }

    public CharacterView character { get; }

    public void Hide()
    {
        rewardCoin.SetActive(false);
        rewardItem.SetActive(false);
        rewardCharacter.SetActive(false);
    }

    public void ShowCoins(int coins)
    {
        Hide();
        QvUtil.SetText(rewardCoinValueLabel, MenuWidgets.Coins(coins));
        rewardCoin.SetActive(true);
    }

    public void ShowItem(int boostIdx, int count)
    {
        Hide();
        // A missing table, an unknown index or a row without a resource name all end in the
        // fallback sprite "boost_0000"; the count is shown regardless.
        Boost_Node? row = TableManager.Existing?.GetData()?.boost_list.FirstOrDefault(b => b != null && b.idx == boostIdx);
        itemSprite.SpriteName = row?.boost_resource ?? "boost_0000";
        QvUtil.SetText(rewardItemValueLabel, $"x{count}");
        rewardItem.SetActive(true);
    }

    /// <summary>A chest result: its item, character or coins.</summary>
    public void Show(PlayerData.ChestReward result)
    {
        switch (result.Kind)
        {
            case Gacha_Node.RewardType.BOOST:
                ShowItem(result.Id, result.Count);
                break;
            case Gacha_Node.RewardType.CHAR:
                ShowCharacter(result.Character);
                break;
            // Any kind other than BOOST or CHAR is shown as coins, with Count as the amount.
            default:
                ShowCoins(result.Count);
                break;
        }
    }

    public void ShowCharacter(Character_Node? row)
    {
        Hide();
        // With a null row the view hides its own root, so the panel appears empty even though
        // rewardCharacter is activated next.
        character.Show(row);
        rewardCharacter.SetActive(true);
    }
}
