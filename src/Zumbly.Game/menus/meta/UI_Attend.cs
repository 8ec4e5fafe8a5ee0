/*
 * Runs the day ladder and pays today's reward in two stages around a rewarded video.
 * OnClickButton_Attend starts the video when Attendance.CanClaim agrees, and OnAnswer then calls
 * Attendance.Claim, fills the reward panel and opens the reward window. Refresh redraws the
 * ladder, labels and buttons from the user data, while Update does its work only once today is
 * claimed: it looks for a day change first, then keeps the countdown current. Two private fields
 * carry state between calls, the last second drawn and whether a video is pending.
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
/// The attendance popup: the ladder of days, today's claim by rewarded video, and after it the
/// time left until the next day. Every day check reads the game's one clock.
/// </summary>
public sealed class UI_Attend : MetaScreen
{
    public UILabel? titleLabel;
    public UILabel? coinLabel;
    public UILabel? cancelBtnLabel;
    public UILabel? attendBtnLable;
    public UILabel? waitLabel;
    public GameObject? contentObj;
    public GameObject? attendButton;
    public GameObject? disableButton;
    public UISprite?[] iconSprite = [];
    public GameObject?[] iconCheck = [];
    public GameObject? RewardContentObject;
    public RewardPanel? reward;
    public Engine.Animation.Animation? gachaAnim;
    public GameObject? rewardCloseButton;

    /// <summary>
    /// Holds the second count last written to attendBtnLable. Refresh sets it to -1 to force a new
    /// write, and 0 also marks that the all-claimed text is already up.
    /// </summary>
    private long shownSeconds = -1;
    /// <summary>
    /// True from the video request until OnAnswer or OnDisable, so a second press cannot start
    /// another video.
    /// </summary>
    private bool asking;

    protected override PrefabName Screen => PrefabName.UI_Attend;

    protected override GameEventType[] Listens { get; } = { GameEventType.Update_Coin };

    public override void HandleGameEvent(GameEvent ge) => QvUtil.SetText(coinLabel, MenuWidgets.Coins(ge.ReadInt()));

    public override void Refresh()
    {
        UserData data = DataManager.GetData;
        QvUtil.SetText(titleLabel, MenuWidgets.Caption("lobby_0029"));
        QvUtil.SetText(coinLabel, MenuWidgets.Coins(data.commonInfo.coin));
        QvUtil.SetText(cancelBtnLabel, MenuWidgets.Caption("btn_0023"));
        QvUtil.SetText(waitLabel, MenuWidgets.Caption("ui_0028"));
        contentObj?.SetActive(true);
        shownSeconds = -1;
        ShowButtons(data);
        for (int i = 0; i < iconSprite.Length; i++)
        {
            // An index of 3 dims and checks icons 0, 1 and 2 and leaves icon 3 at full alpha.
            bool collected = i < data.attendInfo.currentAttendIndex;
            if (iconSprite[i] is { } icon)
            {
                icon.Alpha = collected ? 0.7f : 1f;
            }
            // The check array may be shorter than the icon array, so its length is tested
            // separately.
            if (i < iconCheck.Length)
            {
                iconCheck[i]?.SetActive(collected);
            }
        }
    }

    public override void Update()
    {
        UserData data = DataManager.GetData;
        if (!data.attendInfo.todayAttend)
        {
            return;
        }
        DateTime now = TimeUtils.NOW;
        // This must come before the countdown: when the day has turned, Refresh redraws the popup
        // and the frame ends without writing a time for the old day.
        if (Attendance.CheckDayChange(data, now))
        {
            Refresh();
            return;
        }
        List<Attend_Node> rows = Rows();
        if (Attendance.IsAllClaimed(data, rows))
        {
            if (shownSeconds != 0)
            {
                shownSeconds = 0;
                QvUtil.SetText(attendBtnLable, MenuWidgets.Caption("ui_0026"));
            }
            return;
        }
        TimeSpan left = Attendance.UntilNextDay(data, now);
        long seconds = Countdown.Tick(left);
        if (seconds != shownSeconds)
        {
            // The text changes once a second, so the label is not rebuilt every frame.
            shownSeconds = seconds;
            QvUtil.SetText(attendBtnLable, Countdown.Clock(left));
        }
    }

    public void OnClickButton_Attend()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        UserData data = DataManager.GetData;
        // The claim is tested here before the video and made in OnAnswer after it, each time with
        // the current clock.
        if (!asking && Attendance.CanClaim(data, Rows(), TimeUtils.NOW))
        {
            asking = true;
            ADManager.Instance.ViewVideo(ADType.Shop, () => GameObject.ActiveInHierarchy, OnAnswer);
        }
        Refresh();
    }

    public void OnClickButton_Home() => OnClickButton_Close();

    public override void OnClickButton_Close()
    {
        RewardContentObject?.SetActive(false);
        GameObject.SetActive(false);
        base.OnClickButton_Close();
    }

    public override void OnDisable()
    {
        // Clearing the flag lets a reopened popup ask again even if the earlier video never
        // answered.
        asking = false;
        base.OnDisable();
    }

    private void OnAnswer(bool success)
    {
        asking = false;
        if (!success)
        {
            QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, MenuWidgets.Caption("warning_0007"));
            return;
        }
        // Claim decides again with the time of the answer; null means nothing was paid, so no
        // window opens.
        AttendReward? paid = Attendance.Claim(DataManager.GetData, Rows(), TimeUtils.NOW);
        if (paid == null)
        {
            return;
        }
        switch (paid.Kind)
        {
            case Attend_Node.RewardType.COIN:
                reward?.ShowCoins(paid.Value);
                break;
            case Attend_Node.RewardType.BOOST:
                reward?.ShowItem(paid.Value, 1);
                break;
            // Kinds other than COIN and BOOST are shown as a character.
            default:
                reward?.ShowCharacter(paid.Character);
                break;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_3");
        if (RewardContentObject != null)
        {
            QvUtil.SetText(RewardContentObject.Transform.Find("Title")?.GameObject.GetComponent<UILabel>(), MenuWidgets.Caption("ui_0027"));
            if (RewardContentObject.GetComponent<AnimationEnd>() is { } end)
            {
                // The handler is set before the window is activated and the clip started, so the
                // end of the clip finds it in place.
                end.OnCompleteAnimation = () => rewardCloseButton?.SetActive(true);
            }
            RewardContentObject.SetActive(true);
            if (gachaAnim?.Play("gacha_open") != true)
            {
                // Without the clip the reward shows at once and can be put away.
                rewardCloseButton?.SetActive(true);
            }
        }
        // Besides moving the ladder on, this resets shownSeconds, so the next Update replaces the
        // button text with the countdown.
        Refresh();
    }

    private void ShowButtons(UserData data)
    {
        attendButton?.SetActive(!data.attendInfo.todayAttend);
        disableButton?.SetActive(data.attendInfo.todayAttend);
        // The wait text needs both a claimed day and a day still to come; after the last one there
        // is nothing to wait for.
        waitLabel?.GameObject.SetActive(data.attendInfo.todayAttend && !Attendance.IsAllClaimed(data, Rows()));
    }

    private static List<Attend_Node> Rows() => TableManager.Existing?.GetData()?.attend_list ?? new List<Attend_Node>();
}
