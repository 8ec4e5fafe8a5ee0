namespace Zumbly.Game.Core;

/// <summary>
/// Spare bus events for the sending helpers: an event lives for one dispatch, so the helpers take
/// one here and give it back once it is closed, and a send in play allocates nothing. A handler
/// that sends during a dispatch takes another one, so nesting never shares an event.
/// </summary>
internal static class GameEventPool
{
    private const int Limit = 16;
    private static readonly Stack<GameEvent> Spare = new();

    public static GameEvent Rent(GameEventType type, bool useMemoryStream, Action? callback = null)
    {
        GameEvent ge = Spare.Count > 0 ? Spare.Pop() : new GameEvent();
        ge.Callback = callback;
        ge.Init(type, useMemoryStream);
        return ge;
    }

    /// <summary>Dispatches <paramref name="ge"/>, closes it whether or not anyone listened, and keeps it for the next send.</summary>
    public static bool Send(GameEvent ge)
    {
        try
        {
            return GameEventSubject.Subject(ge, false);
        }
        finally
        {
            ge.Close();
            ge.Callback = null;
            ge.sender = null;
            if (Spare.Count < Limit)
            {
                Spare.Push(ge);
            }
        }
    }

    /// <summary>Drops the spares, so each test starts from a fresh pool.</summary>
    public static void ResetForTests() => Spare.Clear();
}
