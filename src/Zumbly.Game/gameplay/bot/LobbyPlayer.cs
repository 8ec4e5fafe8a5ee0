using System.Numerics;
using Zumbly.Engine.Input;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Gameplay.Bot;

/// <summary>
/// The autoplayer's visit to the lobby after each run, before it presses START, through the same
/// taps a player makes: it closes the day's attendance popup after claiming it, collects a
/// finished quest in the quest popup, opens a full reward box, buys the cheapest upgrade it can
/// pay for on the upgrade screen, now and then buys a character in the shop, and centres a boost
/// it owns in the carousel. The attendance claim watches its reward break, which the autoplayer
/// collects. While it visits, the autoplayer keeps its hands off START.
/// </summary>
public sealed partial class LobbyPlayer : GameEventHandler
{
    /// <summary>Frames the lobby gets to settle (and open its popup) before the visit.</summary>
    public const int SettleFrames = 3;

    /// <summary>A step that waits longer than this gives up, so a visit never hangs a session.</summary>
    public const int StepTimeoutFrames = 300;

    /// <summary>Frames between two taps of a visit, about a player's pace.</summary>
    public const int TapPauseFrames = 12;

    /// <summary>Boost items in the lobby's carousel (the two after them are upgrade-only).</summary>
    public const int CarouselItems = 5;

    private readonly Queue<(string What, Func<bool> Done)> steps = new();
    private bool visitDue;
    private long lobbySince = -1;
    private int stepFrames;
    private int pause;
    private int attendTaps;
    private int attendFrames;

    public int Visits { get; private set; }

    /// <summary>Runs finished when the player first bought a character with coins; 0 while it has not.</summary>
    public int FirstBoughtCharacterRun { get; private set; }

    /// <summary>Characters bought in the shop so far.</summary>
    public int CharactersBought { get; private set; }

    /// <summary>Runs finished so far, told by the session.</summary>
    public int RunsEnded { get; set; }

    /// <summary>True while a visit is under way.</summary>
    public bool Busy => steps.Count > 0;

    public AutoPlayer? player;

    public override void Awake() => RegisterGameEvent(GameEventType.ChangeState);

    /// <summary>The lobby shows: the visit starts once it has settled, outside the state change's dispatch.</summary>
    public override void HandleGameEvent(GameEvent ge) => visitDue = StateManager.Existing?.CurrentState == GameState.Init;

    public override void Update()
    {
        if (Busy)
        {
            RunSteps();
            return;
        }
        // Coming back from another screen shows the lobby again, which may open the day's popup.
        if (!visitDue && StateManager.Existing?.CurrentState == GameState.Init && Shown(PrefabName.UI_Attend))
        {
            steps.Enqueue(("wait for the attendance popup to close", () => !Shown(PrefabName.UI_Attend)));
            SetHands(true);
            return;
        }
        if (!visitDue || StateManager.Existing?.CurrentState != GameState.Init || TableManager.Existing?.GetData() == null
            || Lobby() is not { } lobby || !lobby.GameObject.ActiveInHierarchy)
        {
            lobbySince = -1;
            return;
        }
        if (lobbySince < 0)
        {
            lobbySince = Time.FrameCount;
        }
        if (Time.FrameCount - lobbySince < SettleFrames)
        {
            return;
        }
        visitDue = false;
        lobbySince = -1;
        Visits++;
        Plan(DataManager.GetData, lobby);
        SetHands(Busy);
    }

    private void Plan(UserData data, UI_Main lobby)
    {
        steps.Enqueue(("wait for the attendance popup to close", () => !Shown(PrefabName.UI_Attend)));
        if (data.questInfo.CurrentQuest() is { isCompleted: false, IsCompleteQuest: true })
        {
            Tap(PrefabName.UI_Main, "QuestButton");
            WaitShown(PrefabName.UI_Quest);
            Tap(PrefabName.UI_Quest, "OkButton");
            steps.Enqueue(("put the quest reward away", () => PutAway(Screen<UI_Quest>()?.rewardWindow, Screen<UI_Quest>()?.rewardCloseButton)));
            Tap(PrefabName.UI_Quest, "CloseButton");
            WaitHidden(PrefabName.UI_Quest);
        }
        steps.Enqueue(("plan the shopping", () =>
        {
            // Decided when reached: the quest reward may have filled the purse or the box.
            PlanShopping(DataManager.GetData, lobby);
            return true;
        }));
    }

