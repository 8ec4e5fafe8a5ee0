using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Services.Online;

/// <summary>
/// The game service on the game's own server: signs this machine's player up once and in after,
/// sends every finished run's replay (the server plays it again before it counts) and every
/// achievement unlock through the persisted <see cref="OnlineQueue"/>, shows the boards and keeps
/// the cloud-save slot. Answers arrive on the main thread through <see cref="Pump"/>. The local
/// profile (<see cref="Local"/>) stays behind it: it keeps the player's own board and unlocks, and it
/// serves the game while the server is out of reach. Then the game plays on, says so once
/// (<see cref="Unreachable"/>), and the queue waits.
/// </summary>
public sealed class OnlineGameService : IGameService
{
    public static readonly string[] Boards = ["all", "week", "today", "around"];

    private readonly IOnlineTransport transport;
    private readonly string? dataFolder;
    private readonly Func<string> profileName;
    private readonly OnlineQueue queue;
    private readonly OnlineAccount account;
    private readonly List<(Task<OnlineAnswer> Task, Action<OnlineAnswer> Then)> inFlight = new();
    private readonly List<Action<bool>> signInWaiters = new();
    private readonly Dictionary<string, Action<bool>> unlockCallbacks = new(StringComparer.Ordinal);
    private bool signedIn;
    private bool sending;
    private bool toldOffline;
    private double now;

    public OnlineGameService(IOnlineTransport transport, string server, string? dataFolder, Func<string> profileName)
    {
        this.transport = transport;
        this.dataFolder = dataFolder;
        this.profileName = profileName;
        queue = new OnlineQueue(dataFolder);
        account = OnlineAccount.Load(dataFolder, server);
    }

    /// <summary>The local profile the game falls back on; null plays online only.</summary>
    public LocalGameService? Local { get; set; }

    /// <summary>Signed in on the server, or on the local profile when the server is out of reach.</summary>
    public bool IsLogin => signedIn || Local?.IsLogin == true;

    /// <summary>Signed in on the server now.</summary>
    public bool IsOnline => signedIn;

    /// <summary>This machine's player id on the server; 0 until the server named it.</summary>
    public long PlayerId => account.Id;

    /// <summary>Raised when the boards may read differently: on signing in, and when the server took a run.</summary>
    public event Action? BoardsChanged;

    /// <summary>Raised once, the first time the server cannot be reached at sign-in.</summary>
    public event Action? Unreachable;

    public string PlayerName => Local?.PlayerName ?? string.Empty;

    /// <summary>Submissions not yet taken by the server.</summary>
    public OnlineQueue Queue => queue;

    /// <summary>A board arrived: its name and its lines.</summary>
    public event Action<string, IReadOnlyList<OnlineBoardEntry>>? BoardShown;

    /// <summary>Signs in on the local profile at once and on the server; <paramref name="done"/> hears whether either took.</summary>
    public void Login(Action<bool> done)
    {
        if (Local is { IsLogin: false } local)
        {
            local.Login(static _ => { });
        }
        SignIn(_ => done(IsLogin));
    }

    /// <summary>Signs in on the server only (registering this machine the first time); <paramref name="done"/> hears whether it took.</summary>
    public void SignIn(Action<bool> done)
    {
        // One sign-in at a time: a second would register this machine twice.
        signInWaiters.Add(done);
        if (signInWaiters.Count > 1)
        {
            return;
        }
        done = ok =>
        {
            Action<bool>[] waiting = signInWaiters.ToArray();
            signInWaiters.Clear();
            foreach (Action<bool> waiter in waiting)
            {
                waiter(ok);
            }
        };
        if (account.Token == null)
        {
            Register(done);
            return;
        }
        Send(new OnlineRequest("POST", "/v1/session", Token: account.Token), answer =>
        {
            if (answer.Status == 401)
            {
                account.Token = null;
                Register(done);
                return;
            }
            if (answer.Ok && account.Id == 0 && Parse<JObject>(answer.Body)?.Value<long?>("id") is long id)
            {
                account.Id = id;
                account.Save(dataFolder);
            }
            SignedIn(answer.Ok, answer, done);
        });
    }

