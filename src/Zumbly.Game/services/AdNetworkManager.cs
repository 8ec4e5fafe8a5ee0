using System.Collections;
using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Menus.RewardBreak;

namespace Zumbly.Game.Services;

/// <summary>
/// The adapter between the rewarded-video front and the network behind <see cref="IAdService"/>
/// (the reward break unless something else is set). The network's answers only set the three flags,
/// which the show routine polls once a frame. Answers that belong to an earlier, timed-out load are
/// recognised by count and dropped, so one request never reads another's answer.
/// </summary>
public sealed class AdNetworkManager
{
    /// <summary>Seconds of real time a load may take before the request counts as failed.</summary>
    public const float LoadTimeoutSeconds = 10f;

    private static AdNetworkManager? instance;

    public bool loadedResult;
    public bool waitUntilRewardShow;
    public bool onRewardComplete;

    private IAdService? service;
    private bool initialised;
    private bool showing;
    private int staleLoads;

    public static AdNetworkManager Instance => instance ??= new AdNetworkManager();

    /// <summary>Forgets the instance and its network (tests start afresh).</summary>
    public static void Reset() => instance = null;

    /// <summary>The network; setting one subscribes to its answers and drops the old one's.</summary>
    public IAdService Service
    {
        get => service ?? Attach(new RewardBreakAdService());
        set => Attach(value);
    }

    public bool IsInitialised => initialised;

    /// <summary>Starts the network once.</summary>
    public void Init() => Service.Initialize(() => initialised = true);

    /// <summary>The ad unit id of the first ad table row of <paramref name="type"/>; empty when the table has none.</summary>
    public static string GetAdUnitID(ADType type)
    {
        List<Ad_Node>? rows = TableManager.Existing?.GetData()?.ad_list;
        Ad_Node? row = rows?.Find(r => r.type == (int)type);
        return row?.advideokey_AOS ?? string.Empty;
    }

    /// <summary>
    /// The show routine: raise the loading overlay, load one video, show it when it loaded and wait
    /// until it is closed, lower the overlay, then tell <paramref name="callback"/> whether the reward
    /// was granted. A load that is not answered within <paramref name="timeoutSeconds"/> counts as failed.
    /// </summary>
    public IEnumerator ShowRewardAd(ADType type, Action<bool> callback, EngineClock clock, float timeoutSeconds = LoadTimeoutSeconds)
    {
        QvUtil.SendGameEvent_NEW(GameEventType.LoadingUIControl, true);
        waitUntilRewardShow = true;
        onRewardComplete = false;
        loadedResult = false;
        IAdService ads = Service;
        ads.Load(GetAdUnitID(type));
        double deadline = clock.RealTimeSinceStartup + timeoutSeconds;
        while (!loadedResult && clock.RealTimeSinceStartup < deadline - 1e-9)
        {
            yield return null;
        }
        bool answered = loadedResult;
        loadedResult = false;
        if (!answered)
        {
            staleLoads++;
            Log.Warn($"rewarded video: the load for {type} was not answered within {timeoutSeconds:0.#} s; no reward");
        }
        else if (ads.IsLoaded)
        {
            showing = true;
            ads.Show();
            while (waitUntilRewardShow)
            {
                yield return null;
            }
            showing = false;
        }
        bool rewarded = answered && onRewardComplete;
        waitUntilRewardShow = false;
        onRewardComplete = false;
        QvUtil.SendGameEvent_NEW(GameEventType.LoadingUIControl, false);
        callback(rewarded);
    }

    private IAdService Attach(IAdService next)
    {
        if (service != null)
        {
            service.Loaded -= OnAnswered;
            service.LoadFailed -= OnAnswered;
            service.Rewarded -= OnRewarded;
            service.Closed -= OnClosed;
        }
        service = next;
        staleLoads = 0;
        next.Loaded += OnAnswered;
        next.LoadFailed += OnAnswered;
        next.Rewarded += OnRewarded;
        next.Closed += OnClosed;
        return next;
    }

    private void OnAnswered()
    {
        if (staleLoads > 0)
        {
            staleLoads--;
            Log.Info("rewarded video: a late answer to a timed-out load was dropped");
            return;
        }
        loadedResult = true;
    }

    private void OnRewarded()
    {
        if (showing)
        {
            onRewardComplete = true;
        }
    }

    private void OnClosed()
    {
        if (showing)
        {
            waitUntilRewardShow = false;
        }
    }
}
