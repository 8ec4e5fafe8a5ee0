namespace Zumbly.Game.PlayerData;

/// <summary>What the shop's submit button offers for the centred character.</summary>
public enum SubmitState
{
    /// <summary>The selected character.</summary>
    Used = 0,

    /// <summary>Owned, not selected.</summary>
    Have = 1,

    /// <summary>Can be bought or earned now.</summary>
    Enable_Purchase = 2,

    /// <summary>Cannot be obtained here now.</summary>
    Locked = 3,
}
