using System.Numerics;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using Zumbly.Game.PlayerData;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Gameplay;

/// <summary>The column's peers in the real play field: the character, fever, the view and the player record.</summary>
public sealed class PlayfieldColumnPeers : IColumnPeers
{
    /// <summary>Keeps no state of its own, so every column part not wired otherwise can share one.</summary>
    public static readonly PlayfieldColumnPeers Shared = new();

    public Transform? Character => PlayerController.Character?.Transform;

    public Item_Foothold? CurrentGroundedItem => Item_Character.currentGroundedItem;

    public GameObject? ReviveEffect => PlayerController.Character?.fxRevive;

    public bool IsFeverTime => FeverCoinController.Existing?.IsFeverTime() ?? false;

    public CommonInfo? PlayerCommon => DataManager.GetData.commonInfo;

    public void Jump(int jumpType, TouchPosition position, float x, Vector3 target, Item_Foothold foothold)
    {
        Item_Character? character = PlayerController.Character;
        if (character == null)
        {
            Log.Warn("Column: a jump was asked for but there is no character; ignored.");
            return;
        }
        // The cast does not check the number, so callers must pass one that JumpType defines.
        character.Jump((Item_Character.JumpType)jumpType, position, x, target, foothold);
    }

    public void AddFeverPoint(int value) => FeverCoinController.Existing?.AddFeverPoint(value);

    public void StartTimeUpSpeed()
    {
        // The static count restarts even when no background manager exists; only the speed-up
        // needs an instance.
        BackGroundManager.timeCount = 0f;
        BackGroundManager.Existing?.CameraSpeedRateUp();
    }
}
