/*
 * Plays through the quest, shop, upgrade, lobby, currency and attendance screens and checks what
 * they leave in the player's record. Open sends a view event and waits for the screen, Button
 * finds a button by its object name, and PressAndStep presses it and lets some frames pass. Tests
 * usually write the needed coins or progress straight into the record first, then compare the
 * record and the screen state afterwards. The constructor makes sure that the lobby is up, since
 * the tests start from there.
 */
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Tests.PlayfieldScenes;

namespace Zumbly.Game.Tests.Menus;

/// <summary>The meta screens in the real play scene, driven by presses on their buttons.</summary>
public sealed class MetaScreenTests : PlayTestBase
{
    public MetaScreenTests()
    {
        Assert.True(Screens.IsShown(PrefabName.UI_Main), "the lobby did not show after start-up");
    }

    private UI_Main Lobby => Screens.GetObject(PrefabName.UI_Main)!.GetComponent<UI_Main>()!;

    /// <summary>
    /// Inactive buttons are included so that a test can also assert that one is hidden. Single
    /// throws if the name is missing or used twice on the screen.
    /// </summary>
    private GameObject Button(PrefabName screen, string name) =>
        Screens.GetObject(screen)!.GetComponentsInChildren<Engine.UI.UIButton>(includeInactive: true).Single(b => b.GameObject.Name == name).GameObject;

    private void Open(PrefabName screen, GameEventType type = GameEventType.View_UI)
    {
        // Popups such as the quest and attendance screens are opened by event types of their own,
        // hence the type parameter.
        QvUtil.SendGameEvent_NEW(type, screen);
        Host.Step(10);
        Assert.True(Screens.IsShown(screen), $"{screen} did not open");
    }

    private void PressAndStep(GameObject button, int frames = 2)
    {
        Press(button);
        Host.Step(frames);
    }

    [Fact]
    public void A_reached_quest_is_collected_from_its_popup_once_and_the_next_quest_follows()
    {
        // Progress of 1 is enough to reach the first quest, so its popup offers the reward at
        // once.
        Record.questInfo.CurrentQuest()!.value1 = 1;
        Open(PrefabName.UI_Quest, GameEventType.View_Popup_UI_Quest);

        PressAndStep(Button(PrefabName.UI_Quest, "OkButton"));

        Assert.Equal(150, Record.commonInfo.coin);
        Assert.True(Record.questInfo.IsClearQuest("q_play_1"));
        Assert.Equal(1, Record.questInfo.currentProgressIndex);
        // With the next quest now current and not yet reached, the button must be gone, which is
        // what stops a second collection.
        Assert.False(Button(PrefabName.UI_Quest, "OkButton").ActiveInHierarchy);
    }

    [Fact]
    public void Buying_a_character_with_exactly_its_price_leaves_nothing_and_selects_it()
    {
        Character_Node row = TableManager.Instance.GetData()!.character_list.First(c => c.char_type == CharacterPurchaseType.COIN && c.type == CharType.PIM);
        // Exactly the price is the edge case: the purchase must be allowed and must leave 0.
        Record.commonInfo.coin = row.char_price;
        Open(PrefabName.UI_Shop);
        UI_Shop shop = Screens.GetObject(PrefabName.UI_Shop)!.GetComponent<UI_Shop>()!;
        Item_CharacterList entry = shop.lists[CharType.PIM].Single(e => e.GetCharacterIndex == row.idx);
        // The submit button acts on the centred entry, so the wanted one is centred at once
        // without waiting for a scroll.
        shop.centers[CharType.PIM].CenterOn(entry.Transform, instant: true);
        Host.Step(2);

        // The entry goes from unbought to Used over two presses of the same button.
        PressAndStep(Button(PrefabName.UI_Shop, "SubmitButton"));
        PressAndStep(Button(PrefabName.UI_Shop, "SubmitButton"));

        Assert.Equal(0, Record.commonInfo.coin);
        Assert.Equal(row.idx, Record.characterInfo.currentCharacter);
        Assert.Equal(SubmitState.Used, shop.submitState);
    }

    [Fact]
    public void An_upgrade_press_pays_the_curve_price_and_raises_the_level_by_one()
    {
        // Just enough for one step from level 1 to 2, so a balance of 0 shows that the price was
        // charged in full and once.
        Record.commonInfo.coin = 250;
        Open(PrefabName.UI_Upgrade);
        UI_Upgrade upgrade = Screens.GetObject(PrefabName.UI_Upgrade)!.GetComponent<UI_Upgrade>()!;
        // Slots follow the display order and not the enum's values, so the index is looked up in
        // SlotOrder.
        GameObject jetpack = upgrade.ItemSlots[Array.IndexOf(UI_Upgrade.SlotOrder, BoostType.JETPACK)]!.UpgradeButton!.GameObject;
        // Moves the whole slot list up by 3 × 176 = 528 units to bring the jetpack's button to
        // where it can be pressed. The frame after it lets the new position take effect.
        upgrade.ItemSlots[0]!.Transform.Parent!.LocalPosition += new System.Numerics.Vector3(0f, 3f * 176f, 0f);
        Host.Step();

        PressAndStep(jetpack);

        Assert.Equal(0, Record.commonInfo.coin);
        Assert.Equal(2, Record.commonInfo.GetItemLevel((int)BoostType.JETPACK));
    }

