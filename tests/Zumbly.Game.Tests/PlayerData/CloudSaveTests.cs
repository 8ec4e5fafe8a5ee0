/*
 * Tests saving the player record to a shared cloud folder and loading it back, with real files
 * under the test's own folder. A save writes a slot file holding the record and a sidecar holding
 * time, play time and game name; a load checks both, backs up the local record and then replaces
 * it. Each request ends in one Finished outcome, collected in a list, and usually in an alert.
 * When machines disagree, accumulated play time decides whose record stays in the cloud.
 */
using Newtonsoft.Json;
using Zumbly.Engine.Storage;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.PlayerData;

public sealed class CloudSaveTests : PlayerDataTestBase
{
    private const string Player = "sam";

    /// <summary>
    /// Filled by the handler attached in Cloud(), in order of completion. Instances made through
    /// that helper all report here, so a two-machine test sees one combined history.
    /// </summary>
    private readonly List<(CloudOperation Operation, CloudOutcome Outcome)> finished = new();

    public CloudSaveTests()
    {
        CloudFolder = Path.Combine(Folder, "cloud");
    }

    private string CloudFolder { get; }

    private string SlotFile => Path.Combine(CloudFolder, CloudSlot.SlotFileName);

    private string MetaFile => Path.Combine(CloudFolder, CloudSlot.MetaFileName);

    private string CloudBackup => Path.Combine(Folder, CloudSaveSystem.BackupFileName);

    /// <summary>
    /// Builds a system under test whose defaults are signed in, synchronous and tied to this test's
    /// folder. Passing a folder stands for one the player has set: it is then not created when
    /// missing, unlike the default one.
    /// </summary>
    private CloudSaveSystem Cloud(bool signedIn = true, bool background = false, string? folder = null, PreferenceStore? preferences = null, string? dataFolder = null)
    {
        var slot = new CloudSlot(folder ?? CloudFolder, createFolder: folder == null);
        var cloud = new CloudSaveSystem(slot, dataFolder ?? Folder, preferences ?? Preferences, () => signedIn, () => Player, background);
        cloud.Finished += (operation, outcome) => finished.Add((operation, outcome));
        return cloud;
    }

    private static int Coins => DataManager.GetData.commonInfo.coin;

    /// <summary>
    /// Changes the coins and writes the record to local storage too. Tests that assign coin
    /// directly leave the stored copy behind the one in memory.
    /// </summary>
    private static void SetCoins(int coins)
    {
        DataManager.GetData.commonInfo.coin = coins;
        Assert.True(DataManager.SetUserData());
    }

    [Fact]
    public void A_save_and_a_load_carry_the_record_and_back_up_the_local_one_first()
    {
        SetCoins(500);
        CloudSaveSystem cloud = Cloud();
        cloud.AddPlayTime(90);

        cloud.SaveToCloud();

        // The slot holds the record's text unchanged, while play time and the other details go
        // only into the sidecar.
        Assert.Equal(DataManager.GetUserDataString(), File.ReadAllText(SlotFile));
        var meta = JsonConvert.DeserializeObject<CloudSlotMeta>(File.ReadAllText(MetaFile))!;
        Assert.Equal((Now, 90.0, "Zumbly"), (meta.modified, meta.playTimeSeconds, meta.game));
        Assert.Equal(new[] { "warning_0015" }, Alerts);

        SetCoins(10);
        // Taken before the load, because the load overwrites the stored record. The backup must
        // equal this 10-coin text, not the 500-coin one that arrives.
        string local = StoredText;
        cloud.LoadFromCloud();

        Assert.Equal(500, Coins);
        Assert.Contains("\"coin\":500", StoredText, StringComparison.Ordinal);
        Assert.Equal(local, File.ReadAllText(CloudBackup));
        Assert.Equal(new[] { "warning_0015", "warning_0016" }, Alerts);
        Assert.Equal(new[] { (CloudOperation.Save, CloudOutcome.Saved), (CloudOperation.Load, CloudOutcome.Loaded) }, finished);
    }