    private void PlanShopping(UserData data, UI_Main lobby)
    {
        if (RewardBox.CanGacha(data, lobby.rewardCntIcon.Length))
        {
            Tap(PrefabName.UI_Main, "ChestButton");
            steps.Enqueue(("wait for the chest", () => lobby.canClose));
            steps.Enqueue(("put the chest away", () => TapOn(lobby.rewardCloseButton)));
            steps.Enqueue(("wait for the lobby", () => lobby.rewardContentObject is not { ActiveSelf: true }));
        }
        if (MetaChoices.CheapestUpgrade(data) is BoostType upgrade)
        {
            Tap(PrefabName.UI_Main, "UpgradeButton");
            WaitShown(PrefabName.UI_Upgrade);
            steps.Enqueue(("scroll to " + upgrade, () => ScrollTo(upgrade)));
            steps.Enqueue(("upgrade " + upgrade, () => TapOn(UpgradeRow(upgrade)?.UpgradeButton?.GameObject)));
            Tap(PrefabName.UI_Upgrade, "CloseButton");
            WaitHidden(PrefabName.UI_Upgrade);
        }
        // The boost is chosen from the counts shown before the chest and the shop.
        int boost = MetaChoices.BoostToTake(data, CarouselItems);
        steps.Enqueue(("now and then a character", () =>
        {
            // Decided when reached, on the purse the upgrade left; the shop's taps come before the boost.
            PlanCharacter(DataManager.GetData);
            if (boost != 0)
            {
                steps.Enqueue(("take boost " + boost, () => CentreBoost(lobby, boost)));
            }
            return true;
        }));
    }

    private void RunSteps()
    {
        if (pause > 0)
        {
            pause--;
            return;
        }
        if (Shown(PrefabName.UI_Attend))
        {
            // The lobby opens the day's popup when it shows (also on the way back from a screen).
            AttendAndClose();
            return;
        }
        attendTaps = 0;
        attendFrames = 0;
        (string what, Func<bool> step) = steps.Peek();
        bool done = step();
        if (!done && ++stepFrames > StepTimeoutFrames)
        {
            Log.Warn($"bot: '{what}' of lobby visit {Visits} did not finish in {StepTimeoutFrames} tries; the visit goes on without it.");
            done = true;
        }
        if (done)
        {
            steps.Dequeue();
            stepFrames = 0;
            if (!Busy)
            {
                QvUtil.SendGameEvent(GameEventType.SET_UI, null);
                SetHands(false);
            }
        }
    }

    /// <summary>
    /// Taps the open day's claim (its reward break is collected by the autoplayer), lets the reward
    /// window play, then taps the way out; a claim that does not come after two taps is left.
    /// </summary>
    private void AttendAndClose()
    {
        if (Screen<UI_Attend>() is not { } attend || Services.ADManager.IsShowing)
        {
            return;
        }
        if (attend.RewardContentObject is { ActiveSelf: true } && ++attendFrames < StepTimeoutFrames)
        {
            PutAway(attend.RewardContentObject, attend.rewardCloseButton);
            return;
        }
        UserData data = DataManager.GetData;
        List<Attend_Node> rows = TableManager.Existing?.GetData()?.attend_list ?? new List<Attend_Node>();
        if (attendTaps < 2 && Attendance.CanClaim(data, rows, TimeUtils.NOW) && TapOn(attend.attendButton))
        {
            attendTaps++;
            return;
        }
        TapOn(Button(PrefabName.UI_Attend, "HomeButton"));
    }

    /// <summary>Taps a reward window away once it takes the tap (after its clip); done when it is gone.</summary>
    private bool PutAway(GameObject? window, GameObject? closeButton)
    {
        if (window is not { ActiveSelf: true })
        {
            return true;
        }
        TapOn(closeButton);
        return false;
    }

    private void SetHands(bool visiting)
    {
        if (player != null)
        {
            player.Resting = visiting;
        }
    }

    private void Tap(PrefabName screen, string button) => steps.Enqueue(($"tap {screen}/{button}", () => TapOn(Button(screen, button))));

