using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// The player's character: hops to footholds or into the air, guided spring, trampoline and
/// jetpack flights, landings, falls, sticky bounces, death motions and the revive on the revive
/// foothold. The magnet's timer and the combo banner are its collaborators
/// (<see cref="CharacterMagnetTimer"/>, <see cref="CharacterComboBanner"/>), which it hands the
/// events they answer. One object per play scene, reused for every run.
/// </summary>
public sealed partial class Item_Character : GameEventHandler
{
    /// <summary>The kind of a jump; the numbers are fixed.</summary>
    public enum JumpType
    {
        Normal = 0,
        Jetpack = 1,
        Spring = 2,
        Trampoline = 3,
    }

    /// <summary>Fall and death motions are tuned in view units: one is half the design screen height.</summary>
    public const float ViewUnit = 640f;

    /// <summary>
    /// Copied from FootholdController when Complete_CheckedReviveFoothold arrives; null again after
    /// ResetPosition or ResetStatics.
    /// </summary>
    public static Item_Foothold? reviveFootholdItem;
    /// <summary>
    /// The foothold under the character. OnChangeState reads its property to decide what a landing
    /// triggers, and PlayerController excludes it when it looks for the next target.
    /// </summary>
    public static Item_Foothold? currentGroundedItem;

    internal UISprite? idle1;
    internal UISprite? idle2;
    internal UISprite? footIdle;
    internal UISprite? jump1_M;
    internal UISprite? jump1_R;
    internal UISprite? jump1_AP;
    internal UISprite? jump1_AB;
    internal UISprite? footJumpC1;
    internal UISprite? jump2_M;
    internal UISprite? jump2_R;
    internal UISprite? jump2_AP;
    internal UISprite? jump2_AB;
    internal UISprite? footJumpL;
    internal UISprite? jump3_M;
    internal UISprite? jump3_R;
    internal UISprite? jump3_AP;
    internal UISprite? jump3_AB;
    internal UISprite? footJumpR;
    internal UISprite? fall;
    internal UISprite? footJumpC2;
    internal GameObject? characterAction_Idle;
    internal GameObject? characterAction_Fall;
    internal GameObject? characterAction_JumpC;
    internal GameObject? characterAction_JumpR;
    internal GameObject? characterAction_JumpL;
    internal Transform? landingPosition;

    /// <summary>Progress curve of guided flights: 0…1 in, 0…1 out.</summary>
    public Func<float, float> animCurve = SmoothStep;

    internal GameObject? fxJetpack;
    internal GameObject? fxRevive;
    internal CharacterMagnetTimer? magnetTimer;
    internal CharacterComboBanner? comboBanner;

    /// <summary>The body's short squash when the character lands.</summary>
    internal Zumbly.Engine.Animation.Animation? landingSquash;

    public Vector3 targetPosition;
    public int characterMaxDistance = 300;
    public float springJumpSpeed = 5.5f;
    public float trampolineJumpSpeed = 5.5f;
    public float jetpackJumpSpeed = 2f;
    public GameState currentState;
    public bool isFirstMoveEnd;
    public bool isTargetingMove;
    public float jumpSpeed = 0.2f;
    public float fallingSpeed = 0.05f;
    public bool isHitThorn;
    public bool isOnlyFall;
    public bool isStickyFoothold;
    public Vector3 stickyFoothold_originPos;
    public List<Item_Foothold> passedFootholdList = new();
    public bool isAutoJump;
    public JumpType currentJumpType;
    public int stickyEscapeCount = 2;
    public int stickyCheckCount;

    /// <summary>
    /// Has to agree with the switch in HandleGameEvent: Awake registers just these types, and a
    /// type listed here without a case there is ignored.
    /// </summary>
    private static readonly GameEventType[] Handled =
    [
        GameEventType.ChangeState,
        GameEventType.Dead_Character,
        GameEventType.Update_CharacterIndex,
        GameEventType.Resurrection_Character,
        GameEventType.Enable_Magnetic,
        GameEventType.Complete_CheckedReviveFoothold,
        GameEventType.GetItem_Foothold,
        GameEventType.COMBO_ACHIEVED,
    ];

    private readonly GameStateInfo stateChange = new();

