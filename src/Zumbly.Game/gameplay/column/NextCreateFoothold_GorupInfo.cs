namespace Zumbly.Game.Gameplay;

/// <summary>Where the column stands inside the current foothold group.</summary>
public sealed class NextCreateFoothold_GorupInfo
{
    /// <summary>Group id of the previous row; 0 when there is none.</summary>
    public int beforeGroupIndex;

    /// <summary>Inner number the next row of the same group uses.</summary>
    public int nexInnerFootgoldNumber = 1;

    public void Init() => beforeGroupIndex = 0;

    /// <summary>The inner number for a row of <paramref name="currentGroupIndex"/>; a new group (or group 0) starts at 1.</summary>
    public int GetInnerFootHoldNumber(int currentGroupIndex)
    {
        if (beforeGroupIndex != 0 && beforeGroupIndex == currentGroupIndex)
        {
            return nexInnerFootgoldNumber;
        }
        beforeGroupIndex = currentGroupIndex;
        return 1;
    }
}
