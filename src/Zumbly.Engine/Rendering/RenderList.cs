namespace Zumbly.Engine.Rendering;

/// <summary>
/// The frame to draw. Every command is built once, in tree order, into <see cref="Commands"/>;
/// each camera then has a sorted run of the drawing order (<see cref="CameraView.First"/> and
/// <see cref="CameraView.Count"/> index it), which names commands by position, so a command two
/// cameras see is neither built nor copied twice. The arrays are reused from frame to frame, so
/// building the list allocates nothing once warmed up.
/// </summary>
public sealed class RenderList
{
    /// <summary>Low bits of an order key: the command's position, which keeps tree order among equal depths.</summary>
    internal const int IndexBits = 24;
    internal const long IndexMask = (1L << IndexBits) - 1;

    private DrawCommand[] commands = new DrawCommand[256];
    private long[] order = new long[256];
    private readonly List<CameraView> views = new();

    /// <summary>Commands built this frame (each once, however many cameras draw it).</summary>
    public int Count { get; private set; }

    /// <summary>Entries of the drawing order, over all cameras.</summary>
    public int DrawCount { get; private set; }

    public IReadOnlyList<CameraView> Views => views;

    /// <summary>The commands in tree order, each once.</summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref commands[index];

    /// <summary>The command drawn at <paramref name="position"/> of the drawing order (camera by camera, back to front).</summary>
    public ref readonly DrawCommand Drawn(int position) => ref commands[(int)(order[position] & IndexMask)];

    internal void Clear()
    {
        // Clearing drops last frame's sprite, texture and text references; slots from Count on stay zero.
        Array.Clear(commands, 0, Count);
        Count = 0;
        DrawCount = 0;
        views.Clear();
    }

    /// <summary>The next command slot, zeroed, with the template's placement and tint; the caller fills in the rest.</summary>
    internal ref DrawCommand Add(in DrawTemplate template)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }
        ref DrawCommand cmd = ref commands[Count++];
        cmd.World = template.World;
        cmd.Color = template.Color;
        cmd.HasClip = template.HasClip;
        cmd.Clip = template.Clip;
        return ref cmd;
    }

    /// <summary>Puts a command into the drawing order: its depth key with its position in the low <see cref="IndexBits"/>.</summary>
    internal void AddToOrder(long key)
    {
        if (DrawCount == order.Length)
        {
            Array.Resize(ref order, order.Length * 2);
        }
        order[DrawCount++] = key;
    }

    /// <summary>Sorts the order entries from <paramref name="first"/> on and closes them as one camera's view.</summary>
    internal void CloseView(int first, in CameraView view)
    {
        order.AsSpan(first, DrawCount - first).Sort();
        views.Add(view);
    }
}