    // The magnet's and the banner's parts under the names the character has always given them.
    public GameObject? magnetCollider => magnetTimer?.field;
    public GameObject? fxMagnet => magnetTimer?.effect;
    public int magneticMaxTime => magnetTimer?.maxSeconds ?? 0;
    public bool enableMagnetic => magnetTimer?.isOn ?? false;
    public float magnetTime => magnetTimer?.elapsed ?? 0f;
    public Animator? ComboAnim => comboBanner?.anim;
    public UILabel? ComboLabel => comboBanner?.label;
    public GameObject? ComboparticleObj => comboBanner?.particles;
    public Color ComboLabelColor_10 => comboBanner?.color10 ?? default;
    public Color ComboLabelColor_50 => comboBanner?.color50 ?? default;

    /// <summary>The character's own local position, where a landing puts it.</summary>
    public Vector3 GetLandingPosition => Transform.LocalPosition;

    public bool HasReviveFootholdItem => reviveFootholdItem != null;

    /// <summary>Forgets the shared footholds (each test and each play scene starts without them).</summary>
    public static void ResetStatics()
    {
        reviveFootholdItem = null;
        currentGroundedItem = null;
    }

    public override void Awake()
    {
        foreach (GameEventType type in Handled)
        {
            RegisterGameEvent(type);
        }
        fxJetpack?.SetActive(false);
        fxMagnet?.SetActive(false);
        fxRevive?.SetActive(false);
        // Only a TableManager that already exists counts for this read; without one the field
        // initialisers stay in force.
        ReadConstraints();
    }

