using Zumbly.Game.Content;

namespace Zumbly.Game.Gameplay;

/// <summary>Lanes and directions of one row, in the order main, second, third; shared by the row's footholds.</summary>
public sealed class LineInfo
{
    public List<SpawnPosition> spawnList = new(3);
    public List<Direction> directionList = new(3);
}