    public void LogOut()
    {
        signedIn = false;
        Local?.LogOut();
    }

    /// <summary>
    /// Queues the unlock for the server. With a local profile the profile confirms it at once (so the
    /// toast shows offline too); without one the server's answer does.
    /// </summary>
    public void UnlockAchievement(string id, Action<bool> done)
    {
        string key = "ach-" + id;
        if (Local != null)
        {
            Local.UnlockAchievement(id, done);
        }
        else
        {
            unlockCallbacks[key] = done;
        }
        queue.Add(new OnlineQueueItem { Method = "PUT", Path = "/v1/achievements/" + Uri.EscapeDataString(id), Key = key });
    }

    /// <summary>
    /// The server's board gets the score with its run's replay (<see cref="SubmitRun"/>); a bare score
    /// would not be believed. The local profile keeps it for the player's own board.
    /// </summary>
    public void UpdateLeaderBoardScore(string boardId, long score) => Local?.UpdateLeaderBoardScore(boardId, score);

    public void UpdateLeaderBoardScore(string boardId, long score, int stage, int character) => Local?.UpdateLeaderBoardScore(boardId, score, stage, character);

    public DateTime? AchievementUnlockedAt(string id) => Local?.AchievementUnlockedAt(id);

    public IReadOnlyList<HighScoreEntry> TopRuns() => Local?.TopRuns() ?? Array.Empty<HighScoreEntry>();

    public IReadOnlyList<HighScoreEntry> BoardRuns() => Local?.BoardRuns() ?? Array.Empty<HighScoreEntry>();