    private void WaitShown(PrefabName screen) => steps.Enqueue(($"wait for {screen}", () => Shown(screen)));

    private void WaitHidden(PrefabName screen) => steps.Enqueue(($"wait for {screen} to close", () => !Shown(screen)));

    /// <summary>Taps the middle of a widget on screen (the UI root stands at the origin: world positions are screen positions); false while it is not there.</summary>
    private bool TapOn(GameObject? widget)
    {
        if (widget is not { ActiveInHierarchy: true })
        {
            return false;
        }
        Vector3 p = widget.Transform.Position;
        World.Input.QueuePointer(PointerPhase.Down, new Vector2(p.X, p.Y));
        World.Input.QueuePointer(PointerPhase.Up, new Vector2(p.X, p.Y));
        pause = TapPauseFrames;
        return true;
    }

    /// <summary>Taps the boost's carousel slot when it is in view, else the arrow towards it; done once it is the choice.</summary>
    private bool CentreBoost(UI_Main lobby, int boost)
    {
        if (DataManager.GetData.commonInfo.enableBoostItemIndex == boost)
        {
            return true;
        }
        GameObject? slot = lobby.itemSlotObj[boost - 1]?.Transform.Find("Button")?.GameObject;
        UIScrollView? view = slot?.GetComponentInParent<UIScrollView>();
        if (slot == null || view == null)
        {
            return true;
        }
        float x = slot.Transform.Position.X;
        Vector2 centre = view.GetWorldCenter();
        if (MathF.Abs(x - centre.X) < view.Size.X * 0.5f - 60f)
        {
            TapOn(slot);
        }
        else
        {
            TapOn((x < centre.X ? lobby.itemLeftButton : lobby.itemRightButton)?.GameObject);
        }
        return false;
    }

    /// <summary>Drags the upgrade list until the row's button lies inside it, a row at a time.</summary>
    private bool ScrollTo(BoostType type)
    {
        UiUpgradeSlot? row = UpgradeRow(type);
        UIScrollView? view = row?.GameObject.GetComponentInParent<UIScrollView>();
        if (row?.UpgradeButton == null || view == null)
        {
            return true;
        }
        Vector2 centre = view.GetWorldCenter();
        float half = view.Size.Y * 0.5f;
        float y = row.UpgradeButton.Transform.Position.Y;
        if (y > centre.Y - half + 80f && y < centre.Y + half - 80f)
        {
            return true;
        }
        float push = y < centre.Y ? 176f : -176f;
        World.Input.QueuePointer(PointerPhase.Down, centre);
        World.Input.QueuePointer(PointerPhase.Move, centre + new Vector2(0f, push * 0.5f));
        World.Input.QueuePointer(PointerPhase.Move, centre + new Vector2(0f, push));
        World.Input.QueuePointer(PointerPhase.Up, centre + new Vector2(0f, push));
        pause = TapPauseFrames * 3;
        return false;
    }

    private UiUpgradeSlot? UpgradeRow(BoostType type) =>
        Screen<UI_Upgrade>()?.ItemSlots.FirstOrDefault(s => s?.slotBoostType == type);

    private UI_Main? Lobby() => Screen<UI_Main>();

    private T? Screen<T>()
        where T : Component => World.FindObjectOfType<T>(includeInactive: true);

    private bool Shown(PrefabName name) => Root(name) is { ActiveInHierarchy: true };

    /// <summary>The screen's root object, found by the screen component of the same name (the bot only looks).</summary>
    private GameObject? Root(PrefabName name) => name switch
    {
        PrefabName.UI_Main => Screen<UI_Main>()?.GameObject,
        PrefabName.UI_Attend => Screen<UI_Attend>()?.GameObject,
        PrefabName.UI_Quest => Screen<UI_Quest>()?.GameObject,
        PrefabName.UI_Upgrade => Screen<UI_Upgrade>()?.GameObject,
        PrefabName.UI_Shop => Screen<UI_Shop>()?.GameObject,
        _ => null,
    };

    private GameObject? Button(PrefabName screen, string name)
    {
        GameObject? root = Root(screen);
        foreach (UIButton button in root?.GetComponentsInChildren<UIButton>() ?? [])
        {
            if (button.GameObject.Name == name)
            {
                return button.GameObject;
            }
        }
        return null;
    }
}