    [Fact]
    public void Saving_twice_in_one_session_uploads_the_newer_progress()
    {
        CloudSaveSystem cloud = Cloud();
        SetCoins(200);
        cloud.SaveToCloud();
        // Set in memory only, so the upload can contain 350 only if it takes the live record
        // rather than the stored one.
        DataManager.GetData.commonInfo.coin = 350;
        Now = DeviceUtc.AddMinutes(5);
        cloud.AddPlayTime(300);

        cloud.SaveToCloud();

        Assert.Contains("\"coin\":350", File.ReadAllText(SlotFile), StringComparison.Ordinal);
        Assert.Equal(DeviceUtc.AddMinutes(5), JsonConvert.DeserializeObject<CloudSlotMeta>(File.ReadAllText(MetaFile))!.modified);
        Assert.Equal(new[] { CloudOutcome.Saved, CloudOutcome.Saved }, finished.Select(f => f.Outcome));
    }

    /// <summary>
    /// Each row gives the slot text, the sidecar text, the expected outcome and the alert, where
    /// null means the file is not created. Broken JSON or wrong member types count as Damaged,
    /// while valid JSON without the record's shape, or a sidecar naming another game, counts as
    /// Foreign. Format 2 is Newer and has its own alert.
    /// </summary>
    public static TheoryData<string, string?, string?, CloudOutcome, string> UnusableSlots => new()
    {
        { "no slot file", null, null, CloudOutcome.Empty, "warning_0018" },
        { "the empty string", "", null, CloudOutcome.Empty, "warning_0018" },
        { "cut-off JSON", "{\"commonInfo\": {\"coin\": 9", null, CloudOutcome.Damaged, "warning_0018" },
        { "wrong member types", "{\"commonInfo\": {\"coin\": \"lots\"}, \"characterInfo\": {}, \"currencyInfo\": {}}", null, CloudOutcome.Damaged, "warning_0018" },
        { "another program's JSON", "{\"name\": \"notes\", \"items\": [1, 2]}", null, CloudOutcome.Foreign, "warning_0018" },
        { "a JSON array", "[1, 2, 3]", null, CloudOutcome.Foreign, "warning_0018" },
        { "another game's sidecar", "{\"commonInfo\": {}, \"characterInfo\": {}, \"currencyInfo\": {}}", "{\"game\": \"Other\", \"format\": 1}", CloudOutcome.Foreign, "warning_0018" },
        { "a newer slot format", "{\"commonInfo\": {}, \"characterInfo\": {}, \"currencyInfo\": {}}", "{\"game\": \"Zumbly\", \"format\": 2}", CloudOutcome.Newer, "cloud_0004" },
    };

    [Theory]
    [MemberData(nameof(UnusableSlots))]
    public void An_unusable_slot_leaves_the_record_untouched_and_tells_the_player(string what, string? slotText, string? metaText, CloudOutcome outcome, string alert)
    {
        SetCoins(321);
        string local = StoredText;
        Directory.CreateDirectory(CloudFolder);
        if (slotText != null)
        {
            File.WriteAllText(SlotFile, slotText);
        }
        if (metaText != null)
        {
            File.WriteAllText(MetaFile, metaText);
        }

        Cloud().LoadFromCloud();

        Assert.True(finished.SequenceEqual(new[] { (CloudOperation.Load, outcome) }), what);
        Assert.Equal(new[] { alert }, Alerts);
        Assert.Equal(321, Coins);
        // The stored text is compared as well as the coins, since a load could leave one intact
        // and alter the other.
        Assert.Equal(local, StoredText);
        // No backup exists, so the slot is rejected before the load begins to replace anything.
        Assert.False(File.Exists(CloudBackup), what);
    }

    /// <summary>
    /// One sidecar is cut off and the other is complete JSON with wrong value types. Neither may
    /// block the load, because the record itself lives in the slot file.
    /// </summary>
    [Theory]
    [InlineData("{\"format\": \"two\", \"modified\": ")]
    [InlineData("{\"modified\": \"not a date\", \"playTimeSeconds\": []}")]
    public void A_damaged_sidecar_counts_as_none_and_the_slot_still_loads(string sidecar)
    {
        SetCoins(800);
        CloudSaveSystem cloud = Cloud();
        cloud.SaveToCloud();
        File.WriteAllText(MetaFile, sidecar);
        SetCoins(3);

        cloud.LoadFromCloud();

        Assert.Equal(CloudOutcome.Loaded, finished[^1].Outcome);
        Assert.Equal(800, Coins);
        // With no readable sidecar there is no play time to take over, so the total stays at 0.
        Assert.Equal(0, cloud.PlayTimeSeconds);
    }

