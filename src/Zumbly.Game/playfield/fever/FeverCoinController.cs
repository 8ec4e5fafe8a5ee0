using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Counts fever points and runs fever: once enough points are held the screen darkens, coins rain
/// down in the three lanes for the fever time of the player's fever upgrade, and every landing
/// asks the column for rainbow rows ahead. Fever ends when its time is up, at a death and at game over.
/// </summary>
public sealed class FeverCoinController : EventSingleton<FeverCoinController>
{
    // Slack for sums of 1/60 s steps, so timers of a whole number of frames end on that frame.
    private const float FrameSlack = 1e-3f;

    /// <summary>Fever points needed to start fever.</summary>
    public static int ActiveOnPoint = ConstraintDefaults.Fever_Coin_Count;

    /// <summary>Fever length in seconds; the fever upgrade replaces it at every game start.</summary>
    public static float ActiveOnDuration = ConstraintDefaults.Fever_Duration;

    /// <summary>Fall speed of fever coins in units per second.</summary>
    public static float CoinMoveSpeed = ConstraintDefaults.Fever_Coin_Speed;

    public static float CoinIntervalMin = ConstraintDefaults.Fever_Coin_interval_min;
    public static float CoinIntervalMax = ConstraintDefaults.Fever_Coin_interval_max;

    /// <summary>The "Fever_Duration" tuning, kept for upgrade values that give no length.</summary>
    private static float configuredDuration = ConstraintDefaults.Fever_Duration;

    /// <summary>Puts the fever tuning back to its built-in values, as before any table was read.</summary>
    public static void ResetStatics()
    {
        ActiveOnPoint = ConstraintDefaults.Fever_Coin_Count;
        ActiveOnDuration = ConstraintDefaults.Fever_Duration;
        CoinMoveSpeed = ConstraintDefaults.Fever_Coin_Speed;
        CoinIntervalMin = ConstraintDefaults.Fever_Coin_interval_min;
        CoinIntervalMax = ConstraintDefaults.Fever_Coin_interval_max;
        configuredDuration = ConstraintDefaults.Fever_Duration;
    }

    public GameObject? BlindObject;
    public Item_FeverCoin?[]? FeverCoinObjs;
    public Vector3 UIPos;
    public Vector3 UICameraPos;
    public int haveFeverPoint;
    public float feverTimeReamin;
    public float createCoinTimeCnt;
    public float createGapTime = 0.5f;
    public int createFeverObjectIndex;

    /// <summary>The play scene's background, whose camera the coins fly to; the scene build wires it.</summary>
    internal BackGroundManager? background;

    private static readonly GameEventType[] Handled =
    [
        GameEventType.OnClickButton_GameStart,
        GameEventType.ChangeState,
        GameEventType.OnGroundedCharacter,
        GameEventType.Dead_Character,
    ];

    private readonly GameStateInfo stateChange = new();

