using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The one screen manager of the play scene. It makes every screen and in-game overlay on first
/// use from its template, keeps the stack of open lobby screens, decides what shows and whether
/// the dimming layer is on, turns the back key into closing, pausing or declining the revive, runs
/// the start-up (title, sign-in, intro or lobby) and drives the overlays through a run: the HUD,
/// the tutorial, pause, the revive decision, the death scene and the result.
/// <para>
/// How to add a screen: a class <c>UI_X : UIMaster</c> (its panel draws at the depth of
/// <c>PrefabName.UI_X</c>), a builder <c>GameObject Build(World, Transform?)</c> that returns the
/// screen root switched off with the component on it, registered under the name with
/// <c>world.Templates.Register(nameof(PrefabName.UI_X), Build)</c> before the play scene loads.
/// Labels whose text no code sets carry a <see cref="CaptionSetter"/>; a screen that wants the
/// back key implements <see cref="IBackKeyHandler"/> and registers with <see cref="BackKey"/>
/// while it shows. Others open and close screens through the bus (View_UI, Close_UI); the
/// controller's own API is <see cref="GetObject"/>, <see cref="ViewUI"/>, <see cref="CloseUI"/>,
/// <see cref="Show"/> (direct, no stack) and <see cref="SetBlur"/>.
/// </para>
/// </summary>
public sealed partial class UIController : GameEventHandler, IBackKeyHandler
{
    /// <summary>From DeathScene_Start to DeathScene_End: the death scene and the result are up.</summary>
    public static bool isCurrentDeathScene;

    /// <summary>The state of the last ChangeState.</summary>
    public static GameState currentState;

    /// <summary>Set by the command line: a screen to open over the lobby once it first shows.</summary>
    public static PrefabName? ShowOnStart { get; set; }

    public GameObject? UI_BaseParent;

    /// <summary>The parent of each in-game overlay, by its name.</summary>
    public readonly Dictionary<PrefabName, GameObject> overlayParents = new();

    public GameObject? touchedPanel;
    public GameObject? shadowObj;

    public readonly Dictionary<PrefabName, GameObject> objectDict = new();
    public readonly List<PrefabName> stackWindows = new();

    public bool isIntroEnd;
    public bool isGameOver;
    public bool isReviveItem;
    public bool isRetryGame;
    public bool waitChooseRevive;
    public int apprateUI_ViewCount = DefaultRateAppCount;
    public int ReviveCnt;

    public const int DefaultRateAppCount = 5;

    // A second push of the same screen in one frame is a double click, not a wish to stack it twice.
    private readonly GameStateInfo stateChange = new();
    private long lastPushFrame = -1;
    private bool reviveDue;
    private PrefabName lastPushName;

    private static readonly GameEventType[] Handled =
    [
        GameEventType.ChangeState,
        GameEventType.View_UI,
        GameEventType.OnClickButton_GameStart,
        GameEventType.Close_UI,
        GameEventType.DeathScene_End,
        GameEventType.Dead_Character,
        GameEventType.InGame_Pause,
        GameEventType.InGame_Currency,
        GameEventType.Complete_Tutorial,
        GameEventType.Choose_Revive,
        GameEventType.DeathScene_Start,
        GameEventType.GameOver_MainAnimation_Start,
        GameEventType.UI_View_Complete,
        GameEventType.UI_Hide,
        GameEventType.Fever_Start,
        GameEventType.Fever_End,
        GameEventType.View_Popup_UI_Attend,
        GameEventType.View_Popup_UI_Quest,
    ];

    /// <summary>Back to a fresh start of the game: no death scene, state Init, no screen asked for, no back-key taker, no pause.</summary>
    public static void ResetStatics()
    {
        isCurrentDeathScene = false;
        currentState = GameState.Init;
        ShowOnStart = null;
        BackKey.Reset();
        GamePause.Reset();
    }

    /// <summary>Below every screen: the controller's own rules run when no screen took the key.</summary>
    public int BackKeyDepth => int.MinValue;

    public override void Awake()
    {
        foreach (GameEventType type in Handled)
        {
            RegisterGameEvent(type);
        }
        isCurrentDeathScene = false;
        currentState = GameState.Init;
        GamePause.Clear(Time);
        BackKey.Register(this);
        SetBlur(false);
        Show(PrefabName.UI_AlertMessage, true);
        apprateUI_ViewCount = Constraint("rate_app_count", DefaultRateAppCount);
    }

    public override void Start() => StartRoutine(StartRoutineName, StartUp());

