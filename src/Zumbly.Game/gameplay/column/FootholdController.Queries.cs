using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Gameplay;

/// <summary>The questions the run asks the column: reach, revive foothold and automatic-jump landing.</summary>
public sealed partial class FootholdController
{
    /// <summary>Jump type numbers as the character defines them.</summary>
    private const int JetpackJump = 1;

    /// <summary>An automatic jump looks this many rows from its pass count on for a landing.</summary>
    private const int AutoJumpWindow = 5;

    /// <summary>Rebuilds <see cref="InRangedItem"/>: footholds above rows ≤ the grounded one, in (y, y + reach] of the character.</summary>
    public void CheckInRangedItem(int playerGroundedNumber)
    {
        Transform? character = peers.Character;
        if (character == null)
        {
            return;
        }
        float low = character.LocalPosition.Y;
        float high = low + characterMaxDistance;
        if (playerGroundedNumber < 0)
        {
            playerGroundedNumber = FirstGroundedNumber(footholdItems) ?? FirstGroundedNumber(prefareItems_2nd) ?? FirstGroundedNumber(prefareItems_3rd) ?? -1;
        }
        InRangedItem.Clear();
        AddInRange(footholdItems, playerGroundedNumber, low, high);
        AddInRange(prefareItems_2nd, playerGroundedNumber, low, high);
        AddInRange(prefareItems_3rd, playerGroundedNumber, low, high);
        QvUtil.SendGameEvent(GameEventType.InRangedItemCheck_Complete, null);
    }

    /// <summary>Chooses the nearest plain-wood foothold above row <paramref name="playerGroundedNumber"/> (main pool first, then second).</summary>
    public void CheckReviveFoothold(int playerGroundedNumber)
    {
        reviveFootholdItem = null;
        if (playerGroundedNumber >= 0)
        {
            int highest = Math.Max(HighestNumber(footholdItems), HighestNumber(prefareItems_2nd));
            for (int k = playerGroundedNumber + 1; k <= highest && reviveFootholdItem == null; k++)
            {
                reviveFootholdItem = FirstNormal(footholdItems, k) ?? FirstNormal(prefareItems_2nd, k);
            }
        }
        QvUtil.SendGameEvent(GameEventType.Complete_CheckedReviveFoothold, null);
    }

    /// <summary>Launches a guided flight <paramref name="passCount"/> rows up, onto the first main foothold it can land on.</summary>
    public void CheckAutoJump(int passCount, int jumpType)
    {
        int grounded = FirstGroundedMainNumber();
        if (grounded == 0)
        {
            grounded = FirstGroundedNumber(prefareItems_2nd) ?? 0;
        }
        if (grounded == 0)
        {
            grounded = FirstGroundedNumber(prefareItems_3rd) ?? 0;
        }
        if (grounded == 0)
        {
            // Not standing (a pickup met in the air): the flight counts from the row beneath the character.
            grounded = RowBelowCharacter();
        }
        Item_Foothold? target = null;
        for (int k = grounded + passCount; k < grounded + passCount + AutoJumpWindow && target == null; k++)
        {
            target = GetTargetItem(footholdItems, k);
        }
        // The tables promise a landing in the window; should they not, the nearest landing above it serves.
        target ??= LowestLandingAbove(grounded + passCount + AutoJumpWindow - 1);
        if (target == null)
        {
            Log.Warn($"FootholdController: no foothold to land on above row {grounded + passCount}; the automatic jump is dropped.");
            QvUtil.SendGameEvent_NEW(GameEventType.Auto_Jump, false, 0, Item_Character.JumpType.Normal);
            return;
        }
        (TouchPosition position, float x) = target.GetSpawnPosition switch
        {
            SpawnPosition.LEFT => (TouchPosition.Left, CommonInfo.LEFT_POSITION),
            SpawnPosition.RIGHT => (TouchPosition.Right, CommonInfo.RIGHT_POSITION),
            _ => (TouchPosition.Center, 0f),
        };
        JumpedFromAll(footholdItems);
        JumpedFromAll(prefareItems_2nd);
        JumpedFromAll(prefareItems_3rd);
        peers.Jump(jumpType, position, x, target.GetLandingPosition, target);
        // A jetpack flight is paid by the HUD's count-up, which shows the passes being counted.
        if (jumpType != JetpackJump)
        {
            peers.PlayerCommon?.InGameAddScore(passCount);
        }
    }

