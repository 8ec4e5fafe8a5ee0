/*
 * Fills the pause window from the player data each time it is enabled and turns its button presses
 * into game events. PauseTemplate creates the component, assigns its widgets and binds the
 * OnClickButton methods. SetUI writes the captions and numbers, then leaves the quest block to
 * SetQuest and the sound icons to SetSwitches. The two sound buttons change the AudioManager and
 * redraw the icons, while resume and home only send events. The widget fields may be null, and a
 * missing widget is skipped.
 */
using System.Globalization;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Menus;

/// <summary>
/// The pause screen: the run's score and the best, the coins, the current quest with its progress
/// and reward, the music and effects switches, resume and home. Game time stands still while it shows.
/// </summary>
public sealed class InGameUI_Pause : Component
{
    public UILabel? titleLabel;
    public UILabel? headScoreLabel;
    public UILabel? headHighScoreLabel;
    public UILabel? coinLabel;
    public UILabel? currentScoreLabel;
    public UILabel? highScoreLabel;
    public UILabel? questDescLabel;
    public UILabel? questProgressLabel;
    public UILabel? questAllClearLabel;
    public UIProgressBar? questProgressbar;
    public UISprite? faceSprite;
    public UISprite? footSprite;
    public UISprite? itemSprite;
    public UISprite? bgmSprite;
    public UISprite? sfxSprite;
    public GameObject? rewardCoin;
    public GameObject? rewardCharacter;
    public GameObject? rewardItem;
    /// <summary>
    /// This and questAllClearObj are alternatives: SetQuest shows exactly one of them.
    /// </summary>
    public GameObject? questProgressingObj;
    public GameObject? questAllClearObj;
    public UITexture? stageBgTexture;
    /// <summary>
    /// The two pictures stageBgTexture switches between, depending on whether the current quest's
    /// goal is met.
    /// </summary>
    public Texture? stageBgProcessing;
    public Texture? stageBgCompleted;

    public override void Awake() => QvUtil.Resize3vs4(Transform);

    /// <summary>
    /// Refreshing on enable, not once in Awake, keeps score, coins and quest current at each
    /// showing.
    /// </summary>
    public override void OnEnable() => SetUI();

    public void SetUI()
    {
        UserData data = DataManager.GetData;
        QvUtil.SetText(titleLabel, CaptionSetter.Caption("lobby_0016"));
        QvUtil.SetText(headScoreLabel, CaptionSetter.Caption("lobby_0008"));
        QvUtil.SetText(headHighScoreLabel, CaptionSetter.Caption("lobby_0015"));
        QvUtil.SetText(coinLabel, HudText.Number(data.commonInfo.GetCoin()));
        QvUtil.SetText(currentScoreLabel, HudText.Number(data.commonInfo.GetLastScore()));
        QvUtil.SetText(highScoreLabel, HudText.Number(data.commonInfo.GetHighScore()));
        SetQuest(data);
        SetSwitches();
    }

