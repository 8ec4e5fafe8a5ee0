namespace Zumbly.Game.Core;

/// <summary>Selects the server folder of the asset packages. The numbers are fixed.</summary>
public enum ProjectType
{
    Dev = 0,
    Real = 1,
}
