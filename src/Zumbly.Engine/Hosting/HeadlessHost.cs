using Zumbly.Engine.Core;

namespace Zumbly.Engine.Hosting;

/// <summary>
/// The same frame loop with a manual clock at exactly 1/60 s a frame, no window, no GPU and no
/// audio device, running as fast as it can. Tests, the autoplayer and simulations run on it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, bool buildRenderList = true)
        : this(new FrameLoop(world), buildRenderList)
    {
    }

    public HeadlessHost(FrameLoop loop, bool buildRenderList = true)
    {
        Loop = loop;
        BuildRenderList = buildRenderList;
    }

    public FrameLoop Loop { get; }

    public World World => Loop.World;

    /// <summary>Whether each frame also builds its render list (what would be drawn).</summary>
    public bool BuildRenderList { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames, or fewer when the game asks to quit.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !World.QuitRequested; i++)
        {
            Loop.Update();
            if (BuildRenderList)
            {
                Loop.Draw(null);
            }
            Loop.EndFrame();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !World.QuitRequested; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }
}
