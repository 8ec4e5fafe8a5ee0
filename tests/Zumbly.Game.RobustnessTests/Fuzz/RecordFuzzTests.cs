/*
 * Feeds damaged player records to the JSON reader and, for some of them, to a whole game start.
 * Each case mutates one of two good texts; a text that reads must hold values in range and survive
 * being written and read again, and the others are counted as refused. StartWith puts the damaged
 * text into the preferences beside a good backup, restarts and checks the record that was loaded.
 * AssertInRange holds the rules shared by both paths.
 */
using Xunit.Abstractions;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Tests.PlayerData;

namespace Zumbly.Game.Tests.Fuzz;

/// <summary>Damaged player records: read or refused, never thrown on, and what is read is in range.</summary>
public sealed class RecordFuzzTests : PlayerDataTestBase
{
    public const int Cases = 2000;

    /// <summary>Every this many cases the damaged text goes through a whole start, backup and save included.</summary>
    private const int StartEvery = 10;

    private readonly ITestOutputHelper output;

    public RecordFuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_damaged_record_is_read_in_range_or_refused_and_a_start_ends_on_a_checked_record()
    {
        // Two starting points, a stored fixture and a freshly created record, so the damage falls
        // on differently filled data.
        string[] good = [ReadFixture("known_record.json"), UserDataJson.Write(UserData.CreateNew(Table))];
        int refused = 0;
        int n = 0;

        FuzzRun.Cases(output, "player record", Cases, runSeed: 14, mutator =>
        {
            string text = mutator.MutateJson(mutator.Pick(good));
            if (UserDataJson.TryRead(text, Uuid, out UserData? read))
            {
                AssertInRange(read!);
                // Whatever the reader lets through must also be readable after saving, or the
                // player would lose the record one start later.
                Assert.True(UserDataJson.TryRead(UserDataJson.Write(read!), Uuid, out _), "a record read does not read back after a save");
            }
            else
            {
                refused++;
            }
            // The counter goes up for refused texts too, so cases 0, 10, 20 and so on make a
            // start, 200 in all, whether or not their text reads.
            if (n++ % StartEvery == 0)
            {
                StartWith(text);
            }
        });

        output.WriteLine($"player record: {refused} of {Cases} damaged texts refused");
        Assert.InRange(refused, 1, Cases - 1);
    }

    /// <summary>A start on a damaged stored text beside a good backup takes one of the two, and the next save's backup reads.</summary>
    private void StartWith(string text)
    {
        Restart();
        // A known good state, saved twice so that a good backup exists before the stored text is
        // damaged.
        DataManager.GetData.commonInfo.coin = 300;
        DataManager.SetUserData();
        DataManager.SetUserData();
        // Written past DataManager, which would store its own record, so that the next Restart
        // meets the damaged text.
        Preferences.SetString("UserData", text);
        Preferences.Save();
        Restart();

        UserData loaded = DataManager.GetData;
        AssertInRange(loaded);
        Assert.True(DataManager.SetUserData());
        Assert.True(UserDataJson.TryRead(File.ReadAllText(BackupFile), Uuid, out _), "the backup holds a text that does not read");
        // Copies set aside for damaged records would otherwise pile up over the many starts in one
        // folder.
        foreach (string side in Directory.EnumerateFiles(Folder, UserDataStorage.DamagedFilePrefix + "*"))
        {
            File.Delete(side);
        }
    }

    private static void AssertInRange(UserData data)
    {
        Assert.True(data.commonInfo.coin >= 0, $"coins {data.commonInfo.coin}");
        Assert.All(data.commonInfo.boostItemLevels.Values, level => Assert.InRange(level, 1, 7));
        Assert.Contains(1, data.characterInfo.ownedCharacterList);
        Assert.Contains(data.characterInfo.currentCharacter, data.characterInfo.ownedCharacterList);
        // An empty progress list gives Max(0, -1), which is 0, so the index must then be 0. With
        // three entries it may be 0 to 2.
        Assert.InRange(data.questInfo.currentProgressIndex, 0, Math.Max(0, data.questInfo.progressList.Count - 1));
        // This calls into the record instead of only reading it, so it stays last, after the coin
        // count has been checked.
        Assert.True(data.commonInfo.UpdateCoin(1), "a gain was refused");
    }
}
