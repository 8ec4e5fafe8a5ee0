using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Gameplay;

/// <summary>
/// What the column reads from and asks of the character, the fever gauge, the background and the
/// player record. Kept in one place so the column builds and runs on its own.
/// </summary>
public interface IColumnPeers
{
    /// <summary>The character's transform when a character with its component exists, else null.</summary>
    Transform? Character { get; }

    /// <summary>The foothold the character stands on or flies to.</summary>
    Item_Foothold? CurrentGroundedItem { get; }

    /// <summary>The character's revive effect object.</summary>
    GameObject? ReviveEffect { get; }

    bool IsFeverTime { get; }

    /// <summary>The common part of the player record, or null when none can be had.</summary>
    CommonInfo? PlayerCommon { get; }

    /// <summary>Starts a jump of the given jump type (0 normal, 1 jetpack, 2 spring, 3 trampoline).</summary>
    void Jump(int jumpType, TouchPosition position, float x, Vector3 target, Item_Foothold foothold);

    void AddFeverPoint(int value);

    /// <summary>Restarts the time-up camera speed-up from its beginning.</summary>
    void StartTimeUpSpeed();
}
