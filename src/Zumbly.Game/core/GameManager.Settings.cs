using System.Collections;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Net;
using Zumbly.Engine.Routines;

namespace Zumbly.Game.Core;

/// <summary>The server settings document: fetch, decode, keep.</summary>
public sealed partial class GameManager
{
    /// <summary>Preference key of the last good settings document.</summary>
    public const string VersionCheckKey = "VersionCheck";

    /// <summary>Path of the settings document on the content host.</summary>
    public const string SettingsPath = "qv_chksvc";

    public const int MaxServerCalls = 5;

    public const float RetrySeconds = 2f;

    /// <summary>Cool-down of the built-in document, in seconds.</summary>
    public const int DefaultShopAdTime = 600;

    private static readonly TimeSpan SettingsTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The settings document in force; null when none could be decoded.</summary>
    public static VersionCheck? version;

    /// <summary>Fetch attempts started so far.</summary>
    public int maxCall;

    public static void ResetVersionCheck() => version = null;

    /// <summary>
    /// Decodes a settings document. Only a document whose every member reads cleanly and holds a
    /// sensible value replaces the one in force and is kept under "VersionCheck"; anything else
    /// leaves both untouched. False for a rejected text.
    /// </summary>
    public bool ParsingVersionCheck(string? jsonText)
    {
        if (!TryDecodeVersionCheck(jsonText, out VersionCheck? decoded))
        {
            return false;
        }
        version = decoded;
        GameContext.Of(World)?.Preferences.SetString(VersionCheckKey, jsonText!);
        return true;
    }

    /// <summary>The document used when the server never answered: the configured link and a 600 s cool-down.</summary>
    public static VersionCheck BuiltInVersionCheck(BootSettings settings) =>
        new() { Target_Url = settings.DefaultTargetUrl, Shop_Ad_Time = DefaultShopAdTime };

    private static bool TryDecodeVersionCheck(string? jsonText, out VersionCheck? decoded)
    {
        decoded = null;
        if (string.IsNullOrWhiteSpace(jsonText))
        {
            return false;
        }
        if (!QvJson.TryDecodeStrict(jsonText, out VersionCheck? doc) || doc == null)
        {
            Log.Warn("Settings document: not readable; the one in force stays.");
            return false;
        }
        if (doc.Shop_Ad_Time < 0)
        {
            Log.Warn($"Settings document: Shop_Ad_Time {doc.Shop_Ad_Time} is negative; the one in force stays.");
            return false;
        }
        if (doc.Target_Url == null || (doc.Target_Url.Length > 0 && !HttpService.IsFetchable(doc.Target_Url, out _)))
        {
            Log.Warn("Settings document: Target_Url is not an http(s) link; the one in force stays.");
            return false;
        }
        decoded = doc;
        return true;
    }

    /// <summary>
    /// Up to five attempts, 2 s apart on the engine's real-time clock. When none gives a good
    /// document and none was in force, the built-in one applies (it is never stored).
    /// </summary>
    private IEnumerator GetServerData(GameContext context)
    {
        string url = $"http://{context.Settings.ContentHost(projectType)}/{SettingsPath}";
        while (true)
        {
            maxCall++;
            HttpRequest request = context.Http.Get(url, SettingsTimeout, QvJson.MaxChars);
            yield return request.AsWait();
            if (request.Error == null && ParsingVersionCheck(request.Text))
            {
                yield break;
            }
            Log.Warn($"Settings document: attempt {maxCall} failed ({request.Error ?? "rejected answer"}).");
            yield return Wait.RealSeconds(RetrySeconds);
            if (maxCall >= MaxServerCalls)
            {
                if (version == null)
                {
                    version = BuiltInVersionCheck(context.Settings);
                }
                yield break;
            }
        }
    }
}