    /// <summary>The first placed foothold of row <paramref name="targetNumber"/> whose current look can be landed on by a flight.</summary>
    private static Item_Foothold? GetTargetItem(List<Item_Foothold> pool, int targetNumber)
    {
        foreach (Item_Foothold item in pool)
        {
            if (item.GetNumber == targetNumber && item.GameObject.ActiveSelf && FootholdRules.IsLanding(item.GetFootholdProperty))
            {
                return item;
            }
        }
        return null;
    }

    private Item_Foothold? LowestLandingAbove(int number)
    {
        Item_Foothold? best = null;
        foreach (Item_Foothold item in footholdItems)
        {
            if (item.GameObject.ActiveSelf && item.GetNumber > number && FootholdRules.IsLanding(item.GetFootholdProperty)
                && (best == null || item.GetNumber < best.GetNumber))
            {
                best = item;
            }
        }
        return best;
    }

    /// <summary>The highest row with a placed foothold at or below the character's height; 0 when there is none.</summary>
    private int RowBelowCharacter()
    {
        Transform? character = peers.Character;
        if (character == null)
        {
            return 0;
        }
        float y = character.LocalPosition.Y;
        int row = 0;
        foreach (Item_Foothold item in footholdItems)
        {
            if (item.GameObject.ActiveSelf && item.Transform.LocalPosition.Y <= y)
            {
                row = Math.Max(row, item.GetNumber);
            }
        }
        return row;
    }

    private void AddInRange(List<Item_Foothold> pool, int groundedNumber, float low, float high)
    {
        foreach (Item_Foothold item in pool)
        {
            float y = item.Transform.LocalPosition.Y;
            if (IsInUse(item) && item.GameObject.ActiveSelf && !item.IsMoveFoothold && item.GetNumber > groundedNumber && y > low && y <= high)
            {
                InRangedItem.Add(item);
            }
        }
    }

    private int FirstGroundedMainNumber()
    {
        foreach (Item_Foothold item in footholdItems)
        {
            if (item.mStateInfo.isGroundedCharacter)
            {
                return item.GetNumber;
            }
        }
        return 0;
    }

    /// <summary>The row of the first in-use foothold of the pool that the character stands on.</summary>
    private static int? FirstGroundedNumber(List<Item_Foothold> pool)
    {
        foreach (Item_Foothold item in pool)
        {
            if (item.mStateInfo.isGroundedCharacter && IsInUse(item))
            {
                return item.GetNumber;
            }
        }
        return null;
    }

    private static int HighestNumber(List<Item_Foothold> pool)
    {
        int highest = -1;
        foreach (Item_Foothold item in pool)
        {
            if (IsInUse(item))
            {
                highest = Math.Max(highest, item.GetNumber);
            }
        }
        return highest;
    }

    private static Item_Foothold? FirstNormal(List<Item_Foothold> pool, int number)
    {
        foreach (Item_Foothold item in pool)
        {
            if (item.GetNumber == number && item.IsNormalFoothold && IsInUse(item))
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>Main footholds are always in use; a side foothold only while a row holds it (a parked one keeps its old data).</summary>
    private static bool IsInUse(Item_Foothold item)
    {
        FootHoldStateInfo state = item.mStateInfo;
        return state.isSecondItem ? state.isSecondItem_Active : !state.isThirdItem || state.isThirdItem_Active;
    }

    private static void JumpedFromAll(List<Item_Foothold> pool)
    {
        foreach (Item_Foothold item in pool)
        {
            item.PlayerJumped();
        }
    }
}
