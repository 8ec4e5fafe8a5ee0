/*
 * Shows the current quest and moves it on, either by collecting its reward or by skipping it with
 * a video. Refresh reads the quest and its table row, then shows either the quest content or the
 * all-clear panel. OnClickButton_CompleteQuest fills the reward window from the row, completes the
 * quest and starts the chest clip; OnSkipAnswer calls SkipQuest instead and opens no window.
 * Neither path redraws the quest itself: that happens when HandleGameEvent receives one of the two
 * quest events and calls Refresh.
 */
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The quest popup: the current quest's text, progress and reward, a button to collect once the
/// goal is reached, and a skip by rewarded video; an all-clear panel once every quest is done.
/// The reward is paid on the press (the window then shows it), so closing early loses nothing.
/// </summary>
public sealed class UI_Quest : MetaScreen
{
    public UILabel? titleLabel;
    public UILabel? coinLabel;
    public UILabel? progressLabel;
    public UILabel? descLabel;
    public UILabel? skipLabel;
    public UILabel? okLabel;
    public UILabel? allClearTitleLabel;
    public UILabel? allClearLabel;
    public GameObject? contentObj;
    public GameObject? allClearObj;
    public GameObject? rewardWindow;
    public AnimationEnd? rewardWindowEnd;
    public Engine.Animation.Animation? gachaAnim;
    public GameObject? rewardCloseButton;
    public RewardPanel? reward;
    /// <summary>
    /// Belongs to the reward window and is filled on collecting, whereas reward shows the prize of
    /// the quest in progress and is filled by Refresh.
    /// </summary>
    public RewardPanel? rewardW;
    public UIProgressBar? progressBar;
    public GameObject? okButton;
    public GameObject? disableButton;

    protected override PrefabName Screen => PrefabName.UI_Quest;

    protected override GameEventType[] Listens { get; } = { GameEventType.Update_Coin, GameEventType.Quest_SkipComplete, GameEventType.Quest_RewarComplete };

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type == GameEventType.Update_Coin)
        {
            QvUtil.SetText(coinLabel, MenuWidgets.Coins(ge.ReadInt()));
            return;
        }
        Refresh();
    }

    public override void Refresh()
    {
        UserData data = DataManager.GetData;
        QvUtil.SetText(titleLabel, MenuWidgets.Caption("lobby_0003"));
        QvUtil.SetText(coinLabel, MenuWidgets.Coins(data.commonInfo.coin));
        QvUtil.SetText(okLabel, MenuWidgets.Caption("ui_0021"));
        QuestProgressInfo? quest = data.questInfo.CurrentQuest();
        Quest_Node? row = quest?.GetQuestTableData();
        // A missing quest or table row also leads to the all-clear panel, so the code below can
        // use both without null checks.
        if (data.questInfo.IsAllClearQuest() || quest == null || row == null)
        {
            allClearObj?.SetActive(true);
            contentObj?.SetActive(false);
            QvUtil.SetText(allClearTitleLabel, MenuWidgets.Caption("questname_0011"));
            QvUtil.SetText(allClearLabel, MenuWidgets.Caption("questname_0012"));
            return;
        }
        contentObj?.SetActive(true);
        allClearObj?.SetActive(false);
        QuestProgressView view = QuestProgressView.Of(quest);
        // The two buttons are opposites: exactly one of them is switched on, depending on
        // CanCollect.
        okButton?.SetActive(view.CanCollect);
        disableButton?.SetActive(!view.CanCollect);
        if (progressBar != null)
        {
            progressBar.Value = view.Bar;
        }
        QvUtil.SetText(progressLabel, $"{MenuWidgets.Coins(view.Shown)} / {MenuWidgets.Coins(view.Goal)}");
        // The quest's target count is passed along to fill the caption's text.
        QvUtil.SetText(descLabel, MenuWidgets.Caption(row.quest_caption ?? string.Empty, row.quest_count));
        QvUtil.SetText(skipLabel, MenuWidgets.Caption("btn_0010"));
        Show(reward, row);
    }

    public void OnClickButton_CompleteQuest()
    {
        UserData data = DataManager.GetData;
        QuestProgressInfo? quest = data.questInfo.CurrentQuest();
        Quest_Node? row = quest?.GetQuestTableData();
        // The goal is checked again on the press, and the tables must be loaded because
        // CompleteQuest needs the quest list.
        if (quest == null || row == null || !QuestProgressView.Of(quest).CanCollect || TableManager.Existing?.GetData() is not { } tables)
        {
            return;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_3");
        // The window is filled from the row read above, before CompleteQuest runs, so it shows the
        // collected quest's reward even once another quest has become current.
        Show(rewardW, row);
        QvUtil.SetText(rewardWindow?.Transform.Find("Title")?.GameObject.GetComponent<UILabel>(), MenuWidgets.Caption("ui_0027"));
        if (rewardWindowEnd != null)
        {
            // The close button waits for the clip's end; the handler is in place before the window
            // opens and the clip starts.
            rewardWindowEnd.OnCompleteAnimation = () => rewardCloseButton?.SetActive(true);
        }
        data.questInfo.CompleteQuest(tables.quest_list);
        rewardWindow?.SetActive(true);
        if (gachaAnim?.Play("gacha_open") != true)
        {
            // Without the clip the reward shows at once and can be put away.
            rewardCloseButton?.SetActive(true);
        }
    }

    public void OnClickButton_Skip() => ADManager.Instance.ViewVideo(ADType.Quest, OnSkipAnswer);

    public override void OnClickButton_Close()
    {
        // The reward window is hidden along with the popup, so reopening the popup does not bring
        // an old reward back.
        rewardWindow?.SetActive(false);
        GameObject.SetActive(false);
        base.OnClickButton_Close();
    }

    private void OnSkipAnswer(bool success)
    {
        if (!success)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, MenuWidgets.Caption("warning_0007"));
            return;
        }
        UserData data = DataManager.GetData;
        // The view count and the ViewAD_Quest event follow only when SkipQuest reports success; a
        // refused skip changes neither.
        if (TableManager.Existing?.GetData() is { } tables && data.questInfo.SkipQuest(tables.quest_list))
        {
            data.commonInfo.UpdateViewReward(1);
            QvUtil.SendGameEvent_NEW(GameEventType.ViewAD_Quest);
        }
    }

    private static void Show(RewardPanel? panel, Quest_Node row)
    {
        // The meaning of reward_value depends on the type: an amount for COIN, the item to show
        // one of for ITEM, and otherwise the key for the character lookup.
        switch (row.reward_type)
        {
            case Quest_Node.RewardType.COIN:
                panel?.ShowCoins(row.reward_value);
                break;
            case Quest_Node.RewardType.ITEM:
                panel?.ShowItem(row.reward_value, 1);
                break;
            default:
                panel?.ShowCharacter(TableManager.Existing?.GetCharacterList(row.reward_value));
                break;
        }
    }
}
