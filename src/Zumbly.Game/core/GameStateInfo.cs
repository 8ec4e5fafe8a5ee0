namespace Zumbly.Game.Core;

/// <summary>The ChangeState payload: the state before and after the change.</summary>
public sealed class GameStateInfo : IClassPayload
{
    public GameState beforeState = GameState.Invalid;
    public GameState currentState = GameState.Invalid;

    public IClassPayload DeepCopy() => new GameStateInfo { beforeState = beforeState, currentState = currentState };
}
