/*
 * Runs the game's boot in a simulated world: a settings document is requested and stored in
 * preferences, the screen is classified, and the content download with its follow-up steps leads
 * from the title scene to the play scene. Tests prepare the transport, the preferences or the
 * manager's hooks, create the manager while the scene is built, then step the host and read the
 * outcome. The document in force is static on GameManager, while attempts, resolution and boot
 * message belong to the instance.
 */
using Zumbly.Engine.Core;
using Zumbly.Game.Core;

namespace Zumbly.Game.Tests.Core;

public sealed class GameManagerTests : CoreTestBase
{
    /// <summary>
    /// The time is quoted here and must still come out as the number 450. Preferences are compared
    /// with this whole string, so the answer has to be stored as received, Extra included.
    /// </summary>
    private const string GoodDocument = "{\"Target_Url\":\"https://links.test/visit\",\"Shop_Ad_Time\":\"450\",\"Extra\":1}";

    private GameManager? manager;

    /// <summary>
    /// The manager is created inside the scene's builder and configure runs straight after, so
    /// hooks and steps are in place before a test steps its first frame.
    /// </summary>
    private void Boot(string scene = GameManager.TitleScene, Action<GameManager>? configure = null) =>
        UseScene(scene, w =>
        {
            manager = GameManager.Instance;
            configure?.Invoke(manager);
        });

    [Fact]
    public void With_no_server_five_attempts_two_seconds_apart_end_in_the_built_in_document_which_is_not_stored()
    {
        Boot();

        Assert.True(StepUntil(() => GameManager.version != null, 60 * 30));

        Assert.Equal(5, Transport.Requested.Count(u => u.OriginalString == SettingsUrl));
        Assert.Equal(5, manager!.maxCall);
        // Four two-second gaps between five attempts make only 8 seconds; the bound of 10 asks for
        // a fifth wait before the built-in document applies.
        Assert.True(World.Clock.RealTimeSinceStartup >= 10.0);
        Assert.Equal(600, GameManager.version!.Shop_Ad_Time);
        Assert.Equal("https://links.test/unlock", GameManager.version.Target_Url);
        Assert.False(Preferences.HasKey(GameManager.VersionCheckKey));
        Host.Step(60 * 5);
        Assert.Equal(5, Transport.Requested.Count(u => u.OriginalString == SettingsUrl));
    }

    [Fact]
    public void With_no_servers_set_nothing_is_asked_nothing_warned_and_the_built_in_document_applies_at_once()
    {
        UseScene(GameManager.TitleScene, _ => manager = GameManager.Instance, new BootSettings { DefaultTargetUrl = "https://links.test/unlock" });

        // Fifteen seconds outlast the ten that five failed attempts would take, so a retry loop
        // would have shown itself by now.
        Host.Step(60 * 15);

        Assert.DoesNotContain(Transport.Requested, u => u.Host != "warm-up.test");
        // This bare world has no content download, which the boot reports; only the servers are in question here.
        Assert.DoesNotContain(Logged, l => !l.StartsWith("Info", StringComparison.Ordinal) && (l.Contains("time", StringComparison.OrdinalIgnoreCase) || l.Contains("Settings", StringComparison.Ordinal)));
        Assert.Equal(600, GameManager.version!.Shop_Ad_Time);
        Assert.Equal("https://links.test/unlock", GameManager.version.Target_Url);
    }

    [Fact]
    public void A_good_document_is_taken_and_stored_after_one_attempt()
    {
        Transport.Respond(SettingsUrl, 200, GoodDocument);
        Boot();

        Assert.True(StepUntil(() => GameManager.version != null, 60 * 30));
        // Three seconds exceed the two-second retry gap; a needless second attempt would raise
        // maxCall to 2.
        Host.Step(60 * 3);

        Assert.Equal(1, manager!.maxCall);
        Assert.Equal(450, GameManager.version!.Shop_Ad_Time);
        Assert.Equal("https://links.test/visit", GameManager.version.Target_Url);
        Assert.Equal(GoodDocument, Preferences.GetString(GameManager.VersionCheckKey));
    }

