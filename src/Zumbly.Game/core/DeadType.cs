namespace Zumbly.Game.Core;

/// <summary>Cause of death. The numbers are fixed.</summary>
public enum DeadType
{
    DeadZone = 0,
    HittheThorn = 1,
    HittheFire = 2,
    ThrowtheBrokenWood = 3,
    ThrowtheSign = 4,
}
