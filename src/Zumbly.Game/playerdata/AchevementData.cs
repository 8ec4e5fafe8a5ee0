namespace Zumbly.Game.PlayerData;

/// <summary>Running figures of one action kind: a counter, or distinct values for characters.</summary>
public sealed class AchevementData
{
    public List<int> valueList = new();
    public int value1;
    public int value2;
    public int value3;
}