    public override void Awake()
    {
        _instance = this;
        ReadTuning();
        foreach (GameEventType type in Handled)
        {
            RegisterGameEvent(type);
        }
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.OnClickButton_GameStart:
                SetGameStart();
                break;
            case GameEventType.ChangeState:
                OnChangeState(ge.ReadStateChange(stateChange));
                break;
            case GameEventType.OnGroundedCharacter:
                if (IsFeverTime())
                {
                    QvUtil.SendGameEvent(GameEventType.Update_InGame_FeverTime_Move, null);
                }
                break;
            case GameEventType.Dead_Character:
                // Points held outside fever stay for a revive.
                if (IsFeverTime())
                {
                    SetEndFeverTime();
                }
                break;
        }
    }

    /// <summary>Adds fever points; reaching the goal starts fever, also again during fever (full time).</summary>
    public void AddFeverPoint(int addValue)
    {
        haveFeverPoint += addValue;
        if (haveFeverPoint < ActiveOnPoint)
        {
            return;
        }
        createFeverObjectIndex = 0;
        createCoinTimeCnt = 0f;
        feverTimeReamin = ActiveOnDuration;
        createGapTime = CoinIntervalMin;
        BlindObject?.SetActive(true);
        QvUtil.SendGameEvent(GameEventType.Fever_Start, null);
        QvUtil.SendGameEvent(GameEventType.Update_InGame_FeverTime_Move, null);
    }

    public bool IsFeverTime() => feverTimeReamin > 0f;

    public int GetFeverPoint() => haveFeverPoint;

    public float GetRemainTime() => feverTimeReamin;

    /// <summary>The share of fever time left, 1 falling to 0.</summary>
    public float CalcTimeUpBarValue() => ActiveOnDuration > 0f ? feverTimeReamin / ActiveOnDuration : 0f;

    /// <summary>The share of the points needed for fever that are held, 0 to 1.</summary>
    public float GetFeverGauge() => ActiveOnPoint > 0 ? Math.Clamp((float)haveFeverPoint / ActiveOnPoint, 0f, 1f) : 0f;

    public void SetUIPos(Vector3 position) => UIPos = position;

    public Vector3 GetUIPos() => UIPos;

    public void SetUICameraPos(Vector3 position) => UICameraPos = position;

    public Vector3 GetUICameraPos() => UICameraPos;

    /// <summary>Ends fever: the overlay goes, the points are spent. Coins already falling fall on.</summary>
    public void SetEndFeverTime()
    {
        BlindObject?.SetActive(false);
        haveFeverPoint = 0;
        feverTimeReamin = 0f;
        QvUtil.SendGameEvent(GameEventType.Fever_End, null);
    }

    /// <summary>A new run: no coins, no overlay, no points, and the fever time of the player's upgrade level.</summary>
    public void SetGameStart()
    {
        if (FeverCoinObjs == null || BlindObject == null)
        {
            Log.WarnOnce("fever-no-scene-objects", "Fever: the coin ring or the overlay is missing; the game-start reset is skipped.");
            return;
        }
        foreach (Item_FeverCoin? coin in FeverCoinObjs)
        {
            coin?.SetActiveFalse();
        }
        BlindObject.SetActive(false);
        haveFeverPoint = 0;
        feverTimeReamin = 0f;
        ActiveOnDuration = UpgradeDuration();
    }

    public override void Update()
    {
        if (feverTimeReamin <= 0f)
        {
            return;
        }
        float dt = Time.DeltaTime;
        feverTimeReamin -= dt;
        createCoinTimeCnt += dt;
        if (feverTimeReamin <= FrameSlack)
        {
            SetEndFeverTime();
            return;
        }
        if (FeverCoinObjs is not { Length: > 0 } ring || createCoinTimeCnt <= createGapTime - FrameSlack)
        {
            return;
        }
        createCoinTimeCnt = 0f;
        createGapTime = World.Random.Range(CoinIntervalMin, CoinIntervalMax);
        if (createFeverObjectIndex < 0 || createFeverObjectIndex >= ring.Length)
        {
            createFeverObjectIndex = 0;
        }
        ring[createFeverObjectIndex]?.InitData();
        createFeverObjectIndex = (createFeverObjectIndex + 1) % ring.Length;
    }

    public override void FixedUpdate() => UICameraPos = background?.feverCoinTarget ?? Vector3.Zero;

    private void OnChangeState(GameStateInfo? info)
    {
        if (info?.currentState == GameState.Ready)
        {
            SetGameStart();
        }
        else if (info?.currentState == GameState.GameOver)
        {
            haveFeverPoint = 0;
            if (IsFeverTime())
            {
                SetEndFeverTime();
            }
        }
    }

    /// <summary>The fever upgrade's length at the player's level; a level that gives none keeps "Fever_Duration".</summary>
    private static float UpgradeDuration()
    {
        int level = DataManager.GetData?.commonInfo.GetItemLevel((int)BoostType.FEVER) ?? 0;
        int seconds = TableManager.Existing?.GetItemUpgradeValue((int)BoostType.FEVER, level) ?? 0;
        if (seconds > 0)
        {
            return seconds;
        }
        Log.Warn($"Fever: the fever upgrade gives no length at level {level}; {configuredDuration} s from \"{ConstraintKeys.Fever_Duration}\" are used.");
        return configuredDuration;
    }

    /// <summary>Reads the class-wide tuning; values that would break fever fall back to the defaults.</summary>
    private static void ReadTuning()
    {
        TableManager? tables = TableManager.Existing;
        int points = ConstraintDefaults.Fever_Coin_Count;
        float duration = ConstraintDefaults.Fever_Duration;
        float speed = ConstraintDefaults.Fever_Coin_Speed;
        float min = ConstraintDefaults.Fever_Coin_interval_min;
        float max = ConstraintDefaults.Fever_Coin_interval_max;
        tables?.GetConstraints(ConstraintKeys.Fever_Coin_Count, out points, ConstraintDefaults.Fever_Coin_Count);
        tables?.GetConstraints(ConstraintKeys.Fever_Duration, out duration, ConstraintDefaults.Fever_Duration);
        tables?.GetConstraints(ConstraintKeys.Fever_Coin_Speed, out speed, ConstraintDefaults.Fever_Coin_Speed);
        tables?.GetConstraints(ConstraintKeys.Fever_Coin_interval_min, out min, ConstraintDefaults.Fever_Coin_interval_min);
        tables?.GetConstraints(ConstraintKeys.Fever_Coin_interval_max, out max, ConstraintDefaults.Fever_Coin_interval_max);
        if (points < 1)
        {
            Log.Warn($"Fever: \"{ConstraintKeys.Fever_Coin_Count}\" is {points}; {ConstraintDefaults.Fever_Coin_Count} points are needed instead.");
            points = ConstraintDefaults.Fever_Coin_Count;
        }
        if (duration <= 0f)
        {
            Log.Warn($"Fever: \"{ConstraintKeys.Fever_Duration}\" is {duration}; fever lasts {ConstraintDefaults.Fever_Duration} s instead.");
            duration = ConstraintDefaults.Fever_Duration;
        }
        ActiveOnPoint = points;
        configuredDuration = duration;
        ActiveOnDuration = duration;
        CoinMoveSpeed = speed;
        CoinIntervalMin = min;
        CoinIntervalMax = max;
    }
}
