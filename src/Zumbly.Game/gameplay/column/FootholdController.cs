using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// Owns the column: creates the three foothold pools once, lays out rows 0…52 for every new run and
/// keeps the column endless by re-placing every main foothold that sinks below the view as a new top
/// row. Also answers which footholds are in reach, which one a revive uses and where an automatic
/// jump lands, and puts the placed footholds back at a revive.
/// </summary>
public sealed partial class FootholdController : GameEventHandler
{
    /// <summary>Footholds within reach of the character; rebuilt on every landing.</summary>
    public static List<Item_Foothold> InRangedItem = new();

    /// <summary>Objects placed minus objects recycled, kept as a running count.</summary>
    public static int realCreateItemCount;

    /// <summary>The foothold a revive puts the character on; null when none qualifies.</summary>
    public static Item_Foothold? reviveFootholdItem;

    /// <summary>Forgets the shared reach list, revive foothold and count (each play scene starts without them).</summary>
    public static void ResetStatics()
    {
        InRangedItem.Clear();
        reviveFootholdItem = null;
        realCreateItemCount = 0;
    }

    /// <summary>Where idle side footholds wait, far outside the view.</summary>
    private static readonly Vector3 ParkedPosition = new(2000f, 0f, 0f);

    /// <summary>Where objects being re-placed pass through while inactive.</summary>
    private static readonly Vector3 ReplacingPosition = new(3000f, 0f, 0f);

    /// <summary>The character, fever, view and record the column talks to; the scene build wires them, and each foothold made here gets the same.</summary>
    internal IColumnPeers peers = PlayfieldColumnPeers.Shared;

    public GameObject? createItemParent;
    public Transform? firstItemPosition;
    public List<Item_Foothold> footholdItems = new();
    public List<Item_Foothold> prefareItems_2nd = new();
    public List<Item_Foothold> prefareItems_3rd = new();
    public bool isCreateItem;
    public int currentCreateItemNumber;
    public int characterMaxDistance = 300;
    public int jetPackCount = 10;
    public NextCreateFoothold_GorupInfo footholdGroupInfo = new();

    // The types the pooled objects register for: a foothold's own, and its looks' and pickups' touch and death.
    private static readonly GameEventType[] PooledHandlerEvents = [.. Item_Foothold.HandledEvents, GameEventType.Touched, GameEventType.Dead_Character];
    public Item_Foothold? lastItem;

    /// <summary>The objects of the row being built; reused for every row.</summary>
    private readonly List<Item_Foothold> rowItems = new(3);

    /// <summary>Lanes already used by the row being built; reused for every row.</summary>
    private readonly List<SpawnPosition> usedLanes = new(3);

