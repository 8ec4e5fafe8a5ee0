using System.Globalization;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Storage;

namespace Zumbly.Engine.Device;

/// <summary>
/// Facts about this installation: a unique identifier made once and kept in the data folder, the
/// language, and the application's name and version. The identifier also keys the player
/// record's encryption, so it is never logged.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary>Name of the file in the data folder that holds the identifier.</summary>
    public const string InstallIdFileName = "install_id";

    /// <param name="dataFolder">The data folder; the identifier is read from or created in it.</param>
    /// <param name="productName">The executable's product name.</param>
    /// <param name="applicationVersion">The executable's version text.</param>
    /// <param name="languageOverride">A culture name (the <c>--lang</c> option) replacing the system language; null for none.</param>
    public DeviceInfo(string dataFolder, string productName, string applicationVersion, string? languageOverride = null)
    {
        ProductName = productName;
        ApplicationVersion = applicationVersion;
        UniqueIdentifier = LoadOrCreateInstallId(Path.Combine(dataFolder, InstallIdFileName));
        Language = ChooseLanguage(languageOverride);
    }

    /// <summary>A random identifier made at first start (32 lowercase hex digits).</summary>
    public string UniqueIdentifier { get; }

    /// <summary>The system's UI culture, or the override.</summary>
    public CultureInfo Language { get; }

    /// <summary>Two-letter ISO code of <see cref="Language"/>, such as "en" or "ko".</summary>
    public string LanguageCode => Language.TwoLetterISOLanguageName;

    public string ProductName { get; }

    public string ApplicationVersion { get; }

    private static CultureInfo ChooseLanguage(string? languageOverride)
    {
        if (languageOverride == null)
        {
            return CultureInfo.CurrentUICulture;
        }
        try
        {
            return CultureInfo.GetCultureInfo(languageOverride, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            Log.Warn($"unknown language '{languageOverride}'; using the system language {CultureInfo.CurrentUICulture.Name}");
            return CultureInfo.CurrentUICulture;
        }
    }

    private static string LoadOrCreateInstallId(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                string stored = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(stored, "N", out Guid id))
                {
                    return id.ToString("N");
                }
                string? side = DamagedFile.SetAside(path);
                Log.Error($"install id file is unreadable; kept as {side ?? "(not moved)"}, a new id is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"install id could not be read: {e.Message}; a new id is made");
        }

        string made = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(path, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"install id could not be kept, it lasts for this run only: {e.Message}");
        }
        return made;
    }
}
