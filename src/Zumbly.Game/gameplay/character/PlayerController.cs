/*
 * Listens for game events and drives the character and the player record from them. A finished
 * column layout creates or reuses the character and resets it, a tap becomes a jump towards a
 * chosen foothold, and state and stage changes go on to the quest and common records. The
 * character object is held in a static field, so other classes reach it through Character. A
 * column has to be laid out before taps have an effect, because until then there is no character
 * to jump.
 */
using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// Creates the character once, puts it on the start foothold whenever a column has been laid
/// out, resolves each tap to the lowest foothold of that lane within reach and starts the jump,
/// records the stage reached and feeds the run into the current quest.
/// </summary>
public sealed class PlayerController : GameEventHandler
{
    /// <summary>
    /// Can still point at a destroyed object, so readers go through Character, which checks
    /// IsDestroyed and gives null in that case.
    /// </summary>
    public static GameObject? charInstanceObj;

    /// <summary>
    /// Its local position is copied to the character's local position, so the two coincide only if
    /// their parents share the same space. Null places the character at the origin.
    /// </summary>
    public Transform? characterPosition;
    public GameObject? createParent;

    private static readonly GameEventType[] Handled =
    [
        GameEventType.ChangeState,
        GameEventType.Set_FootHold_InitComplete,
        GameEventType.Touched,
        GameEventType.Next_Stage,
    ];

    /// <summary>The character component, or null before the character exists.</summary>
    public static Item_Character? Character => charInstanceObj is { IsDestroyed: false } obj ? obj.GetComponent<Item_Character>() : null;

    /// <summary>Forgets the character (each play scene creates its own).</summary>
    public static void ResetStatics() => charInstanceObj = null;

    private readonly GameStateInfo stateChange = new();

    public override void Awake()
    {
        foreach (GameEventType type in Handled)
        {
            RegisterGameEvent(type);
        }
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                GameStateInfo? info = ge.ReadStateChange(stateChange);
                // A null info matches neither state, so info is non-null inside the block.
                if (info?.currentState is GameState.Ready or GameState.GameOver)
                {
                    DataManager.GetData?.questInfo.UpdateRunProgress(info.currentState);
                }
                break;
            case GameEventType.Set_FootHold_InitComplete:
                PlaceCharacter();
                break;
            case GameEventType.Touched:
                // The values are read in the order TouchController sends them: lane first, then x.
                TouchPosition position = ge.ReadEnum<TouchPosition>();
                OnTouched(position, ge.ReadFloat());
                break;
            case GameEventType.Next_Stage:
                RunRecord.Common?.InGameChangeState(ge.ReadInt());
                break;
        }
    }

    /// <summary>The lowest foothold of the tapped lane within reach that the character does not stand on, or null.</summary>
    public static Item_Foothold? FindTarget(TouchPosition position, IReadOnlyList<Item_Foothold?> inReach, Item_Foothold? standingOn)
    {
        // A value other than Left or Right counts as the centre lane.
        SpawnPosition lane = position switch
        {
            TouchPosition.Left => SpawnPosition.LEFT,
            TouchPosition.Right => SpawnPosition.RIGHT,
            _ => SpawnPosition.CENTER,
        };
        Item_Foothold? best = null;
        for (int i = 0; i < inReach.Count; i++)
        {
            Item_Foothold? candidate = inReach[i];
            if (candidate == null || candidate == standingOn || candidate.mStateInfo.isGroundedCharacter || candidate.GetSpawnPosition != lane)
            {
                continue;
            }
            // The strict comparison keeps the earlier entry on a tie: with heights 300, 180 and
            // 180 the second entry wins.
            if (best == null || candidate.GetLandingPosition.Y < best.GetLandingPosition.Y)
            {
                best = candidate;
            }
        }
        return best;
    }

    private void OnTouched(TouchPosition position, float x)
    {
        Item_Character? character = Character;
        if (character == null)
        {
            Log.WarnOnce("player-no-character", "PlayerController: a tap arrived before the character exists; ignored.");
            return;
        }
        Item_Foothold? target = FindTarget(position, FootholdController.InRangedItem, Item_Character.currentGroundedItem);
        if (target != null)
        {
            character.Jump(Item_Character.JumpType.Normal, position, x, target.GetLandingPosition, target);
        }
        else
        {
            // With no foothold in reach the character still jumps; the null foothold marks the
            // case and the zero vector only fills the parameter.
            character.Jump(Item_Character.JumpType.Normal, position, x, Vector3.Zero, null);
        }
        PlayerData.CommonInfo? common = RunRecord.Common;
        // A tap on the right lane completes the tutorial whether or not it found a foothold. While
        // GetEnableTutorial is true, TouchController starts no boost item.
        if (position == TouchPosition.Right && common != null && common.GetEnableTutorial())
        {
            common.CompleteTutorial();
        }
    }

    private void PlaceCharacter()
    {
        bool created = false;
        // An existing character is reused for later layouts; a destroyed one is replaced, since
        // the static field can outlast the object.
        if (charInstanceObj == null || charInstanceObj.IsDestroyed)
        {
            charInstanceObj = World.Instantiate(QvUtil.GetPrefab_Path(PrefabName.Item_Character), createParent?.Transform);
            created = charInstanceObj != null;
        }
        Item_Character? character = Character;
        if (character == null)
        {
            Log.Error("PlayerController: the character template did not give a character; the run cannot start.");
            return;
        }
        character.ResetPosition(characterPosition?.LocalPosition ?? Vector3.Zero);
        // Sent for a new object only, and after ResetPosition, so the character already stands at
        // its start when the event goes out.
        if (created)
        {
            QvUtil.SendGameEvent(GameEventType.Create_CharacterItem, null);
        }
    }
}
