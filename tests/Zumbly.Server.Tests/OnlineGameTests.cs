/*
 * Plays the game's online service against the running test server: sign-in, run submission, board
 * fetch, cloud save and the queue on disk. The service answers through callbacks, so the helpers
 * call Pump again and again with a short delay until a captured variable or the queue shows the
 * result. A temporary folder stands for one machine and holds its account and queue files, while
 * the player data behind DataManager is static and shared by the services in the process.
 */
using System.Text.Json;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services.Online;

namespace Zumbly.Server.Tests;

/// <summary>Two games with data folders of their own against one server, through the game's online service.</summary>
[Collection(ServerCollection.Name)]
public sealed class OnlineGameTests(ServerFixture server)
{
    [PostgresFact]
    public async Task Two_games_share_the_board_and_the_cloud_slot_and_a_stale_save_is_refused()
    {
        using var folders = new TwoFolders();
        (OnlineGameService first, OnlineGameService second) = (Game(folders.A), Game(folders.B));
        Assert.True(await SignIn(first));
        Assert.True(await SignIn(second));

        first.SubmitRun(Replay(server.Replays[3]));
        await Until(first, () => first.Queue.Items.Count == 0);
        IReadOnlyList<OnlineBoardEntry>? board = null;
        second.FetchBoard("all", lines => board = lines);
        await Until(second, () => board != null);
        Assert.Contains(board!, e => e.Score == Replay(server.Replays[3]).Result.Score);

        DataManager.UseStorage(null);
        // The player data is static, so this value is what first saves, and what other would see
        // too if it were not reset below.
        DataManager.GetData.commonInfo.coin = 4321;
        var refusals = new List<bool>();
        first.SaveCloud(refusals.Add);
        // An accepted save does not run the callback, so there is no result to wait for: 40 rounds
        // of 25 ms give it about a second, and the list must still be empty.
        await Pump(first, 40);
        Assert.Empty(refusals);

        // The second game is the same player on another machine: it carries the account over.
        File.Copy(Path.Combine(folders.A, OnlineAccount.FileName), Path.Combine(folders.B, OnlineAccount.FileName), overwrite: true);
        // A new service is made after the copy, because second has already signed in from this
        // folder with the account it had before.
        OnlineGameService other = Game(folders.B);
        Assert.True(await SignIn(other));
        // Zeroed so that 4321 can only come back from the cloud slot; left as it was, the wait
        // below would end at once and prove nothing.
        DataManager.GetData.commonInfo.coin = 0;
        other.LoadCloud(refusals.Add);
        await Until(other, () => DataManager.GetData.commonInfo.coin == 4321);
        // A run played here adds to this machine's play time, so its save outplays the slot's.
        other.SubmitRun(Replay(server.Replays[0]));
        other.SaveCloud(refusals.Add);
        await Pump(other, 40);
        Assert.Empty(refusals);

        // first has not loaded what other saved, so its write is stale: the callback runs once,
        // with false.
        first.SaveCloud(refusals.Add);
        await Until(first, () => refusals.Count == 1);
        Assert.False(refusals[0]);
    }

    [PostgresFact]
    public async Task Submissions_made_while_the_server_is_away_wait_on_disk_and_go_once_it_answers()
    {
        using var folders = new TwoFolders();
        // The transport points at a port where no answer is expected, but the address string is
        // the real server's, the same one Game passes to the service that later takes over this
        // folder.
        var offline = new OnlineGameService(new HttpOnlineTransport(new Uri("http://127.0.0.1:9")), server.Http.BaseAddress!.ToString(), folders.A, () => "Away");
        Assert.False(await SignIn(offline));
        offline.SubmitRun(Replay(server.Replays[1]));
        offline.UnlockAchievement("achievement_away", _ => { });
        Assert.True(File.Exists(Path.Combine(folders.A, OnlineQueue.FileName)));

        OnlineGameService back = Game(folders.A);
        // One run and one achievement, read back by a service that did not queue them itself.
        Assert.Equal(2, back.Queue.Items.Count);
        Assert.True(await SignIn(back));
        await Until(back, () => back.Queue.Items.Count == 0);

        // Asks the server directly with the token from the game's account file, so the check does
        // not rest on the game's own view.
        var achievements = await new HttpClient { BaseAddress = server.Http.BaseAddress }.SendAsync(new HttpRequestMessage(HttpMethod.Get, "/v1/achievements")
        {
            Headers = { Authorization = new("Bearer", JsonDocument.Parse(File.ReadAllText(Path.Combine(folders.A, OnlineAccount.FileName))).RootElement.GetProperty("token").GetString()) },
        });
        Assert.Contains("achievement_away", await achievements.Content.ReadAsStringAsync());
    }

    private OnlineGameService Game(string folder) =>
        new(new HttpOnlineTransport(server.Http.BaseAddress!), server.Http.BaseAddress!.ToString(), folder, () => "Machine");

    private static ReplayFile Replay(byte[] bytes) => ReplayCodec.Read(bytes, out _)!;

    private static async Task<bool> SignIn(OnlineGameService game)
    {
        // Null means no answer yet, which keeps a refused sign-in (false) from looking like one
        // still under way.
        bool? result = null;
        game.Login(ok => result = ok);
        await Until(game, () => result != null);
        return result!.Value;
    }

    private static async Task Pump(OnlineGameService game, int times)
    {
        for (int i = 0; i < times; i++)
        {
            game.Pump(1e6 + i);
            await Task.Delay(25);
        }
    }

    private static async Task Until(OnlineGameService game, Func<bool> condition)
    {
        // The condition is tested before each pump, so one already met costs nothing; 2000 rounds
        // of 10 ms make the 20 seconds, and the assertion tests once more after the last round.
        for (int i = 0; i < 2000 && !condition(); i++)
        {
            game.Pump(1e6 + i);
            await Task.Delay(10);
        }
        Assert.True(condition(), "the online service did not get there within 20 s");
    }

    private sealed class TwoFolders : IDisposable
    {
        public string A { get; } = Directory.CreateTempSubdirectory("zumbly-online-a-").FullName;

        public string B { get; } = Directory.CreateTempSubdirectory("zumbly-online-b-").FullName;

        public void Dispose()
        {
            Directory.Delete(A, recursive: true);
            Directory.Delete(B, recursive: true);
        }
    }
}
