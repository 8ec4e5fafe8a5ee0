/*
 * Makes three tiles per background layer endless by moving the bottom tile to the top as the view
 * climbs. RestartWrap runs one unending WrapTiles loop for the main layer and one for the slow
 * layer, each with its own guide, tile list and scratch list. Init fills the tile lists through
 * LayTiles before it calls RestartWrap, and StopViewRoutines ends both loops.
 */
using System.Collections;
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>The three-tile wrap of both background layers.</summary>
public sealed partial class BackGroundManager
{
    public const string ChangeBackGroundRoutine = "ChangeBackGround";
    public const string BackgroundChangeRoutine = "BackgroundChange";
    public const string BackgroundChangeSlowRoutine = "BackgroundChange_Slow";

    /// <summary>Parking spot of idle homing coins, far outside the view.</summary>
    public static Vector3 HomingParkPosition => HomingCoinPool.ParkPosition;

    private void RestartWrap()
    {
        StopRoutine(BackgroundChangeRoutine);
        StopRoutine(BackgroundChangeSlowRoutine);
        StartRoutine(BackgroundChangeRoutine, BackgroundChange());
        StartRoutine(BackgroundChangeSlowRoutine, BackgroundChange_Slow());
    }

    private IEnumerator BackgroundChange() => WrapTiles(bottomGuidePosition, movingBGs, tempBucket);

    private IEnumerator BackgroundChange_Slow() => WrapTiles(slowBottomGuidePosition, slowMovingBGs, slowTempBucket);

    /// <summary>Once the view's bottom passes the middle tile, the bottom tile goes on top.</summary>
    private static IEnumerator WrapTiles(Transform? guide, List<Transform> tiles, List<Transform> scratch)
    {
        while (true)
        {
            // With tiles at 0, 1280 and 2560 and the guide at 1280, the first tile goes to 3840
            // and the order becomes 1280, 2560, 3840. LayTiles leaves fewer than three tiles when
            // a slot is null, and then nothing wraps.
            if (guide != null && tiles.Count == 3 && QvUtil.GetPosWorld(guide).Y >= QvUtil.GetPosWorld(tiles[1]).Y)
            {
                tiles[0].LocalPosition = new Vector3(0f, tiles[2].LocalPosition.Y + TileHeight, 0f);
                scratch.Clear();
                scratch.Add(tiles[1]);
                scratch.Add(tiles[2]);
                scratch.Add(tiles[0]);
                tiles.Clear();
                tiles.AddRange(scratch);
            }
            yield return null;
        }
    }
}