    /// <summary>
    /// Rows cover text that is not JSON, a time that is no number, a link with a script scheme, an
    /// empty link with a negative time, and an array in place of an object.
    /// </summary>
    public static TheoryData<string> BadDocuments => new()
    {
        "not json",
        "{\"Target_Url\":\"https://links.test/x\",\"Shop_Ad_Time\":\"soon\"}",
        "{\"Target_Url\":\"javascript:alert(1)\",\"Shop_Ad_Time\":60}",
        "{\"Target_Url\":\"\",\"Shop_Ad_Time\":-5}",
        "[1,2]",
        // Found by the seeded fuzz test: a null link passed the check and failed when it was read.
        "{\"Target_Url\":null,\"Shop_Ad_Time\":60}",
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_bad_answer_is_not_stored_and_the_last_good_document_stays_in_force(string answer)
    {
        // Must be stored before Boot, which reads it: the value 450 is expected below before the
        // test steps a frame.
        Preferences.SetString(GameManager.VersionCheckKey, GoodDocument);
        Transport.Respond(SettingsUrl, 200, answer);
        Boot();
        Assert.Equal(450, GameManager.version?.Shop_Ad_Time);

        StepUntil(() => manager!.maxCall >= 5, 60 * 30);
        Host.Step(60 * 3);

        Assert.Equal(450, GameManager.version!.Shop_Ad_Time);
        Assert.Equal(GoodDocument, Preferences.GetString(GameManager.VersionCheckKey));
    }

    [Fact]
    public void An_unreadable_stored_document_leaves_no_document_in_force()
    {
        Preferences.SetString(GameManager.VersionCheckKey, "{broken");
        // With the request left unanswered, no server document or early fallback can fill version,
        // so null comes from the broken stored text alone.
        Transport.Hang(SettingsUrl);
        Boot();

        Assert.Null(GameManager.version);
    }

    /// <summary>
    /// 0.5 is 9/18 and 0.75 is 3/4; 0.8 matches neither and ends as 9v16, although 9/16 is 0.5625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, ResolutionType.resolution_9v18)]
    [InlineData(0.75f, ResolutionType.resolution_3v4)]
    [InlineData(0.8f, ResolutionType.resolution_9v16)]
    public void In_the_title_scene_the_screen_is_classified(float aspect, ResolutionType expected)
    {
        Boot();
        World.Services.Screen.Aspect = aspect;

        Host.Step();

        Assert.Equal(expected, manager!.currentResolution);
    }

    [Fact]
    public void Outside_the_title_scene_neither_the_screen_check_nor_the_download_runs()
    {
        bool downloaded = false;
        Boot("Main", m => m.ContentDownload = _ => downloaded = true);
        // This aspect would give resolution_3v4 if the check ran, so finding resolution_9v16 shows
        // that it did not.
        World.Services.Screen.Aspect = 0.75f;

        Host.Step(3);

        Assert.False(downloaded);
        Assert.Equal(ResolutionType.resolution_9v16, manager!.currentResolution);
    }

    [Fact]
    public void After_a_delivered_download_the_steps_run_in_order_and_the_play_scene_loads_with_the_manager_kept()
    {
        var order = new List<string>();
        Boot(configure: m =>
        {
            m.ContentDownload = done => done(true);
            foreach (string name in new[] { "tables", "audio", "analytics", "notifications" })
            {
                m.AfterContentSteps.Add(new BootStep(name, () =>
                {
                    order.Add(name);
                    return true;
                }));
            }
        });

        Assert.True(StepUntil(() => World.Scenes.ActiveScene?.Name == GameManager.MainScene, 60));

        Assert.True(manager!.IsAssetBundleInit);
        Assert.Equal(new[] { "tables", "audio", "analytics", "notifications" }, order);
        Assert.Same(manager, GameManager.Existing);
        Assert.False(manager.IsDestroyed);
    }

    /// <summary>
    /// The last value says whether the download is delivered. In the first row the step would
    /// succeed but delivery is refused; in the others delivery succeeds and the step returns false
    /// or throws.
    /// </summary>
    public static TheoryData<string, Func<bool>, bool> Failures => new()
    {
        { "download refused", () => true, false },
        { "table step false", () => false, true },
        { "table step throws", () => throw new FormatException("DT_ZY_Datas_xlsx: bad value at line 3, position 14"), true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_boot_stays_on_the_title_screen_with_a_message(string why, Func<bool> tableStep, bool delivered)
    {
        bool laterStepRan = false;
        Boot(configure: m =>
        {
            m.ContentDownload = done => done(delivered);
            m.AfterContentSteps.Add(new BootStep("tables", tableStep));
            m.AfterContentSteps.Add(new BootStep("audio", () => laterStepRan = true));
        });

        Host.Step(30);

        Assert.Equal(GameManager.TitleScene, World.Scenes.ActiveScene?.Name);
        Assert.False(laterStepRan, why);
        Assert.Equal(GameManager.BootFailedMessage, manager!.BootMessage?.Text);
        Assert.Contains(Logged, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("title screen"));
    }

    [Fact]
    public void The_record_is_saved_on_pause_once_loaded_and_always_on_quit()
    {
        var target = new SaveCounter();
        Boot(configure: m => m.SaveTarget = target);

        // Pausing before the record is loaded saves nothing, pausing afterwards saves once and
        // quitting saves once more, which makes 2.
        World.SetPaused(true);
        World.SetPaused(false);
        target.IsLoaded = true;
        World.SetPaused(true);
        World.NotifyQuit();

        Assert.Equal(2, target.Saves);
    }

    /// <summary>
    /// Counts calls without looking at IsLoaded, so the decision not to save an unloaded record has
    /// to be the manager's.
    /// </summary>
    private sealed class SaveCounter : ISaveTarget
    {
        public bool IsLoaded { get; set; }

        public int Saves { get; private set; }

        public void Save() => Saves++;
    }
}
