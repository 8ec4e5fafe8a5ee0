/*
 * Exercises sign-in, scores and achievements when the server is away, and sign-ins that overlap.
 * Game() builds both services over one scratch folder, with the local one set as the fallback of
 * the online one. Each test scripts the transport first, then makes its calls and runs Pump with a
 * time, after which the callbacks are expected to have been heard.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Services;
using Zumbly.Game.Services.Online;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Services;

/// <summary>The online service with the local profile behind it, over a transport the test answers.</summary>
public sealed class OnlineFallbackTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ScriptedTransport transport = new();

    /// <summary>
    /// The sink is static and shared by the whole process, so it is silenced here and put back in
    /// Dispose.
    /// </summary>
    public OnlineFallbackTests() => Log.SetSink(static (_, _) => { });

    public void Dispose()
    {
        Log.SetSink(null);
        folder.Dispose();
    }

    private (OnlineGameService Online, LocalGameService Local) Game()
    {
        var local = new LocalGameService(folder.Path, signInAllowed: true, profileName: "sam");
        // The name is passed as a function, so the online service asks the local profile when it
        // needs it instead of keeping an early copy.
        var online = new OnlineGameService(transport, "http://server/", folder.Path, () => local.ProfileName) { Local = local };
        return (online, local);
    }

    [Fact]
    public void With_the_server_away_the_profile_serves_the_game_and_the_notice_is_raised_once()
    {
        (OnlineGameService online, LocalGameService local) = Game();
        int notices = 0;
        online.Unreachable += () => notices++;
        transport.Answer = _ => new OnlineAnswer(0, string.Empty, "connection refused");
        var unlocked = new List<bool>();

        // Nullable, so that a callback that was never called fails the check below just as a
        // refusal would.
        bool? first = null;
        online.Login(ok => first = ok);
        online.Pump(1);
        online.SignIn(_ => { });
        online.Pump(2);
        online.UpdateLeaderBoardScore("lb", 700, 3, 1);
        online.UnlockAchievement("achievement_bathroom", unlocked.Add);

        Assert.True(first);
        // Being logged in and being online are separate states: the local profile is enough for
        // the first.
        Assert.True(online.IsLogin);
        Assert.False(online.IsOnline);
        Assert.Equal(1, notices);
        Assert.Equal("sam", online.PlayerName);
        Assert.Equal([700L], online.TopRuns().Select(r => r.Score));
        Assert.Equal([true], unlocked);
        Assert.NotNull(local.AchievementUnlockedAt("achievement_bathroom"));
        // The server still gets the unlock once it can be reached.
        Assert.Contains(online.Queue.Items, i => i.Key == "ach-achievement_bathroom");
    }

    [Fact]
    public void Sign_ins_asked_together_register_this_machine_once_and_all_hear_the_answer()
    {
        (OnlineGameService online, _) = Game();
        var answer = new TaskCompletionSource<OnlineAnswer>();
        // The answer is held open so that the second sign-in arrives while the first request is
        // still under way.
        transport.Pending = answer.Task;
        var heard = new List<bool>();

        online.Login(heard.Add);
        online.SignIn(heard.Add);
        answer.SetResult(new OnlineAnswer(201, "{\"id\":42,\"name\":\"sam\",\"token\":\"t0ken\"}"));
        online.Pump(1);

        // Two callers, one request: a second POST would register the machine as a second player.
        Assert.Equal(["POST /v1/players"], transport.Sent.Select(r => r.Method + " " + r.Path));
        Assert.Equal([true, true], heard);
        Assert.True(online.IsOnline);
        Assert.Equal(42, online.PlayerId);
    }
}