    /// <summary>Queues a finished run; the key is the replay's own hash, so a run is one submission however often it is sent.</summary>
    public void SubmitRun(ReplayFile run)
    {
        string body = ReplayCodec.Write(run);
        string key = "run-" + Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(body)).AsSpan(0, 16));
        queue.Add(new OnlineQueueItem { Method = "POST", Path = "/v1/runs", Body = body, Key = key });
        account.PlayedFrames += Math.Max(0, run.Result.Frames);
        account.Save(dataFolder);
    }

    /// <summary>The game's own board screen, which fetches the server's boards itself; without a local profile, a fetch of the all-time board.</summary>
    public void ShowLeaderBoardUI(Action failed)
    {
        if (Local != null)
        {
            Local.ShowLeaderBoardUI(failed);
            return;
        }
        FetchBoard("all", lines =>
        {
            if (lines == null)
            {
                failed();
            }
        });
    }

    /// <summary>Fetches one of <see cref="Boards"/>; <paramref name="done"/> gets its lines, or null when it cannot be had.</summary>
    public void FetchBoard(string board, Action<IReadOnlyList<OnlineBoardEntry>?> done)
    {
        if (!signedIn || Array.IndexOf(Boards, board) < 0)
        {
            done(null);
            return;
        }
        Send(new OnlineRequest("GET", "/v1/boards/" + board, Token: account.Token), answer =>
        {
            List<OnlineBoardEntry>? lines = answer.Ok ? Parse<List<OnlineBoardEntry>>(answer.Body) : null;
            if (lines != null)
            {
                BoardShown?.Invoke(board, lines);
            }
            done(lines);
        });
    }

    public void SaveCloud(Action<bool> failed)
    {
        if (!signedIn && Local != null)
        {
            Local.SaveCloud(failed);
            return;
        }
        string? data = DataManager.GetUserDataString();
        if (!signedIn || data == null)
        {
            failed(false);
            return;
        }
        string body = JsonConvert.SerializeObject(new { version = account.SaveVersion, playSeconds = account.PlayedFrames / 60, data });
        Send(new OnlineRequest("PUT", "/v1/save", body, account.Token), answer =>
        {
            if (answer.Ok && Parse<JObject>(answer.Body)?.Value<int?>("version") is int version)
            {
                account.SaveVersion = version;
                account.Save(dataFolder);
                return;
            }
            Log.Warn($"online: the cloud save was not taken ({answer.Status}): {Detail(answer)}");
            failed(false);
        });
    }

    public void LoadCloud(Action<bool> failed)
    {
        if (!signedIn && Local != null)
        {
            Local.LoadCloud(failed);
            return;
        }
        if (!signedIn)
        {
            failed(false);
            return;
        }
        Send(new OnlineRequest("GET", "/v1/save", Token: account.Token), answer =>
        {
            JObject? save = answer.Ok ? Parse<JObject>(answer.Body) : null;
            if (save?.Value<string>("data") is not { } data || save.Value<int?>("version") is not int version || !DataManager.SetUserDataString(data))
            {
                failed(false);
                return;
            }
            account.SaveVersion = version;
            account.PlayedFrames = Math.Max(account.PlayedFrames, (save.Value<long?>("playSeconds") ?? 0) * 60);
            account.Save(dataFolder);
        });
    }

    /// <summary>Called once a frame on the main thread with the real time in seconds: hands out answers and sends the next waiting item.</summary>
    public void Pump(double realTime)
    {
        now = realTime;
        for (int i = 0; i < inFlight.Count; i++)
        {
            if (inFlight[i].Task.IsCompleted)
            {
                (Task<OnlineAnswer> task, Action<OnlineAnswer> then) = inFlight[i];
                inFlight.RemoveAt(i--);
                then(task.IsCompletedSuccessfully ? task.Result : new OnlineAnswer(0, string.Empty, task.Exception?.GetBaseException().Message));
            }
        }
        if (signedIn && !sending && queue.Items.Count > 0 && now >= queue.NotBefore)
        {
            SendFirst();
        }
    }

    private void SendFirst()
    {
        OnlineQueueItem item = queue.Items[0];
        sending = true;
        Send(new OnlineRequest(item.Method, item.Path, item.Body, account.Token, item.Key), answer =>
        {
            sending = false;
            if (answer.Status == 401)
            {
                signedIn = false;
                queue.Failed(item, now);
                return;
            }
            if (answer.Retry)
            {
                queue.Failed(item, now);
                return;
            }
            // Taken, or already counted (409), or refused for good: a retry would get the same answer.
            bool taken = answer.Ok || answer.Status == 409;
            if (!taken)
            {
                Log.Warn($"online: the server refused {item.Method} {item.Path} ({answer.Status}): {Detail(answer)}");
            }
            queue.Done(item);
            if (answer.Ok && item.Path == "/v1/runs")
            {
                BoardsChanged?.Invoke();
            }
            if (item.Key != null && unlockCallbacks.Remove(item.Key, out Action<bool>? done))
            {
                done(taken);
            }
        });
    }

    private void Register(Action<bool> done)
    {
        string body = JsonConvert.SerializeObject(new { name = profileName() });
        Send(new OnlineRequest("POST", "/v1/players", body), answer =>
        {
            JObject? created = answer.Ok ? Parse<JObject>(answer.Body) : null;
            if (created?.Value<string>("token") is { Length: > 0 } token)
            {
                account.Token = token;
                account.Id = created.Value<long?>("id") ?? 0;
                account.Save(dataFolder);
            }
            SignedIn(account.Token != null && answer.Ok, answer, done);
        });
    }

    private void SignedIn(bool ok, OnlineAnswer answer, Action<bool> done)
    {
        bool was = signedIn;
        signedIn = ok;
        if (ok && !was)
        {
            BoardsChanged?.Invoke();
        }
        if (!ok && answer.Status == 0 && !toldOffline)
        {
            toldOffline = true;
            Log.Warn($"online: the server at {account.Server} cannot be reached ({answer.Error}); the game plays on, and what is earned is sent once it can be");
            Unreachable?.Invoke();
        }
        done(ok);
    }

    private void Send(OnlineRequest request, Action<OnlineAnswer> then) => inFlight.Add((transport.SendAsync(request), then));

    private static string Detail(OnlineAnswer answer) => Parse<JObject>(answer.Body)?.Value<string>("detail") ?? answer.Error ?? "no reason given";

    private static T? Parse<T>(string json)
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
