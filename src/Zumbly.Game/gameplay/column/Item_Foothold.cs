using System.Numerics;
using Zumbly.Engine.Animation;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// One foothold of the column: shows the look and pickup of its placement, tells the character where
/// to land, keeps the flags the rest of the run queries and reports itself when it sinks below the view.
/// </summary>
public sealed partial class Item_Foothold : GameEventHandler
{
    /// <summary>
    /// Looks are indexed by the integer value of Property, so a property of 15 or more has no slot
    /// until this grows.
    /// </summary>
    public const int VisualCount = 15;

    /// <summary>Time-up faces by upgrade level 1…7: the face shows how long the speed-up lasts.</summary>
    private static readonly string[] TimeupFaces =
    {
        "plate_timeup_11sec", "plate_timeup_10sec", "plate_timeup_09sec", "plate_timeup_08sec",
        "plate_timeup_07sec", "plate_timeup_06sec", "plate_timeup",
    };

    private static readonly string FootholdAtlas = AtlasName.Foothold.ToString();

    /// <summary>What the foothold reads from and tells the character, fever and record; its column wires them.</summary>
    internal IColumnPeers peers = PlayfieldColumnPeers.Shared;

    public FootHoldStateInfo mStateInfo = new();
    public Transform? landingPosition;
    public Transform? characterPosition;
    public GameObject?[] fhPropertyObj = new GameObject?[VisualCount];
    public GameObject? coinObj;
    public GameObject? jetpackObj;
    public GameObject? magnetObj;
    public GameObject? getCoinAnimObj;
    public GameObject? appearCoinObj;
    public GameObject? feverPointObj;
    public TextRenderer? textLabel;
    public Zumbly.Engine.Animation.Animation? stickyAnim;
    public GameObject? landingEffect;
    public Transform? stickyChild;
    public Zumbly.Engine.Animation.Animation? coinAppearAnim;
    public SpriteRenderer? timeupSprite;
    public Animator? timeupdropAnim;
    public bool isReadyItem = true;
    public FootHold_Info? mData;
    public GameState currentState;

    private List<FootholdSpecialTrigger>? specialTriggers;
    private readonly FootHold_Info placement = new();

    /// <summary>
    /// Without data this reads 0, the same as the real starting row.
    /// </summary>
    public int GetNumber => mData?.number ?? 0;

    public bool IsActive_SecondItem => mStateInfo.isSecondItem_Active;

    public bool IsActive_ThirdItem => mStateInfo.isThirdItem_Active;

    public bool IsMoveFoothold => mStateInfo.isMoving;

    /// <summary>Plain wood by the placement's own property; a rainbow look does not change it.</summary>
    public bool IsNormalFoothold => FootholdRules.IsPlainWood(PlacedProperty);

    public SpawnPosition GetSpawnPosition => mData?.mySpwanPosition ?? SpawnPosition.CENTER;

    public Transform? GetLandingPositionTransform => landingPosition;

    /// <summary>The character lands exactly on the foothold's own position.</summary>
    public Vector3 GetLandingPosition => Transform.LocalPosition;

    /// <summary>
    /// Adds the parent's local position to the marker's own, which gives a position in the same
    /// space as the foothold's when the marker sits directly under it.
    /// </summary>
    public Vector3 GetCharacterPosition =>
        characterPosition == null ? Vector3.Zero : (characterPosition.Parent?.LocalPosition ?? Vector3.Zero) + characterPosition.LocalPosition;

    /// <summary>
    /// The rainbow look wins here, while PlacedProperty keeps giving the property from the record.
    /// </summary>
    public Property GetFootholdProperty => IsRainbow ? Property.plate_rainbow : PlacedProperty;

    private Property PlacedProperty => mData?.GetProperty() ?? Property.Invalid;

    private bool IsRainbow => fhPropertyObj.Length > (int)Property.plate_rainbow && fhPropertyObj[(int)Property.plate_rainbow] is { ActiveSelf: true };

    /// <summary>Every special trigger under the object, hidden ones included; looked up once.</summary>
    private List<FootholdSpecialTrigger> SpecialTriggers => specialTriggers ??= GameObject.GetComponentsInChildren<FootholdSpecialTrigger>(includeInactive: true);

    public FootHold_Info? GetItem() => mData;

