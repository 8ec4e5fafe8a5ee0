using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay.Bot;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.PlayerData;

namespace Zumbly;

/// <summary>
/// The command line's autoplayer session: a fresh player record kept in memory (so a seed repeats
/// a session and the player's own record is left alone; its replays go to their own folder) or,
/// with an explicit data folder, that folder's record played on and saved; one line per finished
/// run on standard output, a stop after the asked number of runs and the summary with the
/// session's economy at the end.
/// </summary>
public sealed class BotRun
{
    private readonly World world;
    private readonly int? runs;

    private readonly BotCalendar calendar;
    private readonly BotEconomy economy;

    private BotRun(World world, BotSession session, int? runs, BotCalendar calendar)
    {
        this.world = world;
        this.runs = runs;
        this.calendar = calendar;
        Session = session;
        economy = session.GetComponent<BotEconomy>()!;
        session.RunEnded += OnRunEnded;
    }

    public BotSession Session { get; }

    /// <summary>True when the session stopped itself because it made no progress (no run starts, or one does not end).</summary>
    public bool Stalled => Session.Stall != null;

    public static BotRun Start(World world, LaunchOptions options)
    {
        DateTime startUtc;
        if (options.DataDir == null)
        {
            DataManager.UseStorage(null);
            startUtc = BotCalendar.SessionStartUtc;
            Log.Info("bot: the autoplayer plays on a new player record kept in memory; the saved record is left alone.");
        }
        else
        {
            // The folder's record goes on from today, so its dates stay in step with the window's.
            startUtc = SystemClock.UtcNow;
            Log.Info($"bot: the autoplayer plays on the record in {options.DataDir} and saves it.");
        }
        if (RunRecorder.Current is { } recorder && world.Services.Folders?.DataFolder is { } data)
        {
            recorder.Archive = new ReplayArchive(data, ReplayArchive.BotFolderName);
        }
        var calendar = new BotCalendar(world.Clock, startUtc, options.Days);
        BotSession session = BotSession.Attach(world, options.BotSkill ?? AutoPlayer.DefaultSkill);
        session.player!.AcceptRevive = options.BotRevive;
        return new BotRun(world, session, options.Runs, calendar);
    }

    public void PrintSummary()
    {
        Console.WriteLine($"{BotSummary.Line(Session.Runs, Session.LongestBareFrames)} {economy.Line()}");
        int bought = Session.GetComponent<LobbyPlayer>()?.FirstBoughtCharacterRun ?? 0;
        Log.Info($"bot: first upgrade after run {economy.FirstUpgradeRun}, first character gained after run {economy.FirstCharacterRun}, first character bought after run {bought}, first item at the top level after run {economy.FirstFullUpgradeRun} (0 = not in this session); {calendar.DaysSkipped} day(s) skipped.");
    }

    private void OnRunEnded(BotRunResult run)
    {
        Console.WriteLine(run.Line());
        economy.RunEnded(Session.Runs.Count);
        if (Session.GetComponent<LobbyPlayer>() is { } lobby)
        {
            lobby.RunsEnded = Session.Runs.Count;
        }
        calendar.RunEnded(Session.Runs.Count);
        if (runs is int n && Session.Runs.Count >= n)
        {
            world.Quit();
        }
    }
}
