namespace Zumbly.Game.Core;

/// <summary>Lane of a jump command. The numbers are fixed.</summary>
public enum TouchPosition
{
    Left = 0,
    Center = 1,
    Right = 2,
}
