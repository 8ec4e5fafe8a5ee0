/*
 * Tests how DataManager loads, saves and recovers the player record. The first read of
 * DataManager.GetData does the load: it takes the text in the preference store, falls back to the
 * backup file when that text is no good, and makes a new record when neither can be read. Tests
 * therefore prepare the store and the backup first, call Restart if a record is already loaded,
 * and only then touch GetData. Coin counts serve as markers that tell which source was used, and
 * Alerts holds what the player was told.
 */
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.PlayerData;

public sealed class DataManagerLoadTests : PlayerDataTestBase
{
    [Fact]
    public void First_start_makes_a_new_record_and_leaves_the_key_empty_until_a_save()
    {
        UserData data = DataManager.GetData;

        Assert.Equal(100, data.commonInfo.coin);
        Assert.True(data.commonInfo.isTutorial);
        Assert.Equal(new[] { 1, 4 }, data.characterInfo.ownedCharacterList);
        Assert.Equal(1, data.characterInfo.currentCharacter);
        // Reading GetData creates the record in memory only; the store stays empty because nothing
        // has called SetUserData.
        Assert.Equal(string.Empty, StoredText);
        Assert.Empty(Alerts);
    }

    [Fact]
    public void A_saved_record_survives_a_restart()
    {
        DataManager.GetData.commonInfo.UpdateCoin(50);
        DataManager.GetData.characterInfo.PurchasedCharacter(CharacterRow(2));
        Assert.True(DataManager.SetUserData());

        Restart();

        // 150 is the starting 100 plus 50, so the purchase call for character 2 neither took coins
        // nor added the character.
        Assert.Equal(150, DataManager.GetData.commonInfo.coin);
        Assert.False(DataManager.GetData.characterInfo.HasCharacter(2));
    }

    [Fact]
    public void The_older_cipher_text_in_the_store_loads_and_is_saved_as_json()
    {
        string json = UserDataJson.Write(WithCoins(777));
        // The older form is the same JSON encrypted with the device's Uuid. It has to be in the
        // store before GetData is first read, since that read does the load.
        Preferences.SetString("UserData", QvUtil.EncryptString(json, Uuid));

        Assert.Equal(777, DataManager.GetData.commonInfo.coin);
        DataManager.SetUserData();

        // JSON text opens with a brace, so this shows that one load and save moves an old record
        // to the new form.
        Assert.StartsWith("{", StoredText);
        Assert.Empty(Alerts);
    }

