using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The result's chest: for coins, or free for a reward break on every n-th result. It opens once
/// per result, and what it gives is credited the moment it is drawn, so closing the screen during
/// the opening clip loses nothing and nothing is paid twice.
/// </summary>
public sealed partial class UI_GameOver
{
    private bool opening;

    /// <summary>The row the last opening drew, for tests and the reward display.</summary>
    public Gacha_Node? LastReward { get; private set; }

    public void OnClickButton_Gacha()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        // Not during the count-up either: the tap that skips the count must not buy a chest.
        if (isMainAnimationPlaying || IsRoutineRunning(MainAnimationRoutine) || isRewardGacha || opening)
        {
            return;
        }
        if (isAdView)
        {
            opening = true;
            ADManager.Instance.ViewVideo(ADType.GameOver, () => GameObject.ActiveInHierarchy && !isRewardGacha, OnVideo);
            return;
        }
        if (!DataManager.GetData.commonInfo.CanAfford(gachaPrice))
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, CaptionSetter.Caption("warning_0005"));
            return;
        }
        RewardGacha(true);
    }

    private void OnVideo(bool success)
    {
        opening = false;
        if (!success)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, CaptionSetter.Caption("warning_0007"));
            return;
        }
        DataManager.GetData.commonInfo.UpdateViewReward(1);
        QvUtil.SendGameEvent(GameEventType.ViewAD_Result, null);
        RewardGacha(false);
    }

    /// <summary>Grey while the price is more than the player has; a tap still says why.</summary>
    private void ShowChestFace()
    {
        if (gachaFace != null)
        {
            bool usable = isAdView || DataManager.GetData.commonInfo.CanAfford(gachaPrice);
            gachaFace.SpriteName = usable ? MenuWidgets.Primary : MenuWidgets.DisabledFace;
        }
    }

    public void RewardGacha(bool isCoinPrice)
    {
        UserData data = DataManager.GetData;
        Gacha_Node? row = Draw(data.characterInfo);
        if (row == null)
        {
            Log.WarnOnce("gacha:empty", "result chest: every row is a character the player owns or has no weight; the chest stays closed.");
            return;
        }
        if (isCoinPrice && !data.commonInfo.UpdateCoin(-gachaPrice))
        {
            return;
        }
        isEnableClose = false;
        isRewardGacha = true;
        LastReward = row;
        rewardCoin?.SetActive(row.reward_type == Gacha_Node.RewardType.COIN);
        rewardItem?.SetActive(row.reward_type == Gacha_Node.RewardType.BOOST);
        rewardCharacter?.SetActive(row.reward_type == Gacha_Node.RewardType.CHAR);
        switch (row.reward_type)
        {
            case Gacha_Node.RewardType.BOOST:
                Boost_Node? boost = TableManager.Existing?.GetData()?.boost_list?.Find(b => b.idx == row.reward_id);
                if (itemSprite != null)
                {
                    itemSprite.SpriteName = boost?.boost_resource ?? "boost_0000";
                }
                QvUtil.SetText(rewardItemValueLabel, "x" + HudText.Number(row.reward_count));
                data.commonInfo.UpdateItem(row.reward_id, row.reward_count);
                break;
            case Gacha_Node.RewardType.CHAR:
                Character_Node? character = TableManager.Existing?.GetCharacterList(row.reward_id);
                if (character?.char_image_type is { } image)
                {
                    string atlas = character.char_atlas_name.ToString();
                    QvUtil.ChangeSprite(face1Sprite, atlas, image, CharacterSpriteName.Idle_1);
                    QvUtil.ChangeSprite(face2Sprite, atlas, image, CharacterSpriteName.Idle_2);
                    QvUtil.ChangeSprite(footSprite, atlas, image, CharacterSpriteName.Foot_Idle);
                }
                data.characterInfo.PurchasedCharacter(character);
                break;
            case Gacha_Node.RewardType.COIN:
                QvUtil.SetText(rewardCoinValueLabel, HudText.Number(row.reward_count));
                data.commonInfo.UpdateCoin(row.reward_count);
                break;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_3");
        PlayClip(gachaAnim, "gacha_open", () => isEnableClose = true);
    }

    /// <summary>A row by weight among those that do not give a character already owned (drawing again on those comes to the same).</summary>
    private Gacha_Node? Draw(CharacterInfo owned)
    {
        List<Gacha_Node>? rows = TableManager.Existing?.GetData()?.gacha_list;
        if (rows == null)
        {
            return null;
        }
        List<Gacha_Node> open = rows.FindAll(r => !(r.reward_type == Gacha_Node.RewardType.CHAR && owned.HasCharacter(r.reward_id)));
        return WeightedDraw.Pick(open, r => r.idx, r => r.probability, World.Random);
    }
}
