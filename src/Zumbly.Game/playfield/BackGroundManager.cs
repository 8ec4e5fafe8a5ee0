/*
 * Turns game events into the state of the play-field view. Awake registers the handled events and
 * reads the zoom size, and HandleGameEvent passes each event to the routines and collaborators.
 * Init resets framing, speed, stage and tiles on the Init and GameOver states and at
 * DeathScene_Start; Ready then starts the zoom-out from that framing, and the step from Ready to
 * InPlay_Idle starts the climb. A death stops the view routines, and the first touch after a
 * resurrection restarts climb and wrap. Update separately runs the time-up clock, whose flag
 * OnGrounded reads when it sets the climb speed.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Owns the play-field view: the four cameras, the opening zoom-out, the climb and the follow,
/// the endless background's tiles and the time-up speed-up. Its collaborators do the rest on its
/// word: the stage art's cross-fade (<see cref="StageArtCrossFade"/>, run as this component's
/// routine), the next-round banner (<see cref="NextRoundBanner"/>) and the two pools of homing
/// coins (<see cref="HomingCoinPool"/>).
/// </summary>
public sealed partial class BackGroundManager : EventSingleton<BackGroundManager>
{
    /// <summary>Height of one background tile in play-field units.</summary>
    public const float TileHeight = 1280f;

    /// <summary>
    /// These three are static state of the time-up period. Update counts timeCount up towards
    /// FootholdSpecialTrigger.time, while remainbuftime is recomputed only when CalcTimeUpBarValue
    /// is called.
    /// </summary>
    public static bool isTimeUpActive;
    public static float timeCount;
    public static float remainbuftime;

    /// <summary>Where fever coins fly to: the moving camera plus 600 up, refreshed every physics step for the fever controller.</summary>
    public Vector3 feverCoinTarget;

    internal SpriteAtlas?[] atlases = [];
    internal Transform? movingCamera;
    internal Transform? slowMovingCamera;
    internal Transform? fixedCamera;
    internal Transform? feverFixedCamera;
    internal Camera? moveCamera;
    internal Camera? slowCamera;
    internal Camera? fixedCameraView;
    /// <summary>
    /// The slots keep their fixed order, from which LayTiles rebuilds the layout; movingBGs and
    /// slowMovingBGs hold the same tiles from bottom to top and are rotated by the wrap.
    /// </summary>
    internal Transform?[] backgroundObjs = new Transform?[3];
    internal Transform?[] slowBackgroundObjs = new Transform?[3];
    internal Transform? bottomGuidePosition;
    internal Transform? slowBottomGuidePosition;
    internal Transform? startSmoothPoint;
    internal GameObject? homingParents;
    internal GameObject? LoadingObj;

    internal readonly StageArtCrossFade stageArt = new();
    internal readonly NextRoundBanner nextRound = new();
    internal readonly HomingCoinPool coinPool = new(PrefabName.InGameEffect_Homing_Coin, "homing_coin_{0}");
    internal readonly HomingCoinPool feverCoinPool = new(PrefabName.InGameEffect_Homing_FeverCoin, "homing_fevercoin_{0}");

    public float camera_speedup_rate = 1.3f;
    public float cameraSpeed;
    public int currentStage = 1;
    public List<Transform> movingBGs = new(3);
    public List<Transform> tempBucket = new(3);
    public List<Transform> slowMovingBGs = new(3);
    public List<Transform> slowTempBucket = new(3);
    public float slowSpeed = 0.5f;
    public float smoothSpeed = 0.2f;
    public Transform? character;
    public Vector3 firstCameraPosition;
    public float cameraOrthSize = 0.5f;
    public GameState currentState;
    public bool isResurrection;
    /// <summary>
    /// Holds back only the climb's movement; the climb routine keeps running and can still hand
    /// over to the follow, which does not look at this flag.
    /// </summary>
    public bool isInGamePause;

    private static readonly GameEventType[] Handled =
    [
        GameEventType.LoadingUIControl,
        GameEventType.OnClickButton_GameStart,
        GameEventType.ChangeState,
        GameEventType.OnGroundedCharacter,
        GameEventType.Create_CharacterItem,
        GameEventType.DeathScene_Start,
        GameEventType.ChangeBackGround,
        GameEventType.CloseNextRound,
        GameEventType.Dead_Character,
        GameEventType.Resurrection_Character,
        GameEventType.Touched,
        GameEventType.Start_HomingCoin,
        GameEventType.Start_HomingFeverCoin,
        GameEventType.InGame_Pause,
        GameEventType.InGame_Currency,
        GameEventType.GameOver_MainAnimation_Start,
        GameEventType.Fever_Start,
        GameEventType.Fever_End,
    ];

    /// <summary>
    /// One instance is lent to each ReadStateChange call; OnChangeState uses the result at once and
    /// keeps only the current state from it.
    /// </summary>
    private readonly GameStateInfo stateChange = new();

    // The collaborators' parts under the names the manager has always given them.
    internal StageArtGroup?[] slowBG_A => stageArt.slowBG_A;
    internal StageArtGroup?[] slowBG_B => stageArt.slowBG_B;
    internal StageArtGroup?[] slowBG_C => stageArt.slowBG_C;
    internal StageArtGroup? widgetMainA => stageArt.widgetMainA;
    internal StageArtGroup? widgetMainB => stageArt.widgetMainB;
    internal SpriteRenderer? mainTextureA1 => stageArt.mainTextureA1;
    internal SpriteRenderer? mainTextureA2 => stageArt.mainTextureA2;
    internal SpriteRenderer? mainTextureB1 => stageArt.mainTextureB1;
    internal SpriteRenderer? mainTextureB2 => stageArt.mainTextureB2;
    internal StageArtGroup?[] widget_bgObjects => stageArt.widget_bgObjects;
    internal Sprite?[] bgAList => stageArt.bgAList;
    internal Sprite?[] bgBList => stageArt.bgBList;
    internal Transform? moveCameraTopAnchor => nextRound.topAnchor;
    internal GameObject? nextRoundObj => nextRound.banner;
    public bool isInit_HomingCoin => coinPool.IsFilled;
    public bool isInit_HomingFeverCoin => feverCoinPool.IsFilled;
    public List<GameObject> homingCoins => coinPool.Coins;
    public List<GameObject> homingFeverCoins => feverCoinPool.Coins;

    /// <summary>Clears the speed-up shared with the time-up plate and the HUD.</summary>
    public static void ResetStatics()
    {
        // FootholdSpecialTrigger.time is not cleared here. If it is still above zero, the next
        // Update starts the count again; InitTimeFoothold clears that time too.
        isTimeUpActive = false;
        timeCount = 0f;
        remainbuftime = 0f;
    }

    public override void Awake()
    {
        _instance = this;
        foreach (GameEventType type in Handled)
        {
            RegisterGameEvent(type);
        }
        // Without a table manager the call is skipped and cameraOrthSize keeps its initial 0.5,
        // the same value that is passed as the default.
        TableManager.Existing?.GetConstraints(ConstraintKeys.camera_zoom_size, out cameraOrthSize, 0.5f);
        stageArt.ShowFirstMainArt();
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.LoadingUIControl:
                LoadingObj?.SetActive(ge.ReadBool());
                break;
            case GameEventType.OnClickButton_GameStart:
                InitTimeFoothold();
                break;
            case GameEventType.ChangeState:
                OnChangeState(ge.ReadStateChange(stateChange));
                break;
            case GameEventType.OnGroundedCharacter:
                OnGrounded(ge.ReadInt());
                break;
            case GameEventType.Create_CharacterItem:
                CreateHomingCoins();
                CreateHomingFeverCoins();
                break;
            case GameEventType.DeathScene_Start:
                Init();
                break;
            case GameEventType.ChangeBackGround:
                // A new stage: its art comes in now, which frame statistics allow a second for.
                World.MarkLoad();
                // A fade still running for an earlier stage is stopped first, so two fades do not
                // work on the same art. OnGrounded sets currentStage before it sends Next_Stage,
                // so the new fade can read the stage already reached.
                StopRoutine(ChangeBackGroundRoutine);
                StartRoutine(ChangeBackGroundRoutine, stageArt.CrossFade(World, currentStage));
                break;
            case GameEventType.CloseNextRound:
                nextRound.Show(false);
                break;
            case GameEventType.Dead_Character:
                // The stage art's cross-fade is not among the routines stopped here, so a fade in
                // progress runs on through the death.
                StopViewRoutines();
                InitTimeFoothold();
                break;
            case GameEventType.Resurrection_Character:
                isResurrection = true;
                break;
            case GameEventType.Touched:
                if (isResurrection)
                {
                    // Cleared at once, so later touches in the revived run do not restart the
                    // climb and cut off a follow.
                    isResurrection = false;
                    RestartClimb();
                    // The death stopped the wrap too; without it the revived run would climb off the tiles.
                    RestartWrap();
                }
                break;
            case GameEventType.Start_HomingCoin:
                // The event's values are read in sequence and C# evaluates arguments from left to
                // right, so the sender must write x, y, z in that order.
                StartHomingCoin(ge.ReadFloat(), ge.ReadFloat(), ge.ReadFloat());
                break;
            case GameEventType.Start_HomingFeverCoin:
                StartHomingFeverCoin(ge.ReadFloat(), ge.ReadFloat(), ge.ReadFloat());
                break;
            case GameEventType.InGame_Pause:
            case GameEventType.InGame_Currency:
                // Pause and currency events share one flag, so the latest of either kind decides
                // whether the climb moves.
                isInGamePause = ge.ReadBool();
                break;
        }
    }

    /// <summary>The first atlas named like <paramref name="name"/>, or null.</summary>
    public SpriteAtlas? GetAtlas(AtlasName name)
    {
        string wanted = name.ToString();
        foreach (SpriteAtlas? atlas in atlases)
        {
            if (atlas != null && atlas.Name == wanted)
            {
                return atlas;
            }
        }
        return null;
    }

    /// <summary>
    /// Acts at once and compounds: at the default rate 100 becomes 130, then 169. The next landing
    /// with a stage row replaces the result with that row's speed.
    /// </summary>
    public void CameraSpeedRateUp() => cameraSpeed *= camera_speedup_rate;

    public void ActiveMovingCamera(bool active) => movingCamera?.GameObject.SetActive(active);

    /// <summary>Shows or hides the next-round banner, placing it at the top edge of the moving view.</summary>
    public void SetNextRoundObj(bool enable) => nextRound.Show(enable);

    public void CreateHomingCoins() => coinPool.Fill(World, homingParents?.Transform);

    public void CreateHomingFeverCoins() => feverCoinPool.Fill(World, homingParents?.Transform);

    public void StartHomingCoin(float x, float y, float z) => coinPool.Launch(x, y, z);

    public void StartHomingFeverCoin(float x, float y, float z) => feverCoinPool.Launch(x, y, z);

    public void InitTimeFoothold()
    {
        isTimeUpActive = false;
        // The trigger's time must go to zero together with the count; if only timeCount were
        // reset, Update would see the whole period as still to run and start it over.
        FootholdSpecialTrigger.time = 0f;
        timeCount = 0f;
    }

    /// <summary>The share of the speed-up still to run, 1 falling to 0; only meaningful while it runs.</summary>
    public float CalcTimeUpBarValue()
    {
        // With a time of 10 and a count of 4, remainbuftime becomes 6 and the result is 0.6. A
        // time of zero gives 0 instead of a division by zero.
        remainbuftime = FootholdSpecialTrigger.time - timeCount;
        return FootholdSpecialTrigger.time > 0f ? remainbuftime / FootholdSpecialTrigger.time : 0f;
    }

    public override void Update()
    {
        // Whoever sets FootholdSpecialTrigger.time above the count starts the period. Once the
        // count reaches it, the else branch clears everything and repeats that harmlessly on each
        // idle frame; cameraSpeed itself stays as it is until the next landing.
        if (FootholdSpecialTrigger.time - timeCount > 0f)
        {
            isTimeUpActive = true;
            timeCount += Time.DeltaTime;
        }
        else
        {
            InitTimeFoothold();
        }
    }

    public override void FixedUpdate()
    {
        if (moveCamera != null)
        {
            feverCoinTarget = moveCamera.Transform.LocalPosition + new Vector3(0f, 600f, 0f);
        }
    }

    /// <summary>Back to the lobby framing with stage 1 and the plain climb speed.</summary>
    public void Init()
    {
        // Has to come first: it ends any zoom, climb, follow, wrap and fade that would keep moving
        // what is reset below. The wrap and the fade are started again at the end.
        StopAllRoutines();
        // The argument is a foothold number, so this is the speed of the row covering foothold 1;
        // without such a row the present speed stays.
        cameraSpeed = StageRow(1)?.camera_speed ?? cameraSpeed;
        currentStage = 1;
        // Lowers the camera so that the smaller lobby view shares its bottom edge with the full
        // view. With a screen height of 1280 and a size of 0.5 the camera sits at -320 and sees
        // 320 below that, down to -640, just as size 1 does at 0. ZoomOut changes size and
        // position by the same t, so that edge stays still throughout.
        firstCameraPosition = new Vector3(0f, -0.5f * QvUtil.GetScreenHeight() * (1f - cameraOrthSize), 0f);
        SetLobbyCamera();
        LayTiles(backgroundObjs, movingBGs);
        LayTiles(slowBackgroundObjs, slowMovingBGs);
        RestartWrap();
        nextRound.Show(false);
        StartRoutine(ChangeBackGroundRoutine, stageArt.CrossFade(World, currentStage));
    }

    public void SetLobbyCamera()
    {
        SetSize(cameraOrthSize);
        SetCameraPositions(firstCameraPosition);
    }

    private void OnChangeState(GameStateInfo? info)
    {
        if (info == null)
        {
            return;
        }
        // Stored before any branch runs, because the climb and follow steps test it to decide
        // which of them drives the camera.
        currentState = info.currentState;
        if (currentState is GameState.Init or GameState.GameOver)
        {
            Init();
        }
        if (currentState == GameState.Ready)
        {
            // A resurrection flag left from an earlier run would otherwise make the first touch
            // restart the climb.
            isResurrection = false;
            StopRoutine(ZoomOutRoutine);
            StartRoutine(ZoomOutRoutine, ZoomOut());
            ScaleCharacter();
        }
        // Both states are tested so that a later return to InPlay_Idle within the run does not
        // restart the climb.
        if (info.beforeState == GameState.Ready && currentState == GameState.InPlay_Idle)
        {
            RestartClimb();
        }
    }

    private void ScaleCharacter()
    {
        GameObject? obj = PlayerController.charInstanceObj;
        if (obj == null)
        {
            return;
        }
        Character_Node? row = RunRecord.SelectedCharacter();
        // Special characters get 1.3 for image type A and 1.4 for any other; all other types, and
        // a missing row, get 1.
        float s = row?.type == CharType.SPECIAL ? (row.char_image_type == "A" ? 1.3f : 1.4f) : 1f;
        obj.Transform.LocalScale = new Vector3(s);
    }

    private static void LayTiles(Transform?[] tiles, List<Transform> order)
    {
        order.Clear();
        for (int i = 0; i < tiles.Length; i++)
        {
            Transform? tile = tiles[i];
            // An empty slot leaves its gap, since the height comes from the slot's index: with
            // slot 1 null the others lie at 0 and 2560. The list is then short and WrapTiles
            // leaves that layer alone.
            if (tile == null)
            {
                continue;
            }
            tile.LocalPosition = new Vector3(0f, i * TileHeight, 0f);
            order.Add(tile);
        }
    }

    /// <summary>Engine cameras measure half the view height; 1 here is the whole design screen.</summary>
    private void SetSize(float size)
    {
        // A size of 0.5 on a screen height of 1280 gives a half height of 320, and size 1 gives
        // 640.
        float half = size * QvUtil.GetScreenHeight() * 0.5f;
        if (moveCamera != null)
        {
            moveCamera.OrthographicSize = half;
        }
        if (slowCamera != null)
        {
            slowCamera.OrthographicSize = half;
        }
        if (fixedCameraView != null)
        {
            fixedCameraView.OrthographicSize = half;
        }
    }

    /// <summary>
    /// Lobby and zoom-out place all four cameras together; climb, follow and jetpack flight move
    /// only the moving and the slow one.
    /// </summary>
    private void SetCameraPositions(Vector3 position)
    {
        if (movingCamera != null)
        {
            movingCamera.LocalPosition = position;
        }
        if (slowMovingCamera != null)
        {
            slowMovingCamera.LocalPosition = position;
        }
        if (fixedCamera != null)
        {
            fixedCamera.LocalPosition = position;
        }
        if (feverFixedCamera != null)
        {
            feverFixedCamera.LocalPosition = position;
        }
    }

    /// <summary>
    /// Null when no table manager exists, so callers need a fallback: Init keeps the present speed,
    /// and OnGrounded warns and leaves speed and stage alone.
    /// </summary>
    private static SetFootHold_Node? StageRow(int number) => TableManager.Existing?.GetSetFootholdNodes(number);
}