    [Fact]
    public void Each_save_keeps_the_previous_good_text_as_the_backup_and_the_first_keeps_itself()
    {
        DataManager.GetData.commonInfo.UpdateCoin(1);
        DataManager.SetUserData();
        string first = StoredText;
        // The first save has no earlier good text to keep, so the backup gets the text just saved.
        Assert.Equal(first, File.ReadAllText(BackupFile));

        // The coin changes again so that the two texts differ: the store now holds 102 and the
        // backup still holds 101.
        DataManager.GetData.commonInfo.UpdateCoin(1);
        DataManager.SetUserData();

        Assert.Equal(first, File.ReadAllText(BackupFile));
        Assert.NotEqual(first, StoredText);
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_the_backup_is_taken_and_the_player_is_told_once()
    {
        SaveTwice(firstCoins: 300, secondCoins: 400);
        // The text breaks off inside the coin number, so it can't be parsed as JSON.
        const string damaged = "{\"commonInfo\":{\"coin\":4";
        Preferences.SetString("UserData", damaged);
        Preferences.Save();
        Restart();

        // 300 exists only in the backup; 400 would mean the store was used, and 100 a new record.
        Assert.Equal(300, DataManager.GetData.commonInfo.coin);

        Assert.Equal(damaged, File.ReadAllText(Path.Combine(Folder, UserDataStorage.DamagedFilePrefix + "1")));
        Assert.Equal(new[] { DataManager.RestoredCaption }, Alerts.Select(CaptionIdOf));
        // A second read and three more steps give a repeated notice the chance to appear before
        // the count is checked.
        _ = DataManager.GetData;
        Host.Step(3);
        Assert.Single(Alerts);
    }

    [Fact]
    public void With_record_and_backup_damaged_a_new_record_is_made_and_nothing_is_overwritten()
    {
        // Name 1 is already taken, so the damaged store text must go to 2 and the damaged backup
        // to 3, leaving the older file as it was.
        File.WriteAllText(Path.Combine(Folder, UserDataStorage.DamagedFilePrefix + "1"), "older damage");
        File.WriteAllText(BackupFile, "backup damage");
        Preferences.SetString("UserData", "store damage");

        Assert.Equal(100, DataManager.GetData.commonInfo.coin);

        Assert.Equal("older damage", File.ReadAllText(Path.Combine(Folder, UserDataStorage.DamagedFilePrefix + "1")));
        Assert.Equal("store damage", File.ReadAllText(Path.Combine(Folder, UserDataStorage.DamagedFilePrefix + "2")));
        Assert.Equal("backup damage", File.ReadAllText(Path.Combine(Folder, UserDataStorage.DamagedFilePrefix + "3")));
        Assert.Equal(new[] { DataManager.NewRecordCaption }, Alerts.Select(CaptionIdOf));
    }

    /// <summary>
    /// The first two texts are valid JSON with the parts missing or null. The third is only a
    /// marker, which the test swaps for a real saved record whose coin member is misspelt.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"commonInfo\":null,\"characterInfo\":null,\"achievementInfo\":null,\"questInfo\":null,\"attendInfo\":null,\"currencyInfo\":null,\"logInfo\":null}")]
    [InlineData("coim")]
    public void A_stored_text_of_the_wrong_shape_is_damaged_and_never_becomes_the_backup(string stored)
    {
        SaveTwice(firstCoins: 300, secondCoins: 400);
        string text = stored == "coim" ? StoredText.Replace("\"coin\":", "\"coim\":", StringComparison.Ordinal) : stored;
        Preferences.SetString("UserData", text);
        Preferences.Save();
        Restart();

        Assert.Equal(300, DataManager.GetData.commonInfo.coin);
        // A save normally moves the stored text into the backup. Here that text is damaged, so the
        // backup must still read as the record with 300 coins.
        DataManager.SetUserData();

        Assert.Equal(text, File.ReadAllText(Path.Combine(Folder, UserDataStorage.DamagedFilePrefix + "1")));
        Assert.Equal(new[] { DataManager.RestoredCaption }, Alerts.Select(CaptionIdOf));
        Assert.True(UserDataJson.TryRead(File.ReadAllText(BackupFile), Uuid, out UserData? backup));
        Assert.Equal(300, backup!.commonInfo.coin);
    }

    [Fact]
    public void A_record_out_of_range_loads_corrected_and_the_backup_holds_the_corrected_one()
    {
        // The coin is 0 so that the text holds a known piece to replace with -40.
        UserData negative = WithCoins(0);
        Preferences.SetString("UserData", UserDataJson.Write(negative).Replace("\"coin\":0", "\"coin\":-40", StringComparison.Ordinal));
        Preferences.Save();
        Restart();

        // A negative coin is raised to 0 and the record still counts as good, which is why no
        // alert is expected.
        Assert.Equal(0, DataManager.GetData.commonInfo.coin);
        Assert.True(DataManager.GetData.commonInfo.UpdateCoin(5));
        DataManager.SetUserData();

        Assert.DoesNotContain("-40", File.ReadAllText(BackupFile), StringComparison.Ordinal);
        Assert.Empty(Alerts);
    }

    [Fact]
    public void Without_a_preference_store_the_player_is_told_once_that_nothing_is_kept_unless_memory_was_chosen()
    {
        DataManager.ResetForTests();
        // With no current world there is no preference store at load time, so GetData still gives
        // a usable new record but SetUserData returns false.
        GameWorld.Current = null;

        Assert.Equal(100, DataManager.GetData.commonInfo.coin);
        Assert.False(DataManager.SetUserData());
        GameWorld.Current = World;
        Host.Step(3);

        Assert.Single(Alerts, a => a.Contains("can't be saved", StringComparison.Ordinal));
        Assert.Contains(Logged, l => l.StartsWith("Error: UserData:", StringComparison.Ordinal));

        Logged.Clear();
        DataManager.ResetForTests();
        // Passing null chooses memory only. Saving still returns false, but the alert count stays
        // at the one from the first half.
        DataManager.UseStorage(null);
        _ = DataManager.GetData;
        Assert.False(DataManager.SetUserData());
        Host.Step(3);
        Assert.Single(Alerts);
        // Memory chosen on purpose is a mode, not a fault: one info line and nothing louder.
        string[] told = Logged.Where(l => l.Contains("UserData:", StringComparison.Ordinal)).ToArray();
        // Assert.Single returns the one matching line, so this checks both that there is no second
        // line and that the level before the first colon is Info.
        Assert.Equal("Info", Assert.Single(told).Split(':')[0]);
    }

    [Fact]
    public void A_lost_preference_file_is_recovered_from_the_backup()
    {
        SaveTwice(firstCoins: 300, secondCoins: 400);
        // The whole preference file is broken here, not just the record inside it; the backup is a
        // separate file and survives.
        File.WriteAllText(Path.Combine(Folder, "prefs.json"), "{ not json");
        Restart();

        Assert.Equal(300, DataManager.GetData.commonInfo.coin);
        Assert.Equal(new[] { DataManager.RestoredCaption }, Alerts.Select(CaptionIdOf));
    }

    [Fact]
    public void A_record_saved_only_once_survives_a_lost_preference_file()
    {
        DataManager.GetData.commonInfo.coin = 250;
        DataManager.SetUserData();
        File.WriteAllText(Path.Combine(Folder, "prefs.json"), "{ not json");
        Restart();

        // This works only because the first save also writes its own text as the backup.
        Assert.Equal(250, DataManager.GetData.commonInfo.coin);
    }

    [Fact]
    public void A_notice_raised_before_the_alert_screen_listens_is_shown_once_it_does()
    {
        // Nobody listens for alerts while the record loads, so the notice has to wait until the
        // probe registers again.
        Probe.UnregisterAll();
        Preferences.SetString("UserData", "damaged");
        UserDataSaver.Install();

        _ = DataManager.GetData;
        Host.Step();
        Assert.Empty(Alerts);

        Probe.Register(GameEventType.ShowAlertMessage);
        Host.Step(3);

        Assert.Equal(new[] { DataManager.NewRecordCaption }, Alerts.Select(CaptionIdOf));
    }

    [Fact]
    public void Cloud_text_replaces_the_record_only_when_it_reads()
    {
        DataManager.GetData.commonInfo.UpdateCoin(5);

        // Text that can't be read returns false and leaves both the record in memory, 100 plus 5
        // coins, and the empty store alone.
        Assert.False(DataManager.SetUserDataString("garbage"));
        Assert.Equal(105, DataManager.GetData.commonInfo.coin);
        Assert.Equal(string.Empty, StoredText);

        Assert.True(DataManager.SetUserDataString(UserDataJson.Write(WithCoins(999))));
        Assert.Equal(999, DataManager.GetData.commonInfo.coin);
        // Accepted cloud text is written to the store in the same call; the test never calls
        // SetUserData.
        Assert.Contains("\"coin\":999", StoredText);
        Assert.Equal(DataManager.CloudLoadedCaption, CaptionIdOf(Alerts.Last()));
    }

    /// <summary>
    /// Builds a record apart from the one DataManager holds, for tests that need its text only.
    /// </summary>
    private UserData WithCoins(int coins)
    {
        UserData data = UserData.CreateNew(Table);
        data.commonInfo.coin = coins;
        return data;
    }

    /// <summary>
    /// Leaves the backup one save behind the store: with 300 and 400, the store holds 400 and the
    /// backup 300.
    /// </summary>
    private void SaveTwice(int firstCoins, int secondCoins)
    {
        DataManager.GetData.commonInfo.coin = firstCoins;
        DataManager.SetUserData();
        DataManager.GetData.commonInfo.coin = secondCoins;
        DataManager.SetUserData();
    }

    /// <summary>The test table has no captions, so the fallback texts arrive; map them back to their ids.</summary>
    private static string CaptionIdOf(string text) => text switch
    {
        _ when text.Contains("previous save was restored", StringComparison.Ordinal) => DataManager.RestoredCaption,
        _ when text.Contains("new game was started", StringComparison.Ordinal) => DataManager.NewRecordCaption,
        _ => text,
    };
}