    public override void OnDestroy()
    {
        BackKey.Unregister(this);
        GamePause.Clear(Time);
        base.OnDestroy();
    }

    public override void OnApplicationPause(bool paused) => GamePause.Set(Time, PauseReason.Unfocused, paused);

    public override void Update()
    {
        // A reward break takes the back key itself, until its answer arrives.
        if (BackKey.Pressed(World.Input) && !ADManager.IsShowing)
        {
            BackKey.Dispatch();
        }
        else if (World.Input.GetKeyDown(Zumbly.Engine.Input.Key.Enter) || World.Input.GetKeyDown(Zumbly.Engine.Input.Key.Space))
        {
            Confirm();
        }
    }

    /// <summary>Enter or Space presses the main button of the top screen, so a run can be played, and the game left, from the keyboard alone.</summary>
    private void Confirm()
    {
        if (stackWindows.Count == 0)
        {
            return;
        }
        PrefabName top = stackWindows[^1];
        if (top == PrefabName.UI_Main && stackWindows.Count == 1 && currentState == GameState.Init && IsShown(PrefabName.UI_Main))
        {
            objectDict[PrefabName.UI_Main].GetComponent<UI_Main>()?.OnClickButton_GameStart();
        }
        else if (top == PrefabName.UI_GameOver && IsShown(PrefabName.UI_GameOver) && UI_GameOver.Allowed)
        {
            objectDict[PrefabName.UI_GameOver].GetComponent<UI_GameOver>()?.OnClickButton_Play();
        }
        else if (top == PrefabName.UI_GameQuit && IsShown(PrefabName.UI_GameQuit))
        {
            objectDict[PrefabName.UI_GameQuit].GetComponent<UI_GameQuit>()?.OnClickButton_Quit();
        }
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.View_UI:
                ViewUI(ge.ReadEnum<PrefabName>());
                break;
            case GameEventType.View_Popup_UI_Attend:
                ViewUI(PrefabName.UI_Attend);
                break;
            case GameEventType.View_Popup_UI_Quest:
                ViewUI(PrefabName.UI_Quest);
                break;
            case GameEventType.Close_UI:
                CloseUI(ge.ReadEnum<PrefabName>());
                break;
            case GameEventType.ChangeState:
                OnChangeState(ge.ReadStateChange(stateChange));
                break;
            case GameEventType.OnClickButton_GameStart:
                stackWindows.Clear();
                QvUtil.SendGameEvent(GameEventType.Fever_End, null);
                break;
            case GameEventType.Dead_Character:
                OnDeadCharacter(ge.ReadEnum<DeadType>());
                break;
            case GameEventType.Choose_Revive:
                OnChooseRevive(ge.ReadBool());
                break;
            case GameEventType.DeathScene_Start:
                isCurrentDeathScene = true;
                UI_GameOver.isFirstOpen = true;
                ViewUI(PrefabName.UI_GameOver);
                break;
            case GameEventType.DeathScene_End:
                isCurrentDeathScene = false;
                Show(PrefabName.InGameUI_DeathScene, false);
                break;
            case GameEventType.InGame_Pause:
                OnPause(ge.ReadBool());
                break;
            case GameEventType.InGame_Currency:
                OnCurrency(ge.ReadBool());
                break;
            case GameEventType.Complete_Tutorial:
                touchedPanel?.SetActive(true);
                Show(PrefabName.InGameUI_Tutorial, false);
                break;
            case GameEventType.GameOver_MainAnimation_Start:
                SetBlur(true);
                break;
            case GameEventType.UI_Hide:
                if (ge.ReadEnum<PrefabName>() == PrefabName.InGameUI_ViewAds)
                {
                    SetBlur(false);
                }
                break;
        }
    }

    /// <summary>The screen or overlay of that name, made from its template on first use; null when it has none.</summary>
    public GameObject? GetObject(PrefabName name)
    {
        if (!objectDict.ContainsKey(name))
        {
            GameObject? parent = (int)name < 100
                ? overlayParents.GetValueOrDefault(name)
                : UI_BaseParent;
            if (parent != null)
            {
                string path = QvUtil.GetPrefab_Path(name);
                GameObject? made = World.Templates.Contains(path) ? World.Instantiate(path, parent.Transform) : null;
                if (made == null)
                {
                    Log.WarnOnce($"screen-template:{name}", $"UIController: the game has no screen {name} yet; requests to show it do nothing.");
                    return null;
                }
                objectDict[name] = made;
                // A screen is built the first time it is shown, which frame statistics allow a second for.
                World.MarkLoad();
            }
        }
        if (!objectDict.TryGetValue(name, out GameObject? obj))
        {
            return null;
        }
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return obj;
    }

    /// <summary>Opens a screen by the stacking rules: full screens replace the one below, popups draw over it.</summary>
    public void ViewUI(PrefabName name)
    {
        if (!IsScreen(name))
        {
            return;
        }
        if (isCurrentDeathScene && name == PrefabName.UI_Currency)
        {
            if (GetObject(PrefabName.UI_Currency) != null)
            {
                Show(PrefabName.UI_Currency, true);
                Show(PrefabName.UI_GameOver, false);
            }
            return;
        }
        if (isCurrentDeathScene && name == PrefabName.UI_GameOver)
        {
            stackWindows.Clear();
            stackWindows.Add(PrefabName.UI_Main);
            stackWindows.Add(PrefabName.UI_GameOver);
            Show(PrefabName.UI_Currency, false);
            Show(PrefabName.UI_GameOver, true);
            return;
        }
        if (World.Clock.FrameCount == lastPushFrame && name == lastPushName)
        {
            return;
        }
        if (GetObject(name) == null)
        {
            return;
        }
        lastPushFrame = World.Clock.FrameCount;
        lastPushName = name;
        stackWindows.Add(name);
        if (name is PrefabName.UI_CloudAlarm or PrefabName.UI_Quest or PrefabName.UI_Attend)
        {
            Show(name, true);
            SetBlur(true);
            return;
        }
        if (stackWindows.Count < 2)
        {
            SetBlur(false);
            Show(name, true);
            return;
        }
        SetBlur(true);
        Show(stackWindows[^2], false);
        Show(name, true);
    }

    /// <summary>Closes the top of the stack (the name only asks for it), in the lobby only.</summary>
    public void CloseUI(PrefabName name)
    {
        if (!IsScreen(name))
        {
            return;
        }
        if (name == PrefabName.UI_Currency && isCurrentDeathScene)
        {
            ViewUI(PrefabName.UI_GameOver);
            return;
        }
        if (name == PrefabName.UI_Intro)
        {
            isIntroEnd = true;
            Show(PrefabName.UI_Intro, false);
            ViewUI(PrefabName.UI_Main);
            return;
        }
        if (name == PrefabName.UI_RateAPP)
        {
            SetBlur(false);
            Show(PrefabName.UI_RateAPP, false);
            Show(PrefabName.InGameUI_DeathScene, true);
            return;
        }
        if (currentState == GameState.Init)
        {
            if (stackWindows.Count < 2)
            {
                // Without a quit dialog the lobby stays as it is rather than hiding behind nothing.
                if (GetObject(PrefabName.UI_GameQuit) == null)
                {
                    QvUtil.SendGameEvent(GameEventType.SET_UI, null);
                    return;
                }
                SetBlur(true);
                stackWindows.Add(PrefabName.UI_GameQuit);
                if (stackWindows.Count >= 2)
                {
                    Show(stackWindows[^2], false);
                }
                Show(PrefabName.UI_GameQuit, true);
            }
            else
            {
                Show(stackWindows[^1], false);
                stackWindows.RemoveAt(stackWindows.Count - 1);
                Show(stackWindows[^1], true);
                if (stackWindows.Count == 1)
                {
                    SetBlur(false);
                }
            }
        }
        QvUtil.SendGameEvent(GameEventType.SET_UI, null);
    }

    /// <summary>Shows or hides the dimming layer behind dialogs.</summary>
    public void SetBlur(bool isEnable) => shadowObj?.SetActive(isEnable);

    /// <summary>Shows or hides a screen directly, without touching the stack; nothing when it cannot be made.</summary>
    public void Show(PrefabName name, bool visible)
    {
        GameObject? obj = visible ? GetObject(name) : objectDict.GetValueOrDefault(name);
        if (obj != null && obj.ActiveSelf != visible)
        {
            obj.SetActive(visible);
        }
    }

    public bool IsShown(PrefabName name) => objectDict.TryGetValue(name, out GameObject? obj) && obj.ActiveInHierarchy;

    private static bool IsScreen(PrefabName name) => name.ToString().Contains("UI_", StringComparison.Ordinal);

    private static int Constraint(string key, int fallback)
    {
        int value = fallback;
        Content.TableManager.Existing?.GetConstraints(key, out value, fallback);
        return value;
    }
}
