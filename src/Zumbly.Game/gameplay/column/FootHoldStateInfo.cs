namespace Zumbly.Game.Gameplay;

/// <summary>Run-time flags of one foothold object; the unique index is fixed when its pool is created.</summary>
public sealed class FootHoldStateInfo
{
    public int itemUniqueIndex;
    public bool isSecondItem;
    public bool isSecondItem_Active;
    public bool isThirdItem;
    public bool isThirdItem_Active;
    public bool isGroundedCharacter;
    public bool isMoving;

    public void Init()
    {
        isGroundedCharacter = false;
        isMoving = false;
    }
}
