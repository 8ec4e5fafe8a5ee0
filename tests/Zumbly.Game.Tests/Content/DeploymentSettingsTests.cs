/*
 * Tests how DeploymentSettings.Load combines the shipped settings with an optional settings file
 * in a data folder. Passing null as the folder gives the shipped values alone, which the other
 * tests use for comparison. A valid override is merged key by key, and a damaged one is logged and
 * dropped as a whole. The temp folder and the captured log belong to one test, and Dispose takes
 * the log sink off again.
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
        // The shipped build is a Dev build that asks no server: no settings host and no time page.
        Assert.Equal(ProjectType.Dev, s.ProjectType);
        Assert.Empty(s.ContentHost(ProjectType.Dev));
        Assert.Empty(s.SettingsDocumentUrl());
        Assert.Empty(s.TimePage);
        Assert.NotEmpty(s.ContentHost(ProjectType.Real));
        Assert.Equal("lb_best_high_score", s.LeaderboardId);
        Assert.Equal(MetaRules.AchievementCount, s.AchievementIds.Count);
        Assert.Equal("ach_bathroom", s.AchievementIds["achievement_bathroom"]);
        Assert.Equal(8, s.AdUnits.Count);
        // The table's ids are the settings' ids.
        TableSet tables = ContentTestKit.BuiltIn();
        // Both sides are sorted, so order does not matter, but a missing, extra or repeated id on
        // either side fails.
        Assert.Equal(s.AdUnits.Values.Order(), tables.Data.ad_list.Select(a => a.advideokey_AOS!).Order());
        // The first achievement row is left out of the comparison; the rows after it must match
        // the settings' ids one for one.
        Assert.Equal(s.AchievementIds.Values.Order(), tables.Data.achievement_list.Skip(1).Select(a => a.android_code!).Order());
    }

    [Fact]
    public void A_data_folder_file_overrides_only_its_keys()
    {
        // Only the Dev host is given. The Real host must still come from the shipped file, so
        // contentHosts is merged by entry, not replaced.
        File.WriteAllText(data.File(DeploymentSettings.FileName), "{\"downloadPackages\": true, \"contentHosts\": {\"Dev\": \"127.0.0.1:9000\"}}");
        DeploymentSettings s = DeploymentSettings.Load(ContentTestKit.Assets, data.Path);
        Assert.True(s.DownloadPackages);
        Assert.Equal("127.0.0.1:9000", s.ContentHost(ProjectType.Dev));
        Assert.Equal(DeploymentSettings.Load(ContentTestKit.Assets, null).ContentHost(ProjectType.Real), s.ContentHost(ProjectType.Real));
        // The project type is still Dev, so the address is built from the overridden Dev host.
        Assert.Equal("http://127.0.0.1:9000/qv_chksvc", s.SettingsDocumentUrl());
    }

    /// <summary>The last four were found by the seeded fuzz test: each left a setting the game then failed on.</summary>
    [Theory]
    [InlineData("{\"downloadPackages\": tru")]
    [InlineData("{\"downloadPackages\": true, \"adAppId\": null}")]
    [InlineData("{\"downloadPackages\": true, \"contentHosts\": null}")]
    [InlineData("{\"downloadPackages\": true, \"adUnits\": {\"InGame\": null}}")]
    [InlineData("{\"downloadPackages\": true, \"projectType\": -1}")]
    public void A_damaged_override_is_logged_and_ignored(string file)
    {
        File.WriteAllText(data.File(DeploymentSettings.FileName), file);
        DeploymentSettings s = DeploymentSettings.Load(ContentTestKit.Assets, data.Path);
        DeploymentSettings shipped = DeploymentSettings.Load(ContentTestKit.Assets, null);
        // Four of the five files hold a valid downloadPackages of true beside one bad value. It
        // still reads false here, so a single bad value discards the whole override, not just its
        // own key.
        Assert.False(s.DownloadPackages);
        Assert.Equal(ProjectType.Dev, s.ProjectType);
        Assert.Equal(shipped.AdAppId, s.AdAppId);
        Assert.Equal(shipped.ContentHost(ProjectType.Dev), s.ContentHost(ProjectType.Dev));
        Assert.Equal(shipped.ContentHost(ProjectType.Real), s.ContentHost(ProjectType.Real));
        Assert.Contains(log, l => l.StartsWith("Error: data folder settings.json", StringComparison.Ordinal));
    }
}
