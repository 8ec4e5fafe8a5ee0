using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.PlayerData;

namespace Zumbly;

/// <summary>
/// The command line's autoplayer session: a fresh player record kept in memory (so a seed repeats
/// a session and the player's own record is left alone), one line per finished run on standard
/// output, a stop after the asked number of runs and the summary at the end.
/// </summary>
public sealed class BotRun
{
    /// <summary>A headless session gives up when no run has started after this many frames (a boot that never reaches the lobby).</summary>
    public const long FirstRunWithinFrames = 60 * 60;

    private readonly World world;
    private readonly int? runs;

    private BotRun(World world, BotSession session, int? runs)
    {
        this.world = world;
        this.runs = runs;
        Session = session;
        session.RunEnded += OnRunEnded;
    }

    public BotSession Session { get; }

    /// <summary>True when a headless session should stop because play never began.</summary>
    public bool Stalled => Session.Runs.Count == 0 && !Session.RunInProgress && world.Clock.FrameCount >= FirstRunWithinFrames;

    public static BotRun Start(World world, LaunchOptions options)
    {
        DataManager.UseStorage(null);
        Log.Info("bot: the autoplayer plays on a new player record kept in memory; the saved record is left alone.");
        return new BotRun(world, BotSession.Attach(world, options.BotSkill ?? AutoPlayer.DefaultSkill), options.Runs);
    }

    public void PrintSummary()
    {
        if (Stalled)
        {
            Log.Error($"bot: no run started within {FirstRunWithinFrames} frames; the lobby's start button never showed.");
        }
        Console.WriteLine(BotSummary.Line(Session.Runs));
    }

    private void OnRunEnded(BotRunResult run)
    {
        Console.WriteLine(run.Line());
        if (runs is int n && Session.Runs.Count >= n)
        {
            world.Quit();
        }
    }
}
