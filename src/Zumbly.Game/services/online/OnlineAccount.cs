using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;

namespace Zumbly.Game.Services.Online;

/// <summary>
/// This machine's player on the server ("online-account.json" in the data folder, readable by its
/// owner only): the token the server gave at registration, the cloud-save version last seen and the
/// play time counted here.
/// </summary>
public sealed class OnlineAccount
{
    public const string FileName = "online-account.json";

    [JsonProperty("server")]
    public string Server { get; set; } = string.Empty;

    [JsonProperty("id")]
    public long Id { get; set; }

    [JsonProperty("token")]
    public string? Token { get; set; }

    [JsonProperty("saveVersion")]
    public int SaveVersion { get; set; }

    /// <summary>Frames of runs played on this machine since the account was made: the cloud slot's play time.</summary>
    [JsonProperty("playedFrames")]
    public long PlayedFrames { get; set; }

    /// <summary>The account for <paramref name="server"/>, or a new empty one (another server's account is not used for it).</summary>
    public static OnlineAccount Load(string? dataFolder, string server)
    {
        string? path = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        try
        {
            if (path != null && File.Exists(path) && JsonConvert.DeserializeObject<OnlineAccount>(File.ReadAllText(path)) is { } account && account.Server == server)
            {
                return account;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn($"online: {path} could not be read ({e.Message}); this machine signs up again");
        }
        return new OnlineAccount { Server = server };
    }

    public void Save(string? dataFolder)
    {
        if (dataFolder == null)
        {
            return;
        }
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(this));
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"online: the account could not be written to {path}: {e.Message}");
        }
    }
}
