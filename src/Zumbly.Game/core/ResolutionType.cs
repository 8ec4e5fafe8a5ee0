namespace Zumbly.Game.Core;

/// <summary>Screen-shape class, chosen once at boot. The numbers are fixed.</summary>
public enum ResolutionType
{
    resolution_9v16 = 0,
    resolution_3v4 = 1,
    resolution_10v16 = 2,
    resolution_9v18_5 = 3,
    resolution_9v18 = 4,
    resolution_9v19_5 = 5,
}