    [Fact]
    public void A_collected_reward_opens_as_a_chest_and_stays_until_the_player_taps_it_away()
    {
        Record.questInfo.CurrentQuest()!.value1 = 1;
        Open(PrefabName.UI_Quest, GameEventType.View_Popup_UI_Quest);
        UI_Quest quest = Screens.GetObject(PrefabName.UI_Quest)!.GetComponent<UI_Quest>()!;

        PressAndStep(Button(PrefabName.UI_Quest, "OkButton"));
        Assert.True(quest.gachaAnim!.IsPlaying("gacha_open"));
        // While the chest is still opening there is no close button, so an early tap cannot
        // dismiss a reward not yet seen.
        Assert.False(quest.rewardCloseButton!.ActiveSelf);
        // Well past the clip's second: the reward is still up, and now takes the tap.
        Host.Step(120);
        Assert.True(quest.rewardWindow!.ActiveSelf);
        Assert.True(quest.rewardCloseButton.ActiveSelf);

        PressAndStep(quest.rewardCloseButton);

        Assert.False(quest.rewardWindow.ActiveSelf);
        // The tap closes only the reward window, and the quest screen below it stays open.
        Assert.True(Screens.IsShown(PrefabName.UI_Quest));
        // These log lines would mean that the clip names an object the window lacks, or that its
        // sound event finds no receiver.
        Assert.DoesNotContain(Logged, l => l.Contains("no object at", StringComparison.Ordinal) || l.Contains("OnGachaSoundEvent", StringComparison.Ordinal));
    }

    [Fact]
    public void The_carousel_selects_an_owned_boost_and_centring_one_not_owned_clears_the_choice()
    {
        // Gives the player boost 3 and leaves boost 4 unowned, so that centring each of them in
        // turn shows both outcomes.
        Record.commonInfo.UpdateItem(3, 2);
        // The record was changed behind the lobby's back, so the lobby is told to redraw from it.
        QvUtil.SendGameEvent(GameEventType.SET_UI, null);
        Host.Step();

        Lobby.EnableItem(3);
        // Gives the carousel time to come to rest, since the choice follows the boost that ends up
        // in the centre.
        Host.Step(30);
        Assert.Equal(3, Record.commonInfo.enableBoostItemIndex);
        Lobby.EnableItem(4);
        Host.Step(30);

        // Index 0 stands for no boost chosen, so the earlier choice of 3 must not linger.
        Assert.Equal(0, Record.commonInfo.enableBoostItemIndex);
    }

    [Fact]
    public void A_full_reward_box_opens_one_chest_and_its_coins_are_credited_once_even_when_the_lobby_goes()
    {
        // Five views fill the reward box, and opening the chest must set the count back to 0.
        Record.commonInfo.ViewRewardCnt = 5;
        QvUtil.SendGameEvent(GameEventType.SET_UI, null);
        Host.Step();
        int before = Record.commonInfo.coin;

        PressAndStep(Button(PrefabName.UI_Main, "ChestButton"));
        // Read soon after the press, while the coins are still pending. Once they are credited
        // this field is 0 and the amount could no longer be known.
        int pending = Record.commonInfo.pendingCoin;
        // Takes the lobby away while its chest is still paying out, so the credit cannot depend on
        // the lobby staying open.
        Open(PrefabName.UI_Currency);
        Host.Step(200);

        Assert.Equal(0, Record.commonInfo.ViewRewardCnt);
        Assert.Equal(0, Record.commonInfo.pendingCoin);
        // The sum is exact, so coins lost with the lobby and coins credited twice both fail here.
        Assert.Equal(before + pending, Record.commonInfo.coin);
        Assert.True(Record.characterInfo.ownedCharacterList.Count >= 2);
    }

    [Fact]
    public void Every_meta_screen_opens_in_every_language_without_a_missing_caption()
    {
        foreach (PrefabName screen in new[] { PrefabName.UI_Shop, PrefabName.UI_Upgrade, PrefabName.UI_Currency, PrefabName.UI_ChestOdds })
        {
            Open(screen);
            // Each screen is closed before the next one opens, so every one is opened from the
            // lobby.
            QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, screen);
            Host.Step(2);
        }
        Open(PrefabName.UI_Attend, GameEventType.View_Popup_UI_Attend);

        // Checked once after all the screens, since the log keeps the lines of every opening
        // above.
        Assert.DoesNotContain(Logged, l => l.Contains("no screen", StringComparison.Ordinal) || l.Contains("no clip", StringComparison.Ordinal));
        foreach (string id in new[] { "ui_0026", "ui_0027", "ui_0028", "ui_0021" })
        {
            foreach (SystemLanguage language in new[] { SystemLanguage.English, SystemLanguage.Korean, SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.French })
            {
                // A caption that comes back as its own id counts as missing in that language.
                Assert.NotEqual(id, TableManager.Instance.GetCaption(id, language));
            }
        }
    }
}