    /// <summary>This foothold's own placement record, started over for a new row: a row placed in play allocates none.</summary>
    public FootHold_Info Placement(int number, SpawnPosition spawn, FootHold_Node? first) => placement.Set(number, spawn, first);

    public void SetItem(FootHold_Info info)
    {
        mData = info;
        if (textLabel != null)
        {
            textLabel.Text = string.Empty;
        }
        mStateInfo.isGroundedCharacter = false;
        GameObject.SetNumberedName(info.isSecondFoothold ? "Second_" : string.Empty, info.number);
        if (info.number == 0)
        {
            // The character starts every run standing on row 0.
            mStateInfo.isGroundedCharacter = true;
        }
        FootHoldRow? record = info.Record;
        Property property = record?.fh_property ?? Property.Invalid;
        CheckRespawnItem(record?.respawn_item_type ?? RespawnItemType.NONE);
        SetImage();
        foreach (FootholdSpecialTrigger trigger in SpecialTriggers)
        {
            trigger.SetOn(property);
        }
        isReadyItem = true;
    }

    /// <summary>
    /// Undoes the grounded flags of SetGrounded. The combo timer is not touched here; the JumpStart
    /// event stops it.
    /// </summary>
    public void PlayerJumped()
    {
        foreach (FootholdSpecialTrigger trigger in SpecialTriggers)
        {
            if (trigger.IsActiveAndEnabled)
            {
                trigger.SetPlayerGrounded(false);
            }
        }
        mStateInfo.isGroundedCharacter = false;
    }

    public void StopItem()
    {
        StopAllRoutines();
        mStateInfo.Init();
        foreach (FootholdSpecialTrigger trigger in SpecialTriggers)
        {
            trigger.SetOff();
        }
    }

    /// <summary>A broken plank ends the combo timer with it.</summary>
    public void SetBrokenWood() => StopAllRoutines();

    public void DelayedOffEffect() => landingEffect?.SetActive(false);

    /// <summary>
    /// Shows the object that matches the type and hides the others, so a foothold carries at most
    /// one pickup and NONE clears it.
    /// </summary>
    private void CheckRespawnItem(RespawnItemType type)
    {
        coinObj?.SetActive(type == RespawnItemType.COIN);
        jetpackObj?.SetActive(type == RespawnItemType.JETPACK);
        magnetObj?.SetActive(type == RespawnItemType.MAGNET);
        appearCoinObj?.SetActive(type == RespawnItemType.APPEARCOIN);
        feverPointObj?.SetActive(type == RespawnItemType.FEVERPOINT);
        if (type == RespawnItemType.COIN)
        {
            coinAppearAnim?.Play("Coin_idle");
        }
    }

    private void SetImage()
    {
        HideVisuals();
        // Row 0 has no record and looks like plain wood although its property reads Invalid.
        int p = (int)(mData?.Record?.fh_property ?? Property.plate_wood2);
        if (p < 0 || p >= fhPropertyObj.Length)
        {
            Log.Warn($"Foothold {GameObject.Name}: property {p} has no visual; shown as plate_wood2.");
            p = (int)Property.plate_wood2;
        }
        fhPropertyObj[p]?.SetActive(true);
        if (p == (int)Property.plate_timeup && timeupSprite != null)
        {
            int level = peers.PlayerCommon?.GetItemLevel(6) ?? 0;
            if (level >= 1 && level <= TimeupFaces.Length)
            {
                timeupSprite.SetSprite(FootholdAtlas, TimeupFaces[level - 1]);
            }
        }
        if (p == (int)Property.plate_sticky && stickyChild != null)
        {
            // The overlay stays collapsed until the sticky animation plays.
            stickyChild.LocalScale = new Vector3(1f, 0f, 1f);
        }
    }

    private void HideVisuals()
    {
        foreach (GameObject? visual in fhPropertyObj)
        {
            visual?.SetActive(false);
        }
    }

    /// <summary>
    /// Used by fever, where the rainbow look carries no pickup; the collect animation object is not
    /// included.
    /// </summary>
    private void HidePickups()
    {
        coinObj?.SetActive(false);
        jetpackObj?.SetActive(false);
        magnetObj?.SetActive(false);
        appearCoinObj?.SetActive(false);
        feverPointObj?.SetActive(false);
    }

    private bool IsTimeupPlate => PlacedProperty == Property.plate_timeup;
}
