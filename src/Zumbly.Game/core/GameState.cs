namespace Zumbly.Game.Core;

/// <summary>Play states; every change is announced with ChangeState. The numbers are fixed.</summary>
public enum GameState
{
    Invalid = 0,
    Init = 1,
    Ready = 2,
    InPlay_Idle = 3,
    InPlay_Jumping = 4,
    GameOver = 5,
}
