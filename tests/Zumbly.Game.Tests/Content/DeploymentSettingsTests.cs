/*
 * Checks how deployment settings are put together from the built-in asset file and an optional
 * settings file in a data folder. Load gets null for no data folder, or a temp folder into which
 * the test has first written an override. Keys in the override win, other keys keep their built-in
 * values, and an override that cannot be parsed leaves the built-in values and an error in the
 * captured log.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Content;

public sealed class DeploymentSettingsTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly List<string> log = ContentTestKit.CaptureLog();

    public void Dispose()
    {
        Log.SetSink(null);
        data.Dispose();
    }

    [Fact]
    public void The_built_in_file_runs_offline_and_names_every_id()
    {
        DeploymentSettings s = DeploymentSettings.Load(ContentTestKit.Assets, null);
        Assert.False(s.DownloadPackages);
        Assert.NotEmpty(s.ContentHost(ProjectType.Dev));
        Assert.NotEmpty(s.ContentHost(ProjectType.Real));
        Assert.Equal("lb_best_high_score", s.LeaderboardId);
        Assert.Equal(MetaRules.AchievementCount, s.AchievementIds.Count);
        Assert.Equal("ach_bathroom", s.AchievementIds["achievement_bathroom"]);
        Assert.Equal(8, s.AdUnits.Count);
        // The table's ids are the settings' ids.
        TableSet tables = ContentTestKit.BuiltIn();
        // Both sides are sorted because only the ids matter, not their order; a missing or
        // repeated id still fails.
        Assert.Equal(s.AdUnits.Values.Order(), tables.Data.ad_list.Select(a => a.advideokey_AOS!).Order());
        // The first achievement row is left out, so the table holds one row more than the settings
        // have ids.
        Assert.Equal(s.AchievementIds.Values.Order(), tables.Data.achievement_list.Skip(1).Select(a => a.android_code!).Order());
    }

    [Fact]
    public void A_data_folder_file_overrides_only_its_keys()
    {
        File.WriteAllText(data.File(DeploymentSettings.FileName), "{\"downloadPackages\": true, \"contentHosts\": {\"Dev\": \"127.0.0.1:9000\"}}");
        DeploymentSettings s = DeploymentSettings.Load(ContentTestKit.Assets, data.Path);
        Assert.True(s.DownloadPackages);
        Assert.Equal("127.0.0.1:9000", s.ContentHost(ProjectType.Dev));
        Assert.Equal(DeploymentSettings.Load(ContentTestKit.Assets, null).ContentHost(ProjectType.Real), s.ContentHost(ProjectType.Real));
        // The overridden Dev host also ends up in the address derived from it.
        Assert.Equal("http://127.0.0.1:9000/qv_chksvc", s.SettingsDocumentUrl());
    }

    [Fact]
    public void A_damaged_override_is_logged_and_ignored()
    {
        // The JSON breaks off inside its value, so nothing of it may be taken over.
        File.WriteAllText(data.File(DeploymentSettings.FileName), "{\"downloadPackages\": tru");
        DeploymentSettings s = DeploymentSettings.Load(ContentTestKit.Assets, data.Path);
        Assert.False(s.DownloadPackages);
        Assert.Contains(log, l => l.StartsWith("Error: data folder settings.json", StringComparison.Ordinal));
    }
}