    public override void Start() => SetImage();

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                OnChangeState(ge.ReadStateChange(stateChange));
                break;
            case GameEventType.Dead_Character:
                OnDead(ge.ReadEnum<DeadType>());
                break;
            case GameEventType.Update_CharacterIndex:
                SetImage();
                break;
            case GameEventType.Resurrection_Character:
                Revive();
                break;
            case GameEventType.Enable_Magnetic:
                magnetTimer?.Begin();
                break;
            case GameEventType.Complete_CheckedReviveFoothold:
                reviveFootholdItem = FootholdController.reviveFootholdItem;
                break;
            case GameEventType.GetItem_Foothold:
                OnGetItem(ge);
                break;
            case GameEventType.COMBO_ACHIEVED:
                comboBanner?.Show(ComboController.haveComboPoint);
                break;
        }
    }

    /// <summary>Puts the character back on the start foothold for a new run.</summary>
    public void ResetPosition(Vector3 pos)
    {
        StopMotions();
        Transform.LocalPosition = pos;
        isFirstMoveEnd = false;
        isHitThorn = false;
        isStickyFoothold = false;
        stickyCheckCount = 0;
        passedFootholdList.Clear();
        reviveFootholdItem = null;
        currentGroundedItem = null;
        magnetTimer?.Hide();
        fxJetpack?.SetActive(false);
        fxRevive?.SetActive(false);
        SetCharacterAction(CharacterActionType.IDLE);
        currentJumpType = JumpType.Normal;
        QvUtil.SendGameEvent(GameEventType.Reset_Character, null);
    }

    private void ReadConstraints()
    {
        TableManager? tables = TableManager.Existing;
        if (tables == null)
        {
            return;
        }
        tables.GetConstraints(ConstraintKeys.character_max_distance, out characterMaxDistance, 300);
        tables.GetConstraints(ConstraintKeys.spring_jump_speed, out springJumpSpeed, 5.5f);
        tables.GetConstraints(ConstraintKeys.trampoline_jump_speed, out trampolineJumpSpeed, 5.5f);
        tables.GetConstraints(ConstraintKeys.jetpack_jump_speed, out jetpackJumpSpeed, 2f);
        tables.GetConstraints(ConstraintKeys.jump_speed, out jumpSpeed, 0.2f);
        tables.GetConstraints(ConstraintKeys.sticky_escape_count, out stickyEscapeCount, 2);
        // The hop divides by both; a zero or negative table value would send the character to infinity.
        if (jumpSpeed <= 0f || characterMaxDistance <= 0)
        {
            Log.Warn($"Item_Character: jump_speed {jumpSpeed} and character_max_distance {characterMaxDistance} must be positive; the defaults 0.2 and 300 are used.");
            jumpSpeed = 0.2f;
            characterMaxDistance = 300;
        }
        springJumpSpeed = PositiveOr(ConstraintKeys.spring_jump_speed, springJumpSpeed, 5.5f);
        trampolineJumpSpeed = PositiveOr(ConstraintKeys.trampoline_jump_speed, trampolineJumpSpeed, 5.5f);
        jetpackJumpSpeed = PositiveOr(ConstraintKeys.jetpack_jump_speed, jetpackJumpSpeed, 2f);
    }

    /// <summary>A flight of no duration would end where it starts; such a table value falls back to the default.</summary>
    private static float PositiveOr(string key, float value, float fallback)
    {
        // Written as "greater than zero" so that NaN takes the fallback too, along with zero and
        // negative values.
        if (value > 0f)
        {
            return value;
        }
        Log.Warn($"Item_Character: {key} {value} must be positive; {fallback} is used.");
        return fallback;
    }

    private void OnChangeState(GameStateInfo? info)
    {
        if (info == null)
        {
            return;
        }
        // Recorded for every state change, before the filter below lets only landings through.
        currentState = info.currentState;
        // Going from InPlay_Jumping to InPlay_Idle is what counts as a landing. Any other change
        // ends here.
        if (info.beforeState != GameState.InPlay_Jumping || info.currentState != GameState.InPlay_Idle)
        {
            return;
        }
        // With no grounded foothold the property is Invalid, which leads to the plain landing
        // below.
        Property property = currentGroundedItem?.GetFootholdProperty ?? Property.Invalid;
        if (property is Property.plate_spring or Property.plate_trampoline)
        {
            bool spring = property == Property.plate_spring;
            // How many footholds the flight passes is looked up at each landing. With no tables, a
            // spring sends (true, 5, Spring) and a trampoline (true, 10, Trampoline).
            int passCount = spring
                ? Constraint(ConstraintKeys.spring_pass_count, 5)
                : Constraint(ConstraintKeys.trampoline_pass_count, 10);
            QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_34");
            // Receivers read the values in this order: whether a flight follows, the pass count,
            // the jump type. TouchController reads just the first.
            QvUtil.SendGameEvent_NEW(GameEventType.Auto_Jump, true, passCount, spring ? JumpType.Spring : JumpType.Trampoline);
        }
        else
        {
            // A plain landing must be announced as well: TouchController opens the lanes for taps
            // again when it reads this false.
            QvUtil.SendGameEvent_NEW(GameEventType.Auto_Jump, false, 0, JumpType.Normal);
        }
    }

    private void OnGetItem(GameEvent ge)
    {
        // The item type is the first value in the event and must be read before the count that
        // follows it for APPEARCOIN. Item types without a case do nothing.
        switch (ge.ReadEnum<RespawnItemType>())
        {
            case RespawnItemType.JETPACK:
                QvUtil.SendGameEvent(GameEventType.Enable_JetPack, null);
                break;
            case RespawnItemType.MAGNET:
                // This event comes back to HandleGameEvent, which starts the magnet. The boost
                // item in TouchController sends the same event, so both ways share one start.
                QvUtil.SendGameEvent(GameEventType.Enable_Magnetic, null);
                break;
            case RespawnItemType.APPEARCOIN:
                // Passes on the second value of the incoming event unchanged.
                QvUtil.SendGameEvent_NEW(GameEventType.Enable_AppearCoin, ge.ReadInt());
                break;
        }
    }

    /// <summary>A death, a revive or a new run stops every motion, and the magnet's timer with them (its field stays until a revive or the next run hides it).</summary>
    private void StopMotions()
    {
        StopAllRoutines();
        magnetTimer?.StopTimer();
    }

    private static int Constraint(string key, int fallback)
    {
        // Set before the call because the ?. skips the whole call when there is no manager, and
        // the fallback must then be what is returned.
        int value = fallback;
        TableManager.Existing?.GetConstraints(key, out value, fallback);
        return value;
    }

    private static float SmoothStep(float t)
    {
        // Progress outside 0…1 is held at the ends, so a last frame that overshoots the flight
        // time still gives exactly 1.
        t = Math.Clamp(t, 0f, 1f);
        // The slope is zero at both ends, so a flight starts and stops gently: 0.25 gives 0.0625 ×
        // 2.5 = 0.156, 0.5 gives 0.5 and 0.75 gives 0.844.
        return t * t * (3f - 2f * t);
    }
}