    public void OnClickButton_BGM()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        AudioManager audio = AudioManager.Instance;
        audio.IsPlayingBGM = !audio.IsPlayingBGM;
        SetSwitches();
    }

    public void OnClickButton_SFX()
    {
        // The click is requested before the flag flips, so it goes out under the old setting:
        // effects are still on when the player turns them off, and still off when the player turns
        // them on.
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        AudioManager audio = AudioManager.Instance;
        audio.IsPlayingSFX = !audio.IsPlayingSFX;
        // Reads the flag back from the manager, so the icon shows the stored state and not the
        // press.
        SetSwitches();
    }

    /// <summary>Resume: the field runs again; the press itself is no lane tap.</summary>
    public void OnClickButton_Back()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        QvUtil.SendGameEvent_NEW(GameEventType.InGame_Pause, false);
    }

    /// <summary>Home: the run ends here and goes to its result, as a fall would.</summary>
    public void OnClickButton_Home()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        // The pause is lifted before the game over is requested; keep this order, so that the
        // request does not go out while the pause is still set.
        QvUtil.SendGameEvent_NEW(GameEventType.InGame_Pause, false);
        QvUtil.SendGameEvent(GameEventType.Request_GameOver, null);
    }

    private void SetSwitches()
    {
        // Uses Existing where the buttons use Instance: without a manager, drawing the icons falls
        // back to both switches on.
        AudioManager? audio = AudioManager.Existing;
        bool music = audio?.IsPlayingBGM ?? true;
        bool effects = audio?.IsPlayingSFX ?? true;
        if (bgmSprite != null)
        {
            bgmSprite.SpriteName = music ? "Icon_Bgm_On" : "Icon_Bgm_Off";
        }
        if (sfxSprite != null)
        {
            // The effects switch uses the Icon_Music pair, and the music switch uses the Icon_Bgm
            // pair; the names are easy to swap by mistake.
            sfxSprite.SpriteName = effects ? "Icon_Music_On" : "Icon_Music_Off";
        }
    }

    private void SetQuest(UserData data)
    {
        QuestProgressInfo? quest = data.questInfo.CurrentQuest();
        Quest_Node? row = quest?.GetQuestTableData();
        // A missing quest or table row counts as all clear, so past the early return below both
        // quest and row are known to be non-null.
        bool allClear = data.questInfo.IsAllClearQuest() || quest == null || row == null;
        questAllClearObj?.SetActive(allClear);
        questProgressingObj?.SetActive(!allClear);
        if (allClear)
        {
            QvUtil.SetText(questAllClearLabel, CaptionSetter.Caption("questname_0013"));
            return;
        }
        // A negative count in the table becomes 0, which the branch below treats as already
        // reached.
        int goal = Math.Max(0, row!.quest_count);
        bool complete;
        if (row.quest_type == UserActionType.STAGE)
        {
            // A stage quest has no running count: it is either done, shown as "1 / 1" with a full
            // bar, or open, shown as "0 / 1" with an empty one.
            complete = quest!.IsCompleteQuest;
            SetBar(complete ? 1f : 0f);
            QvUtil.SetText(questProgressLabel, string.Format(CultureInfo.CurrentCulture, "{0} / {1}", complete ? 1 : 0, 1));
        }
        else
        {
            // Progress is capped at the goal: 7 of 5 shows as "5 / 5" with a full bar, and 3 of 5
            // fills the bar to 0.6.
            int c = Math.Min(quest!.GetCurrentCount, goal);
            complete = c >= goal;
            // The cast keeps the fraction, which integer division would drop; a goal of 0 gives a
            // full bar instead of dividing by zero.
            SetBar(goal > 0 ? (float)c / goal : 1f);
            QvUtil.SetText(questProgressLabel, string.Format(CultureInfo.CurrentCulture, "{0} / {1}", HudText.Number(c), HudText.Number(goal)));
        }
        if (stageBgTexture != null)
        {
            stageBgTexture.Texture = complete ? stageBgCompleted : stageBgProcessing;
        }
        string desc = CaptionSetter.Caption(row.quest_caption ?? string.Empty);
        // Plain replacement instead of string.Format, so a caption without "{0}" passes unchanged
        // and other braces cannot throw.
        QvUtil.SetText(questDescLabel, desc.Replace("{0}", HudText.Number(goal), StringComparison.Ordinal));
        SetReward(row);
    }

    private void SetBar(float value)
    {
        if (questProgressbar != null)
        {
            questProgressbar.Value = value;
        }
    }

    private void SetReward(Quest_Node row)
    {
        // At most one of the three is shown; a reward type outside them leaves the slot empty.
        rewardCoin?.SetActive(row.reward_type == Quest_Node.RewardType.COIN);
        rewardCharacter?.SetActive(row.reward_type == Quest_Node.RewardType.CHARACTER);
        rewardItem?.SetActive(row.reward_type == Quest_Node.RewardType.ITEM);
        switch (row.reward_type)
        {
            // The character's sprites change only if its row is found and names an image;
            // otherwise they stay as they were. Coins need no case, because their icon is fixed by
            // the template.
            case Quest_Node.RewardType.CHARACTER when TableManager.Existing?.GetCharacterList(row.reward_value) is { char_image_type: { } image } character:
                QvUtil.ChangeSprite(faceSprite, character.char_atlas_name.ToString(), image, CharacterSpriteName.Idle_1);
                QvUtil.ChangeSprite(footSprite, character.char_atlas_name.ToString(), image, CharacterSpriteName.Foot_Idle);
                break;
            case Quest_Node.RewardType.ITEM when itemSprite != null:
                Boost_Node? boost = TableManager.Existing?.GetData()?.boost_list?.Find(b => b.idx == row.reward_value);
                // An unknown boost, or one without a resource name, falls back to the sprite the
                // template starts with.
                itemSprite.SpriteName = boost?.boost_resource ?? "boost_0000";
                break;
        }
    }
}