    [Fact]
    public void Signed_out_requests_touch_nothing_and_say_which_one_failed()
    {
        CloudSaveSystem cloud = Cloud(signedIn: false);

        cloud.SaveToCloud();
        cloud.LoadFromCloud();
        cloud.showSaveUI();

        // Opening the save picker while signed out fails like a save, which is why the save alert
        // comes twice.
        Assert.Equal(new[] { "warning_0017", "warning_0018", "warning_0017" }, Alerts);
        Assert.All(finished, f => Assert.Equal(CloudOutcome.NotSignedIn, f.Outcome));
        // Even the default folder, which may be created, is not made for a request that is refused
        // at sign-in.
        Assert.False(Directory.Exists(CloudFolder));
    }

    [Fact]
    public void A_set_folder_that_is_not_there_is_not_made_and_fails_both_ways()
    {
        string share = Path.Combine(Folder, "share-not-mounted");
        CloudSaveSystem cloud = Cloud(folder: share);

        cloud.SaveToCloud();
        cloud.LoadFromCloud();

        Assert.False(Directory.Exists(share));
        Assert.Equal(new[] { (CloudOperation.Save, CloudOutcome.FolderMissing), (CloudOperation.Load, CloudOutcome.FolderMissing) }, finished);
        Assert.Equal(new[] { "warning_0017", "warning_0018" }, Alerts);
        // The log may mention the failure but must not reveal the folder's path.
        Assert.DoesNotContain(Logged, l => l.Contains(share, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_refuses_the_write_is_a_failed_save_and_the_sidecar_stays_as_it_was()
    {
        SetCoins(100);
        CloudSaveSystem cloud = Cloud();
        cloud.SaveToCloud();
        // Sidecar and revision are remembered from a good save, to compare after the failing one.
        string meta = File.ReadAllText(MetaFile);
        string revision = Preferences.GetString(CloudSaveSystem.RevisionKey);
        // Tests may run as root, which ignores permission bits: a directory in the slot's place refuses the rename instead.
        File.Delete(SlotFile);
        Directory.CreateDirectory(SlotFile);
        SetCoins(900);

        cloud.SaveToCloud();

        Assert.Equal(CloudOutcome.WriteFailed, finished[^1].Outcome);
        Assert.Equal("warning_0017", Alerts[^1]);
        // Sidecar and revision may change only once the slot is written. Otherwise they would
        // describe a 900-coin upload that never reached the folder.
        Assert.Equal(meta, File.ReadAllText(MetaFile));
        Assert.Equal(revision, Preferences.GetString(CloudSaveSystem.RevisionKey));
        // Exactly two entries remain, so the failed write leaves no temporary file behind. Sorting
        // makes the comparison independent of the file system's listing order.
        Assert.Equal(new[] { CloudSlot.SlotFileName, CloudSlot.MetaFileName }, Directory.EnumerateFileSystemEntries(CloudFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(900, Coins);
        Assert.DoesNotContain(Logged, l => l.Contains(CloudFolder, StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_whose_backup_cannot_be_written_keeps_the_local_record()
    {
        SetCoins(500);
        CloudSaveSystem cloud = Cloud();
        cloud.SaveToCloud();
        SetCoins(20);
        // A directory at the backup's path makes writing that file fail. The load must then stop
        // before it replaces the local record, which would otherwise be lost without a copy.
        Directory.CreateDirectory(CloudBackup);

        cloud.LoadFromCloud();

        Assert.Equal(CloudOutcome.BackupFailed, finished[^1].Outcome);
        Assert.Equal(20, Coins);
        Assert.Equal("warning_0018", Alerts[^1]);
    }

    [Fact]
    public void One_request_at_a_time_each_ending_as_what_it_was_and_only_once_on_disk()
    {
        SetCoins(640);
        CloudSaveSystem cloud = Cloud(background: true);
        string? slotWhenReported = null;
        // Reads the slot file at the moment the save is reported, which proves the file is
        // complete by then. The Busy report yields null, so the assignment stays open for the
        // later Saved one.
        cloud.Finished += (_, outcome) => slotWhenReported ??= outcome == CloudOutcome.Saved ? File.ReadAllText(SlotFile) : null;

        cloud.SaveToCloud();
        cloud.LoadFromCloud();

        Assert.True(cloud.IsBusy);
        // The refused load is reported at once and without an alert. The save's own result is held
        // back until Pump runs, so it cannot appear here however fast the write was.
        Assert.Equal(new[] { (CloudOperation.Load, CloudOutcome.Busy) }, finished);
        Assert.Empty(Alerts);
        // Pump has to be called repeatedly for a background request to finish. The bound of 2000
        // rounds of 5 ms gives up after roughly ten seconds instead of hanging.
        for (int i = 0; i < 2000 && cloud.IsBusy; i++)
        {
            Thread.Sleep(5);
            cloud.Pump();
        }

        Assert.False(cloud.IsBusy);
        Assert.Equal((CloudOperation.Save, CloudOutcome.Saved), finished[^1]);
        Assert.Equal(new[] { "warning_0015" }, Alerts);
        Assert.Equal(DataManager.GetUserDataString(), slotWhenReported);
    }

    [Fact]
    public void Two_data_folders_sharing_the_cloud_folder_hand_the_record_over_and_the_longer_play_wins()
    {
        string folderB = Path.Combine(Folder, "b");
        Directory.CreateDirectory(folderB);
        var prefsB = new PreferenceStore(folderB);

        // Machine A plays 100 s and saves.
        SetCoins(1000);
        CloudSaveSystem a = Cloud();
        a.AddPlayTime(100);
        a.SaveToCloud();

        // Machine B has played 30 s of its own: its save is refused and the cloud copy kept.
        UseMachine(prefsB);
        SetCoins(5);
        CloudSaveSystem b = Cloud(preferences: prefsB, dataFolder: folderB);
        b.AddPlayTime(30);
        // The cloud record has 100 seconds of play against B's 30, so this save is refused
        // although B's is the later one.
        b.SaveToCloud();
        Assert.Equal((CloudOperation.Save, CloudOutcome.KeptLongerPlay), finished[^1]);
        Assert.Equal("cloud_0003", Alerts[^1]);
        Assert.Contains("\"coin\":1000", File.ReadAllText(SlotFile), StringComparison.Ordinal);

        // B loads A's record and carries on from A's play time.
        b.LoadFromCloud();
        Assert.Equal(1000, Coins);
        // B's total becomes 100, replacing its own 30 rather than adding to it. The 50 seconds
        // that follow therefore make 150.
        Assert.Equal(100, b.PlayTimeSeconds);
        DataManager.GetData.commonInfo.coin = 1500;
        b.AddPlayTime(50);
        b.SaveToCloud();
        Assert.Equal(CloudOutcome.Saved, finished[^1].Outcome);

        // A played 20 s more without syncing: B's 150 s win; after 100 s more A's 220 s win.
        UseMachine(Preferences);
        a.AddPlayTime(20);
        a.SaveToCloud();
        Assert.Equal(CloudOutcome.KeptLongerPlay, finished[^1].Outcome);
        a.AddPlayTime(100);
        a.SaveToCloud();
        Assert.Equal(CloudOutcome.Saved, finished[^1].Outcome);
        // A never loaded B's 1500 coins, so its winning save puts its own 1000 back into the slot.
        Assert.Contains("\"coin\":1000", File.ReadAllText(SlotFile), StringComparison.Ordinal);
        Assert.Equal(220, JsonConvert.DeserializeObject<CloudSlotMeta>(File.ReadAllText(MetaFile))!.playTimeSeconds);
    }

    [Fact]
    public void The_play_time_and_the_last_synced_revision_survive_a_restart()
    {
        CloudSaveSystem cloud = Cloud();
        cloud.AddPlayTime(75.5);
        cloud.SaveToCloud();
        string revision = Preferences.GetString(CloudSaveSystem.RevisionKey);

        // Built with a fresh preference store over the same folder, so the play time can come only
        // from what was written to disk.
        var again = new CloudSaveSystem(new CloudSlot(CloudFolder, true), Folder, new PreferenceStore(Folder), () => true, () => Player, background: false);

        Assert.Equal(75.5, again.PlayTimeSeconds);
        Assert.NotEqual(string.Empty, revision);
        Assert.Equal(revision, new PreferenceStore(Folder).GetString(CloudSaveSystem.RevisionKey));
    }

    [Fact]
    public void The_picker_is_titled_for_the_player_and_only_a_choice_starts_the_request()
    {
        CloudSaveSystem cloud = Cloud();
        var shown = new List<CloudPickerRequest>();
        cloud.ShowPicker = shown.Add;

        cloud.showSaveUI();
        cloud.showLoadUI();

        Assert.Equal(new[] { ("sam's saves", true), ("sam's loads", false) }, shown.Select(p => (p.Title, p.AllowCreate)));
        // Nothing has been saved yet, so the picker has no slot to show. Opening either picker
        // starts no request, as the empty list confirms.
        Assert.Null(shown[0].Slot);
        Assert.Empty(finished);

        // Choosing in the save picker performs the save. The load picker opened next then offers a
        // slot stamped with the current time.
        shown[0].Choose();
        cloud.showLoadUI();

        Assert.Equal(CloudOutcome.Saved, finished.Single().Outcome);
        Assert.Equal(Now, shown[^1].Slot!.modified);
    }

    /// <summary>
    /// Each row gives the setting, the environment, the Linux flag, the user-dirs text and the
    /// expected folder. A set folder is used as it is, with ~ expanded, and a relative one gives no
    /// result. Without a setting, Zumbly is appended to the documents folder, taken from the
    /// environment first, then user-dirs, then Documents under home.
    /// </summary>
    public static TheoryData<string, string?, Dictionary<string, string>, bool, string?, string?> Folders => new()
    {
        { "a set folder", "/mnt/sync/zumbly", new() { ["HOME"] = "/home/sam" }, true, null, "/mnt/sync/zumbly" },
        { "a set folder under home", "~/Sync/Zumbly", new() { ["HOME"] = "/home/sam" }, true, null, "/home/sam/Sync/Zumbly" },
        { "a relative set folder", "Sync/Zumbly", new() { ["HOME"] = "/home/sam" }, true, null, null },
        { "documents from the environment", "", new() { ["HOME"] = "/home/sam", ["XDG_DOCUMENTS_DIR"] = "/data/docs" }, true, null, "/data/docs/Zumbly" },
        { "documents from user-dirs", null, new() { ["HOME"] = "/home/sam" }, true, "XDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_DOCUMENTS_DIR=\"$HOME/Dokumente\"\n", "/home/sam/Dokumente/Zumbly" },
        { "user-dirs under its own config home", null, new() { ["HOME"] = "/home/sam", ["XDG_CONFIG_HOME"] = "/cfg" }, true, "XDG_DOCUMENTS_DIR=\"/srv/d\"", "/srv/d/Zumbly" },
        { "no user-dirs", null, new() { ["HOME"] = "/home/sam" }, true, null, "/home/sam/Documents/Zumbly" },
        { "no home at all", null, new(), true, null, null },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_cloud_folder_is_the_setting_or_zumbly_under_the_documents(string what, string? setting, Dictionary<string, string> env, bool linux, string? userDirs, string? expected)
    {
        // Records the paths the locator asks to read, so the test can check where it looks without
        // touching real files.
        var read = new List<string>();
        (string Folder, bool IsDefault)? found = CloudFolderLocator.Resolve(
            setting,
            name => env.TryGetValue(name, out string? value) ? value : null,
            linux,
            path =>
            {
                read.Add(path);
                return userDirs;
            });

        Assert.True(expected == found?.Folder, $"{what}: {found?.Folder}");
        // A folder counts as the default only when one was found and no setting named it.
        Assert.Equal(expected != null && string.IsNullOrEmpty(setting), found?.IsDefault ?? false);
        if (what == "user-dirs under its own config home")
        {
            // XDG_CONFIG_HOME decides where user-dirs.dirs is looked for, and no second place is
            // tried.
            Assert.Equal(new[] { "/cfg/user-dirs.dirs" }, read);
        }
    }

    // Another machine: its own store and record, the same cloud folder.
    private static void UseMachine(PreferenceStore preferences)
    {
        // The reset comes first so that the record held in memory is dropped, and the next access
        // reads from the store given here. Without it, one machine's coins would carry over to the
        // other.
        DataManager.ResetForTests();
        DataManager.UseStorage(new UserDataStorage(preferences, Uuid));
    }
}
