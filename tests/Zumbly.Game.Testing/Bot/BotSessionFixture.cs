using Zumbly.Engine.Core;
using Zumbly.Engine.Hosting;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.Tests.PlayfieldScenes;

namespace Zumbly.Game.Tests.Bot;

/// <summary>The real play scene on the headless host with an autoplayer session in it, from a clean start each time.</summary>
public sealed class BotSessionFixture : PlayTestBase
{
    public BotSessionFixture(float skill, long seed = 7)
        : base(seed)
    {
        // Nothing here looks at the picture, so the frames skip building it, as the command line's sessions do.
        Host.BuildRenderList = false;
        Session = BotSession.Attach(World, skill);
    }

    public BotSession Session { get; }

    public new World World => base.World;

    public new HeadlessHost Host => base.Host;

    public new IReadOnlyList<SentEvent> Sent => base.Sent;

    /// <summary>Plays until <paramref name="runs"/> runs have ended; fails when that takes more than <paramref name="maxFrames"/>.</summary>
    public IReadOnlyList<BotRunResult> Play(int runs, int maxFrames = 200_000)
    {
        Assert.True(Host.StepUntil(() => Session.Runs.Count >= runs, maxFrames), $"{runs} runs did not end within {maxFrames} frames");
        return Session.Runs;
    }

    /// <summary>A whole session from a clean start.</summary>
    public static List<BotRunResult> PlaySession(float skill, int runs)
    {
        using var fixture = new BotSessionFixture(skill);
        return fixture.Play(runs).ToList();
    }
}
