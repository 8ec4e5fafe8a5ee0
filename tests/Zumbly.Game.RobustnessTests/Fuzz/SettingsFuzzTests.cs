/*
 * Feeds mutated JSON to the two ways settings reach the game: a document handed to
 * ParsingVersionCheck, and a file that DeploymentSettings.Load reads from the data folder. Both
 * tests start from a good text and let FuzzRun.Cases run the callback with a mutator. No mutation
 * has a fixed expected verdict; the asserts check that the resulting state fits whatever happened.
 * The first test carries its state from case to case, while the second rewrites its file and loads
 * afresh.
 */
using Xunit.Abstractions;
using Zumbly.Engine.Net;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Tests.Content;
using Zumbly.Game.Tests.Core;

namespace Zumbly.Game.Tests.Fuzz;

/// <summary>
/// Damaged settings: the server's settings document replaces the one in force only when it is
/// sound, and a damaged settings file in the data folder leaves the built-in settings usable.
/// </summary>
public sealed class SettingsFuzzTests : CoreTestBase
{
    public const int Cases = 1500;

    private const string GoodDocument = "{\"Target_Url\":\"https://links.test/visit\",\"Shop_Ad_Time\":\"450\"}";

    private readonly ITestOutputHelper output;

    public SettingsFuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_damaged_settings_document_is_taken_only_when_sound_and_otherwise_leaves_the_one_in_force()
    {
        GameManager? manager = null;
        UseScene("Test", _ => manager = GameManager.Instance);
        // Puts a sound document in force first, so that even the first case has something a
        // refusal must leave alone.
        Assert.True(manager!.ParsingVersionCheck(GoodDocument));

        FuzzRun.Cases(output, "settings document", Cases, runSeed: 141, mutator =>
        {
            // Taken anew in each case, because a mutation accepted earlier stays in force and
            // becomes the baseline for the next.
            VersionCheck? before = GameManager.version;
            string storedBefore = Preferences.GetString(GameManager.VersionCheckKey);
            string text = mutator.MutateJson(GoodDocument);

            if (manager.ParsingVersionCheck(text))
            {
                VersionCheck taken = GameManager.version!;
                Assert.NotNull(taken.Target_Url);
                Assert.True(taken.Shop_Ad_Time >= 0, $"cool-down {taken.Shop_Ad_Time}");
                // An empty address is accepted; any other must be one that HttpService would
                // fetch.
                Assert.True(taken.Target_Url.Length == 0 || HttpService.IsFetchable(taken.Target_Url, out _), taken.Target_Url);
                Assert.Equal(text, Preferences.GetString(GameManager.VersionCheckKey));
            }
            else
            {
                // Compares by reference, so replacing the object with an equal copy on refusal
                // would also fail.
                Assert.Same(before, GameManager.version);
                Assert.Equal(storedBefore, Preferences.GetString(GameManager.VersionCheckKey));
            }
        });
    }

    [Fact]
    public void A_damaged_settings_file_in_the_data_folder_leaves_settings_the_game_can_use()
    {
        string good = ContentTestKit.Assets.LoadText(DeploymentSettings.FileName)!;
        string file = Path.Combine(Folder, DeploymentSettings.FileName);

        FuzzRun.Cases(output, "data-folder settings", Cases, runSeed: 142, mutator =>
        {
            File.WriteAllText(file, mutator.MutateJson(good));

            DeploymentSettings settings = DeploymentSettings.Load(ContentTestKit.Assets, Folder);

            // Bool properties are skipped because a boxed bool is never null, and CipherPassword
            // because it may be null.
            Assert.All(typeof(DeploymentSettings).GetProperties().Where(p => p.PropertyType != typeof(bool) && p.Name != nameof(DeploymentSettings.CipherPassword)), p => Assert.NotNull(p.GetValue(settings)));
            Assert.All(new[] { settings.ContentHosts, settings.AdUnits, settings.AchievementIds }.SelectMany(d => d.Values), Assert.NotNull);
            // The results are discarded: these two calls only have to return without throwing on
            // damaged values.
            _ = settings.ContentHost(settings.ProjectType);
            _ = settings.SettingsDocumentUrl();
            // An enum can hold a number that has no named member, so the loaded value is checked
            // against the defined ones.
            Assert.True(Enum.IsDefined(settings.ProjectType), $"project type {settings.ProjectType}");
        });
    }
}