    public override void Awake()
    {
        characterMaxDistance = ColumnTuning.Int("character_max_distance", 300);
        jetPackCount = ColumnTuning.Int("jetpack_pass_count", 10);
        RegisterGameEvent(GameEventType.IntoDeadZone_Foothold);
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.OnGroundedCharacter);
        RegisterGameEvent(GameEventType.Reset_Character);
        RegisterGameEvent(GameEventType.Auto_Jump);
        RegisterGameEvent(GameEventType.Enable_JetPack);
        RegisterGameEvent(GameEventType.CheckNextItem);
        RegisterGameEvent(GameEventType.Resurrection_Character);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.IntoDeadZone_Foothold:
                bool isSecond = ge.ReadBool();
                bool isThird = ge.ReadBool();
                ReuseFoothold(isSecond, isThird, ge.ReadInt());
                break;
            case GameEventType.ChangeState:
                GameState state = ge.ReadNewState() ?? GameState.Invalid;
                if (state is GameState.Init or GameState.GameOver)
                {
                    CreateItems();
                    Init_FootHoldCollocate();
                }
                break;
            case GameEventType.OnGroundedCharacter:
                int grounded = ge.ReadInt();
                CheckReviveFoothold(grounded);
                CheckInRangedItem(grounded);
                break;
            case GameEventType.Reset_Character:
                CheckInRangedItem(0);
                break;
            case GameEventType.Auto_Jump:
                bool isAuto = ge.ReadBool();
                int passCount = ge.ReadInt();
                int jumpType = ge.ReadInt();
                if (isAuto)
                {
                    CheckAutoJump(passCount, jumpType);
                }
                break;
            case GameEventType.Enable_JetPack:
                QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_26");
                jetPackCount = ColumnTuning.UpgradeValue(peers, 1);
                CheckAutoJump(jetPackCount, JetpackJump);
                break;
            case GameEventType.CheckNextItem:
                CheckInRangedItem(-1);
                break;
            case GameEventType.Resurrection_Character:
                RestoreForRevive();
                break;
        }
    }

    /// <summary>
    /// Every placed foothold gets its pickups back before the character lands on the revive
    /// foothold and takes the one there. The column does it for them, in pool order, because the
    /// controller is on the bus before the character (both come with the scene, the character
    /// later): footholds hearing the revive themselves would come before or after the character by
    /// when each was last recycled, so a landing would be undone (the pickup shown again and taken
    /// twice) on some runs of a session and not on the same run played on a fresh world.
    /// </summary>
    private void RestoreForRevive()
    {
        Restore(footholdItems);
        Restore(prefareItems_2nd);
        Restore(prefareItems_3rd);

        static void Restore(List<Item_Foothold> pool)
        {
            foreach (Item_Foothold foothold in pool)
            {
                if (foothold.IsActiveAndEnabled)
                {
                    foothold.RestoreForRevive();
                }
            }
        }
    }

    /// <summary>Creates the three pools of <see cref="CommonInfo.FOOTHOLD_CREATE_COUNT"/> footholds, once.</summary>
    public void CreateItems()
    {
        if (isCreateItem)
        {
            return;
        }
        if (createItemParent == null)
        {
            Log.Warn("FootholdController: no parent for the footholds is set; they are created under the controller.");
            createItemParent = GameObject;
        }
        int count = CommonInfo.FOOTHOLD_CREATE_COUNT;
        for (int i = 0; i < count; i++)
        {
            if (CreateFoothold() is { } item)
            {
                item.mStateInfo.itemUniqueIndex = i + 1;
                footholdItems.Add(item);
            }
        }
        for (int j = 0; j < count; j++)
        {
            if (CreateFoothold() is { } item)
            {
                item.mStateInfo.isSecondItem = true;
                item.mStateInfo.itemUniqueIndex = count + 1 + j;
                Park(item, $"Second_{j}");
                prefareItems_2nd.Add(item);
            }
        }
        for (int k = 0; k < count; k++)
        {
            if (CreateFoothold() is { } item)
            {
                item.mStateInfo.isThirdItem = true;
                item.mStateInfo.itemUniqueIndex = (2 * count) + 1 + k;
                Park(item, $"Third_{k}");
                prefareItems_3rd.Add(item);
            }
        }
        // Any of the pooled footholds, looks and pickups may be on the bus at once: room for all of them
        // is made now, not when the most of them so far first are.
        GameEventSubject.Reserve(PooledHandlerEvents, createItemParent.GetComponentsInChildren<GameEventHandler>(includeInactive: true).Count);
        isCreateItem = true;
    }

    /// <summary>Lays out rows 0…52 from the bottom, one per main-pool object, and parks every side foothold.</summary>
    public void Init_FootHoldCollocate()
    {
        currentCreateItemNumber = 0;
        lastItem = null;
        footholdGroupInfo.Init();
        for (int j = 0; j < prefareItems_2nd.Count; j++)
        {
            prefareItems_2nd[j].mStateInfo.isSecondItem_Active = false;
            Park(prefareItems_2nd[j], $"Second_{j}");
        }
        for (int k = 0; k < prefareItems_3rd.Count; k++)
        {
            prefareItems_3rd[k].mStateInfo.isThirdItem_Active = false;
            Park(prefareItems_3rd[k], $"Third_{k}");
        }
        foreach (Item_Foothold item in footholdItems)
        {
            rowItems.Clear();
            rowItems.Add(item);
            if (currentCreateItemNumber == 0)
            {
                SetFoothold(currentCreateItemNumber, 0, rowItems, null, null, null);
            }
            else
            {
                PlaceBuiltRow(currentCreateItemNumber, passThrough: false);
            }
            currentCreateItemNumber++;
        }
        InRangedItem.Clear();
        QvUtil.SendGameEvent(GameEventType.Set_FootHold_InitComplete, null);
    }

    /// <summary>A foothold fell into the dead zone: park a side foothold, or re-place a main one as the new top row.</summary>
    public void ReuseFoothold(bool isSecondItem, bool isThirdItem, int itemUniqueIndex)
    {
        realCreateItemCount -= 1;
        if (isSecondItem || isThirdItem)
        {
            Item_Foothold? side = FindByIndex(isSecondItem ? prefareItems_2nd : prefareItems_3rd, itemUniqueIndex);
            if (side == null)
            {
                return;
            }
            if (isSecondItem)
            {
                side.mStateInfo.isSecondItem_Active = false;
            }
            else
            {
                side.mStateInfo.isThirdItem_Active = false;
            }
            side.GameObject.SetActive(false);
            side.Transform.LocalPosition = ParkedPosition;
            return;
        }
        Item_Foothold? main = FindByIndex(footholdItems, itemUniqueIndex);
        if (main == null)
        {
            Log.Warn($"FootholdController: no main foothold has unique index {itemUniqueIndex}; nothing recycled.");
            return;
        }
        rowItems.Clear();
        rowItems.Add(main);
        PlaceBuiltRow(currentCreateItemNumber, passThrough: true);
        currentCreateItemNumber++;
    }

    private Item_Foothold? CreateFoothold()
    {
        GameObject? obj = World.Instantiate(QvUtil.GetPrefab_Path(PrefabName.Item_Foothold), createItemParent!.Transform);
        Item_Foothold? item = obj?.GetComponent<Item_Foothold>();
        if (obj != null && item == null)
        {
            Log.Error("FootholdController: the foothold template has no Item_Foothold; object dropped.");
        }
        if (item != null)
        {
            item.peers = peers;
        }
        return item;
    }

    private static void Park(Item_Foothold item, string name)
    {
        item.Transform.LocalPosition = ParkedPosition;
        item.GameObject.SetActive(false);
        item.GameObject.Name = name;
    }

    private static Item_Foothold? FindByIndex(List<Item_Foothold> pool, int uniqueIndex)
    {
        foreach (Item_Foothold item in pool)
        {
            if (item.mStateInfo.itemUniqueIndex == uniqueIndex)
            {
                return item;
            }
        }
        return null;
    }

    private static float LaneX(SpawnPosition lane) => lane switch
    {
        SpawnPosition.LEFT => CommonInfo.LEFT_POSITION,
        SpawnPosition.RIGHT => CommonInfo.RIGHT_POSITION,
        _ => 0f,
    };
}
