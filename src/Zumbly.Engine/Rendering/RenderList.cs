namespace Zumbly.Engine.Rendering;

/// <summary>
/// The frame to draw: per camera, in camera order, a sorted run of draw commands. The arrays are
/// reused from frame to frame, so building the list allocates nothing once warmed up.
/// </summary>
public sealed class RenderList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private readonly List<CameraView> views = new();

    public int Count { get; private set; }

    public IReadOnlyList<CameraView> Views => views;

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    public ref DrawCommand this[int index] => ref commands[index];

    internal void Clear()
    {
        Array.Clear(commands, 0, Count);
        Count = 0;
        views.Clear();
    }

    internal void Add(in DrawCommand cmd)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }
        // The low bits keep tree order among equal depths, which makes the unstable sort stable.
        commands[Count] = cmd;
        commands[Count].SortKey |= (uint)(Count & 0xFFFFFF);
        Count++;
    }

    internal void AddView(CameraView view) => views.Add(view);

    // A cached delegate over a span: Array.Sort with a comparer wraps it in a new delegate every call.
    private static readonly Comparison<DrawCommand> BySortKey = static (x, y) => x.SortKey.CompareTo(y.SortKey);

    internal void SortRange(int first, int count) => commands.AsSpan(first, count).Sort(BySortKey);
}
