/*
 * Takes the place of the character and play field that the column talks to, and keeps each request
 * so a test can read it back. ColumnTestBase makes it current before the column is built.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Tests.Column;

/// <summary>A stand-in character and play field: records jumps, fever points and speed-ups.</summary>
public sealed class FakeColumnPeers : IColumnPeers
{
    public FakeColumnPeers(GameObject character, GameObject reviveEffect)
    {
        CharacterObject = character;
        ReviveEffect = reviveEffect;
    }

    public GameObject CharacterObject { get; }

    public Transform? Character => CharacterObject.Transform;

    /// <summary>
    /// Set by the test, usually through Land, since nothing here tracks the character.
    /// </summary>
    public Item_Foothold? CurrentGroundedItem { get; set; }

    public GameObject? ReviveEffect { get; }

    public bool IsFeverTime { get; set; }

    public CommonInfo? PlayerCommon { get; } = new();

    public List<(int Type, TouchPosition Position, float X, Vector3 Target, Item_Foothold Foothold)> Jumps { get; } = new();

    public int FeverPoints { get; private set; }

    public int TimeUpStarts { get; private set; }

    /// <summary>
    /// Only records the request: the character stays where it is and CurrentGroundedItem is
    /// unchanged.
    /// </summary>
    public void Jump(int jumpType, TouchPosition position, float x, Vector3 target, Item_Foothold foothold) =>
        Jumps.Add((jumpType, position, x, target, foothold));

    /// <summary>
    /// Sums the points, whereas TimeUpStarts counts calls.
    /// </summary>
    public void AddFeverPoint(int value) => FeverPoints += value;

    public void StartTimeUpSpeed() => TimeUpStarts++;
}
