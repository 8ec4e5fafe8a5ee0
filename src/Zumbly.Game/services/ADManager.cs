using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Net;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Services;

/// <summary>
/// The rewarded-video front: one call shows a "video" for a placement and answers whether the
/// reward was earned, and each placement's rest time after use. One request runs at a time; while
/// it runs game time stands still (<see cref="PauseReason.RewardBreak"/>).
/// </summary>
public sealed class ADManager : MonoSingleton<ADManager>
{
    /// <summary>Rest of a placement without its own rule, in seconds.</summary>
    public const int DefaultChargeTimeSec = 1800;

    public const string ShowRoutine = "ShowRewardAd";

    public bool isInitAdNetwork;

    private bool pending;

    /// <summary>True from a request until its answer: the game stays paused meanwhile.</summary>
    public static bool IsShowing => Existing?.pending == true;

    public override void Awake() => GameObject.DontDestroyOnLoad();

    public void Init()
    {
        if (isInitAdNetwork)
        {
            return;
        }
        AdNetworkManager.Instance.Init();
        isInitAdNetwork = true;
    }

    /// <summary>
    /// Shows a rewarded video for <paramref name="type"/>; <paramref name="callback"/> hears once
    /// whether the reward was granted. Offline, or while another request runs, it hears false at
    /// once and nothing is shown.
    /// </summary>
    public void ViewVideo(ADType type, Action<bool> callback) => ViewVideo(type, static () => true, callback);

    /// <summary>
    /// As <see cref="ViewVideo(ADType, Action{bool})"/>, but the answer is asked first whether it is
    /// still due (the screen that asked may have closed, the offer run out or been taken meanwhile);
    /// when <paramref name="stillDue"/> says no, the answer is dropped: no reward, and no failure to
    /// tell a screen that is gone.
    /// </summary>
    public void ViewVideo(ADType type, Func<bool> stillDue, Action<bool> callback)
    {
        bool answered = false;
        void Answer(bool rewarded)
        {
            // A late word from the network after its answer must not pay or alert a second time.
            if (answered)
            {
                return;
            }
            answered = true;
            if (!stillDue())
            {
                if (rewarded)
                {
                    Log.Info($"rewarded video: {type} was watched but its reward is no longer due; no reward");
                }
                return;
            }
            callback(rewarded);
        }
        if (pending)
        {
            Log.Warn($"rewarded video: {type} asked for while another is running; no reward");
            Answer(false);
            return;
        }
        if (World.Services.Reachability.Current == NetworkReachability.NotReachable)
        {
            Log.Info($"rewarded video: {type} asked for while offline; no reward");
            Answer(false);
            return;
        }
        Hold(true);
        StartRoutine(ShowRoutine, AdNetworkManager.Instance.ShowRewardAd(type, rewarded =>
        {
            Hold(false);
            Answer(rewarded);
        }, Time));
    }

    /// <summary>A request that dies with this object must not leave the game paused.</summary>
    public override void OnDestroy() => Hold(false);

    /// <summary>Seconds a placement rests after use, from the ad table's charge times.</summary>
    public static int GetChargeTimeSec(ADType type)
    {
        List<Ad_Node>? rows = TableManager.Instance.GetData()?.ad_list;
        return type switch
        {
            ADType.Currency => ChargeTime(rows, 4) * 60,
            ADType.Upgrade => ChargeTime(rows, 5) * 5,
            ADType.Upgrade_Gacha => ChargeTime(rows, 5) * 10,
            _ => DefaultChargeTimeSec,
        };
    }

    private void Hold(bool hold)
    {
        if (pending == hold)
        {
            return;
        }
        pending = hold;
        GamePause.Set(Time, PauseReason.RewardBreak, hold);
    }

    /// <summary>The charge time of the row at <paramref name="position"/> (counted from 1), 0 when the table is shorter.</summary>
    private static int ChargeTime(List<Ad_Node>? rows, int position) =>
        rows != null && rows.Count >= position ? rows[position - 1].chargetime : 0;
}
