namespace Zumbly.Game.Core;

/// <summary>
/// The ChangeState payload: the state before and after the change. The state changes twice a
/// jump, so the copy an event keeps of it comes from a few spares, and goes back to them when the
/// event closes (nobody can hold it then: receivers read values or a copy of their own).
/// </summary>
public sealed class GameStateInfo : IClassPayload, IRecyclablePayload
{
    private const int SpareLimit = 8;
    private static readonly Stack<GameStateInfo> Spare = new();

    public GameState beforeState = GameState.Invalid;
    public GameState currentState = GameState.Invalid;

    public IClassPayload DeepCopy()
    {
        GameStateInfo copy = Spare.Count > 0 ? Spare.Pop() : new GameStateInfo();
        copy.beforeState = beforeState;
        copy.currentState = currentState;
        return copy;
    }

    public void Recycle()
    {
        if (Spare.Count < SpareLimit)
        {
            Spare.Push(this);
        }
    }

    /// <summary>Drops the spares, so each test starts from none.</summary>
    public static void ResetForTests() => Spare.Clear();
}
