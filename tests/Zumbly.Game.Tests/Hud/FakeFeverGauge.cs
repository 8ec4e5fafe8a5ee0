/*
 * Lets HUD tests dictate fever's state without running a FeverCoinController, and keeps the icon
 * position that the HUD hands over.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Hud;

/// <summary>A fever gauge whose state the test sets.</summary>
public sealed class FakeFeverGauge : Component, IFeverGauge
{
    public bool IsFeverTime { get; set; }

    public float FeverRemaining { get; set; }

    public float FeverDuration { get; set; }

    public int Points { get; set; }

    /// <summary>
    /// Stays null until SetUIPos is called, which shows whether the HUD passed its position.
    /// </summary>
    public Vector3? IconPosition { get; private set; }

    public int GetFeverPoint() => Points;

    public void SetUIPos(Vector3 position) => IconPosition = position;
}
