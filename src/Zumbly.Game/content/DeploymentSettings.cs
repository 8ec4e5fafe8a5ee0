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

    [JsonProperty("leaderboardId")]
    public string LeaderboardId { get; set; } = string.Empty;

    /// <summary>Game-service id per achievement, by achievement name ("achievement_bathroom", …).</summary>
    [JsonProperty("achievementIds")]
    public Dictionary<string, string> AchievementIds { get; set; } = new(StringComparer.Ordinal);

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
            JsonConvert.PopulateObject(json, settings);
        }
        catch (JsonException e)
        {
            Log.Error($"{source} is not valid settings, ignored: {e.Message}");
        }
    }
}
