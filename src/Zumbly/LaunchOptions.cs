/*
 * Turns the argument list into one immutable record that Program and GameLauncher read and do not
 * change. Parse walks the arguments from left to right, replacing the record with a copy for each
 * option it recognises, and stops at the first one it cannot follow. Rules about options that
 * depend on each other run only after the walk, so the order on the command line does not matter
 * for them. Failure is reported through Error and not by an exception, so a caller must look at
 * Error before using the other values.
 */
using System.Globalization;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;

namespace Zumbly;

/// <summary>The command line, parsed. <see cref="Error"/> is set when it cannot be understood.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Null when not given. With Bot set, GameLauncher then plays on a temporary folder that it
    /// tries to delete afterwards.
    /// </summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// Also switched on by --replay-serve, without the option being given.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Null means no limit. The window host takes an int, so GameLauncher caps larger values at
    /// int.MaxValue for it.
    /// </summary>
    public long? Frames { get; init; }

    /// <summary>
    /// In a headless game session this only produces a warning, because the picture comes from the
    /// window.
    /// </summary>
    public string? Screenshot { get; init; }

    public bool Bot { get; init; }

    /// <summary>
    /// Parse accepts this only together with Bot; null when not given.
    /// </summary>
    public int? Runs { get; init; }

    /// <summary>With the autoplayer: a new day begins after every so many runs.</summary>
    public int? Days { get; init; }

    /// <summary>
    /// When null, GameLauncher seeds the world from Environment.TickCount64, so pass a seed to make
    /// the draws repeatable. Zero and negative seeds are valid.
    /// </summary>
    public long? Seed { get; init; }

    /// <summary>The autoplayer's skill, 0 (errs often) to 1 (never errs); null for its default.</summary>
    public float? BotSkill { get; init; }

    public string? Lang { get; init; }

    /// <summary>A screen (its PrefabName) to open over the lobby once it first shows.</summary>
    public PrefabName? Show { get; init; }

    /// <summary>With --bot: take the revive offer, by coins and by reward breaks in turn.</summary>
    public bool BotRevive { get; init; }

    /// <summary>
    /// Kept as the text that was typed. Parse has checked its form and range, and GameLauncher
    /// converts it to a ratio again.
    /// </summary>
    public string Aspect { get; init; } = "9:16";

    /// <summary>
    /// Makes the frame loop measure its frames as well as printing the summary, so it has to be
    /// known before the loop is created.
    /// </summary>
    public bool Stats { get; init; }

    public bool RewardBreak { get; init; }

    /// <summary>Window: no frame pacing, one frame per draw as fast as the machine goes.</summary>
    public bool Unlocked { get; init; }

    public string? Replay { get; init; }

    /// <summary>Play replays one after another from standard input (for the server's verifiers).</summary>
    public bool ReplayServe { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// Null when the whole command line was accepted. Program prints it and exits before any game
    /// or replay starts.
    /// </summary>
    public string? Error { get; init; }

    /// <summary>
    /// The text is separate from the switch in Parse, so a new option or a changed range must be
    /// edited in both places. The indentation of the closing quotes is stripped from each line.
    /// </summary>
    public const string Usage = """
        zumbly                      open the window and play
          --data-dir DIR            preferences, player record and caches live here
          --headless                no window, no audio device; frames run as fast as possible
          --frames N                stop after N frames, exit 0
          --screenshot FILE         window host: save the last frame as PNG before exiting
          --bot                     an autoplayer plays from the lobby, through the same taps a player makes
          --runs N                  with --bot: stop after N runs; one line per run, then a summary line
          --bot-skill X             with --bot: how well it plays, 0 to 1 (default 0.7)
          --bot-revive              with --bot: take the revive offer (coins and reward breaks in turn)
          --show NAME               open the screen NAME (e.g. UI_GameOver) over the lobby after start-up
          --days N                  with --bot: a new day begins every N runs (attendance and pauses are played)
          --seed S                  seed every random draw
          --lang CODE               caption language: en, ko, pt, es, fr
          --aspect W:H              window aspect ratio from 9:19.5 to 3:4 (9:16, 3:4, 10:16, 9:18, 9:18.5, 9:19.5)
          --stats                   print frame statistics on exit
          --reward-break            open a reward break a second into play (to look at it)
          --unlocked                window: no pacing, frames as fast as the machine draws them (to measure)
          --replay FILE             play a recorded run again; with --headless exit 0 when its result is the same, 1 when not
          --replay-serve            headless: play length-prefixed replays from standard input, one verdict line each
        """;

    /// <summary>
    /// Returns at the first error, so later arguments are not examined. An option given twice keeps
    /// its last value: "--frames 5 --frames 9" gives 9.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the following argument and moves the loop's own index past it, so it must be
            // called at most once per option. For "--frames 10 --bot", i goes from 0 to 1 here and
            // the loop continues at 2. A value that looks like an option is still taken as the
            // value; at the end of the list the result is null.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--bot":
                    o = o with { Bot = true };
                    break;
                case "--bot-revive":
                    o = o with { BotRevive = true };
                    break;
                case "--show":
                    o = Next() is { } name && ScreenPreview.TryParse(name, out PrefabName screen)
                        ? o with { Show = screen }
                        : Fail(a, "a screen name, one of " + string.Join(", ", ScreenPreview.Names));
                    break;
                case "--stats":
                    o = o with { Stats = true };
                    break;
                case "--reward-break":
                    o = o with { RewardBreak = true };
                    break;
                case "--unlocked":
                    o = o with { Unlocked = true };
                    break;
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--data-dir":
                    // The length pattern refuses both a missing value and an empty one.
                    o = Next() is { Length: > 0 } dir ? o with { DataDir = dir } : Fail(a, "a folder");
                    break;
                case "--replay":
                    o = Next() is { Length: > 0 } replay ? o with { Replay = replay } : Fail(a, "a replay file");
                    break;
                case "--replay-serve":
                    o = o with { ReplayServe = true, Headless = true };
                    break;
                case "--screenshot":
                    o = Next() is { Length: > 0 } file ? o with { Screenshot = file } : Fail(a, "a file name");
                    break;
                case "--lang":
                    // The match is exact, so "EN" is refused.
                    o = Next() is { } lang && lang is "en" or "ko" or "pt" or "es" or "fr" ? o with { Lang = lang } : Fail(a, "one of en, ko, pt, es, fr");
                    break;
                case "--aspect":
                    // The text must first parse as a ratio and then lie in the playable range;
                    // failing either gives the same message.
                    o = Next() is { } aspect && Zumbly.Engine.Device.ScreenInfo.ParseAspect(aspect) is float ratio && Zumbly.Engine.Device.ScreenInfo.IsPlayable(ratio)
                        ? o with { Aspect = aspect }
                        : Fail(a, "W:H from 9:19.5 (tallest) to 3:4 (widest), e.g. 9:16");
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail. A
                    // missing value (null) and a number too large for the type also make TryParse
                    // return false, and end in the same message.
                    o = long.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out long frames) && frames > 0 ? o with { Frames = frames } : Fail(a, "a positive whole number");
                    break;
                case "--runs":
                    o = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int runs) && runs > 0 ? o with { Runs = runs } : Fail(a, "a positive whole number");
                    break;
                case "--days":
                    o = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int days) && days > 0 ? o with { Days = days } : Fail(a, "a positive whole number");
                    break;
                case "--bot-skill":
                    // No sign or exponent is accepted, and the invariant culture makes the decimal
                    // separator a point on every machine. The range test also turns away NaN.
                    o = float.TryParse(Next(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float skill) && skill is >= 0f and <= 1f
                        ? o with { BotSkill = skill }
                        : Fail(a, "a number from 0 to 1, e.g. 0.7");
                    break;
                case "--seed":
                    // Unlike the counts above, a leading sign is allowed and there is no range
                    // check.
                    o = long.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long seed) ? o with { Seed = seed } : Fail(a, "a whole number");
                    break;
                default:
                    o = o with { Error = $"unknown option '{a}'" };
                    break;
            }
            if (o.Error != null)
            {
                return o;
            }
        }
        // Checked after the loop, so "--bot --replay-serve" and "--replay-serve --bot" are refused
        // alike.
        if (o.ReplayServe && (o.Replay != null || o.Bot))
        {
            return o with { Error = "--replay-serve goes alone" };
        }
        if (o.Runs != null && !o.Bot)
        {
            return o with { Error = "--runs goes with --bot" };
        }
        if (o.BotRevive && !o.Bot)
        {
            return o with { Error = "--bot-revive goes with --bot" };
        }
        if (o.Days != null && !o.Bot)
        {
            return o with { Error = "--days goes with --bot" };
        }
        if (o.BotSkill != null && !o.Bot)
        {
            return o with { Error = "--bot-skill goes with --bot" };
        }
        return o;
    }

    /// <summary>
    /// Starts from a fresh record, so the options read before the bad one are dropped and only
    /// Error carries information.
    /// </summary>
    private static LaunchOptions Fail(string option, string what) => new() { Error = $"{option} takes {what}" };
}
