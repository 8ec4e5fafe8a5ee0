using Newtonsoft.Json;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Resources;
using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>
/// Per-build settings: content hosts, whether table packages are downloaded, the settings endpoint,
/// the public time page, links, ad unit ids and game-service ids. Read at start from the built-in
/// "settings.json"; a "settings.json" of the same form in the data folder overrides the keys it has.
/// Nothing here has a value in code: without the files every host, link and id is empty and the
/// game runs on its built-in tables.
/// </summary>
public sealed class DeploymentSettings
{
    /// <summary>Name of the settings file, built in and in the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Path of the server settings document on its host.</summary>
    public const string SettingsDocumentPath = "qv_chksvc";

    [JsonProperty("projectType")]
    public ProjectType ProjectType { get; set; } = ProjectType.Dev;

    /// <summary>Off: the tables come from the built-in "DataTables" folder.</summary>
    [JsonProperty("downloadPackages")]
    public bool DownloadPackages { get; set; }

    /// <summary>Content host with port for each project type ("Dev", "Real").</summary>
    [JsonProperty("contentHosts")]
    public Dictionary<string, string> ContentHosts { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Host of the settings document; the content host when empty.</summary>
    [JsonProperty("settingsHost")]
    public string SettingsHost { get; set; } = string.Empty;

    /// <summary>Public page whose "Date" header anchors the game clock.</summary>
    [JsonProperty("timePage")]
    public string TimePage { get; set; } = string.Empty;

    /// <summary>Opened by link-unlock characters when no settings document is loaded.</summary>
    [JsonProperty("defaultUnlockLink")]
    public string DefaultUnlockLink { get; set; } = string.Empty;

    [JsonProperty("storeLink")]
    public string StoreLink { get; set; } = string.Empty;

    [JsonProperty("termsLink")]
    public string TermsLink { get; set; } = string.Empty;

    [JsonProperty("socialLink")]
    public string SocialLink { get; set; } = string.Empty;

    /// <summary>App identifier of the rewarded-video service.</summary>
    [JsonProperty("adAppId")]
    public string AdAppId { get; set; } = string.Empty;

    /// <summary>Ad unit id per rewarded-video placement, by placement name ("InGame", "GameOver", …).</summary>
    [JsonProperty("adUnits")]
    public Dictionary<string, string> AdUnits { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Address of the game's online service (high scores, achievements, cloud save); empty plays offline.</summary>
    [JsonProperty("onlineServer")]
    public string OnlineServer { get; set; } = string.Empty;

    [JsonProperty("leaderboardId")]
    public string LeaderboardId { get; set; } = string.Empty;

    /// <summary>Game-service id per achievement, by achievement name ("achievement_bathroom", …).</summary>
    [JsonProperty("achievementIds")]
    public Dictionary<string, string> AchievementIds { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Off: the local profile refuses every sign-in (to try the signed-out paths).</summary>
    [JsonProperty("gameServiceSignIn")]
    public bool GameServiceSignIn { get; set; } = true;

    /// <summary>Folder of the cloud slot (a synced folder); empty for "Zumbly" under the user's documents.</summary>
    [JsonProperty("cloudFolder")]
    public string CloudFolder { get; set; } = string.Empty;

    /// <summary>Off: no analytics events are written.</summary>
    [JsonProperty("analyticsLog")]
    public bool AnalyticsLog { get; set; } = true;

    /// <summary>The analytics log is rotated once it passes this many bytes.</summary>
    [JsonProperty("analyticsLogMaxBytes")]
    public long AnalyticsLogMaxBytes { get; set; } = 1024 * 1024;

    /// <summary>Password of the text cipher, when the build sets one.</summary>
    [JsonProperty("cipherPassword")]
    public string? CipherPassword { get; set; }

    /// <summary>The content host of <paramref name="type"/>, or empty.</summary>
    public string ContentHost(ProjectType type) =>
        ContentHosts.TryGetValue(type.ToString(), out string? host) ? host ?? string.Empty : string.Empty;

    /// <summary>The URL of the server settings document, or empty when no host is set.</summary>
    public string SettingsDocumentUrl()
    {
        string host = string.IsNullOrEmpty(SettingsHost) ? ContentHost(ProjectType) : SettingsHost;
        return string.IsNullOrEmpty(host) ? string.Empty : $"http://{host}/{SettingsDocumentPath}";
    }

    /// <summary>The built-in settings, overridden by the data folder's file; bad files are logged and skipped.</summary>
    public static DeploymentSettings Load(ResourceStore? resources, string? dataFolder)
    {
        var settings = new DeploymentSettings();
        string? builtIn = resources?.Exists(FileName) == true ? resources.LoadText(FileName) : null;
        if (builtIn == null)
        {
            Log.Warn($"built-in {FileName} not found; hosts, links and ids are empty and the tables are the built-in ones");
        }
        else
        {
            Apply(settings, builtIn, "built-in " + FileName);
        }
        if (dataFolder != null)
        {
            string path = Path.Combine(dataFolder, FileName);
            try
            {
                if (File.Exists(path))
                {
                    Apply(settings, File.ReadAllText(path), "data folder " + FileName);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"data folder {FileName} could not be read, ignored: {e.Message}");
            }
        }
        return settings;
    }

    /// <summary>Fills <paramref name="settings"/> with the keys of <paramref name="json"/>; leaves it as it was when the text is bad.</summary>
    public static void Apply(DeploymentSettings settings, string json, string source)
    {
        try
        {
            var probe = JsonConvert.DeserializeObject<DeploymentSettings>(json);
            if (probe == null)
            {
                Log.Error($"{source} holds no settings object, ignored");
                return;
            }
            if (!Enum.IsDefined(probe.ProjectType))
            {
                Log.Error($"{source} names no known project type ({(int)probe.ProjectType}), ignored");
                return;
            }
            if (NullMember(probe) is { } member)
            {
                // Every consumer counts on a text or a map; a null one would fail far from here.
                Log.Error($"{source} sets {member} to null, ignored");
                return;
            }
            JsonConvert.PopulateObject(json, settings);
        }
        catch (JsonException e)
        {
            Log.Error($"{source} is not valid settings, ignored: {e.Message}");
        }
    }

    /// <summary>The JSON name of a text or map member, or of a map entry, that is null; null when there is none.</summary>
    private static string? NullMember(DeploymentSettings settings)
    {
        foreach (System.Reflection.PropertyInfo property in typeof(DeploymentSettings).GetProperties())
        {
            string name = property.GetCustomAttributes(typeof(JsonPropertyAttribute), false).OfType<JsonPropertyAttribute>().FirstOrDefault()?.PropertyName ?? property.Name;
            object? value = property.GetValue(settings);
            if (value == null && property.Name != nameof(CipherPassword))
            {
                return name;
            }
            if (value is Dictionary<string, string> map && map.FirstOrDefault(p => p.Value == null) is { Key: { } key })
            {
                return $"{name}.{key}";
            }
        }
        return null;
    }
}
