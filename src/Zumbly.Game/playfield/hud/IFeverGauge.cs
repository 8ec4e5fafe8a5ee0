using System.Numerics;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The fever gauge as the HUD reads it: whether fever runs, how long it still runs, the points held
/// towards the next one, and where the fever icon sits so flying fever coins can aim at it.
/// </summary>
public interface IFeverGauge
{
    bool IsFeverTime { get; }

    /// <summary>Seconds of the running fever still to go.</summary>
    float FeverRemaining { get; }

    /// <summary>Length of the running fever in seconds; 0 or less when the gauge does not know it.</summary>
    float FeverDuration { get; }

    int GetFeverPoint();

    /// <summary>Receives the fever icon's position in HUD units.</summary>
    void SetUIPos(Vector3 position);
}
