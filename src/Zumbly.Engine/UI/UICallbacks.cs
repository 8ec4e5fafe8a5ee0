namespace Zumbly.Engine.UI;

/// <summary>
/// Runs a list of callbacks over a copy, so a callback may add or remove callbacks (itself
/// included) without skipping the others. The copy lives in a buffer reused across calls.
/// </summary>
internal static class UICallbacks
{
    public static void Invoke(List<Action> callbacks, ref Action[] buffer)
    {
        int count = Snapshot(callbacks, ref buffer);
        for (int i = 0; i < count; i++)
        {
            buffer[i]();
        }
        Array.Clear(buffer, 0, count);
    }

    public static void Invoke<T>(List<Action<T>> callbacks, ref Action<T>[] buffer, T argument)
    {
        int count = Snapshot(callbacks, ref buffer);
        for (int i = 0; i < count; i++)
        {
            buffer[i](argument);
        }
        Array.Clear(buffer, 0, count);
    }

    private static int Snapshot<TCallback>(List<TCallback> callbacks, ref TCallback[] buffer)
    {
        int count = callbacks.Count;
        if (buffer.Length < count)
        {
            buffer = new TCallback[Math.Max(4, count * 2)];
        }
        callbacks.CopyTo(buffer);
        return count;
    }
}
