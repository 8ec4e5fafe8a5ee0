using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.UI;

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

    /// <summary>Bounds of a command that is never left out (text: its glyphs may reach past its measured size).</summary>
    internal static readonly Aabb Unbounded = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    private DrawCommand[] commands = new DrawCommand[256];
    private Aabb[] bounds = new Aabb[256];
    private long[] order = new long[256];
    private readonly List<CameraView> views = new();
    private Aabb[] sight = new Aabb[4];
    private int sightCount;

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

    /// <summary>World bounds of command <paramref name="index"/>, as given when it was added.</summary>
    internal ref readonly Aabb BoundsOf(int index) => ref bounds[index];

    /// <summary>Sets the views of the cameras that see the renderers about to be collected (the camera's view, widened by the cull margin).</summary>
    internal void SetSight(ReadOnlySpan<Aabb> views)
    {
        if (sight.Length < views.Length)
        {
            Array.Resize(ref sight, Math.Max(views.Length, sight.Length * 2));
        }
        views.CopyTo(sight);
        sightCount = views.Length;
    }

    /// <summary>Whether a command with these world bounds would show in any camera that sees it; one that would not is left out before it is built.</summary>
    internal bool InSight(in Aabb box)
    {
        for (int i = 0; i < sightCount; i++)
        {
            if (sight[i].Overlaps(in box))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// World bounds of a drawing of <paramref name="size"/> around <paramref name="pivot"/> placed by
    /// <paramref name="world"/>, mirrored in x first when <paramref name="flipX"/> (as the sprite is drawn).
    /// </summary>
    internal static Aabb WorldBounds(in Matrix3x2 world, Vector2 size, Vector2 pivot, bool flipX = false)
    {
        float minX = -pivot.X * size.X;
        float maxX = minX + size.X;
        float maxY = pivot.Y * size.Y;
        float minY = maxY - size.Y;
        if (flipX)
        {
            (minX, maxX) = (-maxX, -minX);
        }
        return UIBounds.TransformRect(new Aabb(minX, minY, maxX, maxY), in world);
    }

    /// <summary>The next command slot for a drawing that is never left out (see <see cref="Unbounded"/>).</summary>
    internal ref DrawCommand Add(in DrawTemplate template) => ref Add(in template, in Unbounded);

    /// <summary>The next command slot, zeroed, with the template's placement and tint and the command's world bounds; the caller fills in the rest.</summary>
    internal ref DrawCommand Add(in DrawTemplate template, in Aabb box)
    {
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
            Array.Resize(ref bounds, commands.Length);
        }
        bounds[Count] = box;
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
