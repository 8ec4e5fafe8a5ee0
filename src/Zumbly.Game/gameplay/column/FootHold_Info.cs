using Zumbly.Game.Content;

namespace Zumbly.Game.Gameplay;

/// <summary>What one placement of a foothold shows: its row, its role in the row and the table record behind it.</summary>
public sealed class FootHold_Info
{
    public int number;
    public bool isSecondFoothold;
    public bool isThirdFoothold;
    public SpawnPosition mySpwanPosition;
    public FootHold_Node? firstTableInfo;
    public SecondFootHold_Node? secondTableInfo;
    public ThirdFootHold_Node? thirdTableInfo;

    /// <summary>The record the placement came from (main, then second, then third); null for row 0.</summary>
    /// <summary>Starts the record of a new placement over this one (each foothold reuses its own).</summary>
    public FootHold_Info Set(int row, SpawnPosition spawn, FootHold_Node? first)
    {
        number = row;
        isSecondFoothold = false;
        isThirdFoothold = false;
        mySpwanPosition = spawn;
        firstTableInfo = first;
        secondTableInfo = null;
        thirdTableInfo = null;
        return this;
    }

    public FootHoldRow? Record => (FootHoldRow?)firstTableInfo ?? (FootHoldRow?)secondTableInfo ?? thirdTableInfo;

    public Property GetProperty() => Record?.fh_property ?? Property.Invalid;

    public string GetSoundID() => Record?.sound_id ?? string.Empty;
}
