using Zumbly.Engine.Input;

namespace Zumbly.Game.Menus;

/// <summary>
/// The back key, looked at once per frame by <see cref="UIController"/>: Escape, the mouse's back
/// button or a gamepad's B. Screens that want it register while they are shown; the top-most
/// registered screen that takes the press ends its journey, and the controller's own rules come
/// last.
/// </summary>
public static class BackKey
{
    private static readonly List<IBackKeyHandler> Handlers = new();
    private static readonly List<IBackKeyHandler> Snapshot = new();

    public static bool Pressed(InputState input) =>
        input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.MouseBack) || input.GetKeyDown(Key.GamepadB);

    public static void Register(IBackKeyHandler handler)
    {
        if (!Handlers.Contains(handler))
        {
            Handlers.Add(handler);
        }
    }

    public static void Unregister(IBackKeyHandler handler) => Handlers.Remove(handler);

    /// <summary>Offers one press to the registered screens, top-most first; true when one took it.</summary>
    public static bool Dispatch()
    {
        Snapshot.Clear();
        // Of two at the same depth the later registered was shown last, so it is on top.
        for (int i = Handlers.Count - 1; i >= 0; i--)
        {
            Snapshot.Add(Handlers[i]);
        }
        for (int i = 1; i < Snapshot.Count; i++)
        {
            IBackKeyHandler h = Snapshot[i];
            int j = i - 1;
            while (j >= 0 && Snapshot[j].BackKeyDepth < h.BackKeyDepth)
            {
                Snapshot[j + 1] = Snapshot[j];
                j--;
            }
            Snapshot[j + 1] = h;
        }
        foreach (IBackKeyHandler handler in Snapshot)
        {
            // A handler may close a screen that was asked later in this press.
            if (Handlers.Contains(handler) && handler.OnBackKey())
            {
                Snapshot.Clear();
                return true;
            }
        }
        Snapshot.Clear();
        return false;
    }

    public static void Reset()
    {
        Handlers.Clear();
        Snapshot.Clear();
    }
}
