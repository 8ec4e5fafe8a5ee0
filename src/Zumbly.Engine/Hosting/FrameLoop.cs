using System.Diagnostics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.Hosting;

/// <summary>
/// The frame both hosts run: <see cref="Update"/> one fixed 1/60 s frame, optionally
/// build the render list and <see cref="Draw"/> it, then <see cref="EndFrame"/>. The window host calls
/// these from its own loop, the headless host from <see cref="HeadlessHost.Step"/>, so both play
/// the same game frame for frame.
/// </summary>
public sealed class FrameLoop
{
    private FrameStats? stats;
    private int loadMarks;

    public FrameLoop(World world) => World = world;

    public World World { get; }

    /// <summary>The frame figures; made on first use, so a run without statistics holds no buffers.</summary>
    public FrameStats Stats => stats ??= new FrameStats();

    /// <summary>Whether frames are timed into <see cref="Stats"/>; reading the clock and the allocation counter twice a frame is not free.</summary>
    public bool MeasureFrames { get; set; } = true;

    /// <summary>Called before each frame's update: the window host feeds input here.</summary>
    public event Action<World>? BeforeFrame;

    public void Update()
    {
        BeforeFrame?.Invoke(World);
        if (!MeasureFrames)
        {
            World.RunFrame();
            return;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        World.RunFrame();
        Stats.RecordUpdate(Stopwatch.GetTimestamp() - start, GC.GetAllocatedBytesForCurrentThread() - alloc);
    }

    /// <summary>Builds the frame to draw and times it together with <paramref name="draw"/>.</summary>
    public void Draw(Action<RenderList>? draw)
    {
        if (!MeasureFrames)
        {
            draw?.Invoke(World.Rendering.Build());
            return;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        RenderList list = World.Rendering.Build();
        draw?.Invoke(list);
        Stats.RecordDraw(Stopwatch.GetTimestamp() - start, GC.GetAllocatedBytesForCurrentThread() - alloc);
    }

    public void EndFrame()
    {
        World.EndFrame();
        if (MeasureFrames)
        {
            if (World.LoadMarks != loadMarks)
            {
                loadMarks = World.LoadMarks;
                Stats.MarkLoad();
            }
            if (World.Interactive)
            {
                Stats.MarkReady();
            }
            Stats.EndFrame();
        }
    }
}
