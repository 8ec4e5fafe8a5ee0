/*
 * Pins down the stored text of the player record and how tolerant reading it is. KnownRecord
 * builds a fully populated record that is compared with known_record.json in both directions, and
 * other tests alter that text or supply small texts of their own. TryRead takes the text and a
 * device id, and returns false for text it can't turn into a record. The device id matters for the
 * older encrypted form.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Tests.PlayerData;

public sealed class StoredFormTests : PlayerDataTestBase
{
    /// <summary>
    /// The whole string is compared, so a change in member order, number format or spacing fails
    /// here. Stored records of players depend on that form, so a changed fixture means a changed
    /// save format.
    /// </summary>
    [Fact]
    public void A_known_record_is_written_exactly_as_the_fixture()
    {
        string written = UserDataJson.Write(KnownRecord());

        Assert.Equal(ReadFixture("known_record.json"), written);
    }

    [Fact]
    public void The_fixture_reads_back_into_the_same_record()
    {
        Assert.True(UserDataJson.TryRead(ReadFixture("known_record.json"), Uuid, out UserData? read));

        // Both records are written out again and the texts compared, which covers all stored
        // members without comparing them one by one.
        Assert.Equal(UserDataJson.Write(KnownRecord()), UserDataJson.Write(read!));
        Assert.Equal(DateTimeKind.Utc, read!.attendInfo.lastAttend.Kind);
        // Entry 7 was never set in the known record, so the earliest date has to survive the round
        // trip too.
        Assert.Equal(DateTime.MinValue, read.currencyInfo.lastAdsTimeDict[7]);
        Assert.Equal(new[] { 1, 4 }, read.achievementInfo.achievementData[UserActionType.CHAR].valueList);
    }

    [Fact]
    public void Read_only_members_in_the_text_are_ignored_when_read()
    {
        JObject text = JObject.Parse(ReadFixture("known_record.json"));
        // The three values contradict what the record works out for itself. Today's attendance is
        // already taken in the known record, so IsCanAttend must stay false, and the goal must
        // still come out as 500 instead of 1.
        text["attendInfo"]!["IsCanAttend"] = true;
        text["logInfo"]!["InstallDate"] = "1999-01-01T00:00:00";
        text["questInfo"]!["progressList"]![0]!["GetGoal"] = 1;

        Assert.True(UserDataJson.TryRead(text.ToString(), Uuid, out UserData? read));

        Assert.False(read!.attendInfo.IsCanAttend);
        Assert.Equal(KnownRecord().logInfo.InstallDate, read.logInfo.InstallDate);
        Assert.Equal(500, read.questInfo.progressList[0].GetGoal);
    }

    /// <summary>
    /// Only item 3 has a level in the text, so it keeps 4 and the other six are filled in with 1.
    /// Missing members don't get the values of a new player: the tutorial flag stays false and no
    /// characters are owned, although lastStage still begins at 1.
    /// </summary>
    [Fact]
    public void A_record_without_item_levels_gets_all_seven_at_one_and_starts_empty_elsewhere()
    {
        Assert.True(UserDataJson.TryRead("{\"commonInfo\":{\"coin\":7,\"boostItemLevels\":{\"3\":4}}}", Uuid, out UserData? read));

        Assert.Equal(new[] { 1, 1, 4, 1, 1, 1, 1 }, Enumerable.Range(1, 7).Select(read!.commonInfo.GetItemLevel));
        Assert.Equal(7, read.commonInfo.coin);
        Assert.Equal(1, read.commonInfo.lastStage);
        Assert.False(read.commonInfo.isTutorial);
        Assert.Empty(read.characterInfo.ownedCharacterList);
    }

    /// <summary>
    /// A null entry in progressList is dropped, which leaves one quest, while null parts, maps and
    /// lists turn into empty ones. A null log part also has to end up with a real install date.
    /// </summary>
    [Fact]
    public void Null_parts_and_collections_in_the_text_become_empty_so_operations_work()
    {
        const string text = "{\"commonInfo\":{\"boostItems\":null,\"boostItemLevels\":null},\"characterInfo\":null,"
            + "\"questInfo\":{\"progressList\":[null,{\"quest_id\":null,\"valueList\":null}]},\"achievementInfo\":{\"achievementData\":{\"PLAY\":null}},\"logInfo\":null}";

        Assert.True(UserDataJson.TryRead(text, Uuid, out UserData? read));

        Assert.True(read!.commonInfo.UpdateItem(1, 2));
        Assert.False(read.characterInfo.HasCharacter(1));
        Assert.Single(read.questInfo.progressList);
        Assert.Equal(0, read.achievementInfo.GetPlayingCount());
        Assert.NotEqual(default, read.logInfo.InstallDate);
    }

    [Fact]
    public void The_older_cipher_text_of_a_record_is_read()
    {
        string legacy = QvUtil.EncryptString(ReadFixture("known_record.json"), Uuid);

        Assert.True(UserDataJson.TryRead(legacy, Uuid, out UserData? read));
        Assert.Equal(1234, read!.commonInfo.coin);
        // The text was encrypted with the device id as the key, so another id must give a plain
        // refusal and not an exception.
        Assert.False(UserDataJson.TryRead(legacy, "another-device", out _));
    }

    /// <summary>
    /// The cases cover empty text, text that isn't JSON, an array at the top, a word where a number
    /// belongs, an unknown item key, an unknown action name, two objects in a row and an object
    /// that breaks off.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a record")]
    [InlineData("[1,2]")]
    [InlineData("{\"commonInfo\":{\"coin\":\"many\"}}")]
    [InlineData("{\"commonInfo\":{\"boostItems\":{\"jetpack\":1}}}")]
    [InlineData("{\"achievementInfo\":{\"achievementData\":{\"NOSUCH\":{}}}}")]
    [InlineData("{\"commonInfo\":{}} {\"commonInfo\":{}}")]
    [InlineData("{\"commonInfo\":{\"coin\":1")]
    public void Text_that_is_no_record_is_refused(string text) => Assert.False(UserDataJson.TryRead(text, Uuid, out _));

    [Fact]
    public void The_first_save_already_holds_the_install_moment()
    {
        var data = UserData.CreateNew(Table);

        JObject saved = JObject.Parse(UserDataJson.Write(data));

        // The moment is stored as a tick count in text form, and it must be there on the first
        // write, before anything has read InstallDate.
        Assert.Equal(TimeUtils.NOW.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), (string?)saved["logInfo"]!["installDate"]);
    }

    /// <summary>A record touching every kind of stored value: int and name keyed maps, dates, lists, flags.</summary>
    private UserData KnownRecord()
    {
        // The values here and in known_record.json belong together, so a change to one needs the
        // same change in the other. The starting values come from the table and the test clock,
        // which keeps repeated calls equal.
        UserData data = UserData.CreateNew(Table);
        CommonInfo common = data.commonInfo;
        common.coin = 1234;
        common.highScore = 980;
        common.totalScore = 4321;
        common.lastScore = 120;
        common.lastCoin = 15;
        common.lastStage = 3;
        common.minusFeverNum = -0.025f;
        common.plusFeverNum = 8f;
        common.feverTime = 5f;
        common.feverAddPercent = 0.5f;
        common.boostItems[3] = 2;
        common.boostItems[1] = 1;
        common.boostItemLevels[2] = 3;
        common.enableBoostItemIndex = 3;
        common.usedBoostItemIndex = 1;
        common.isTutorial = false;
        common.isNewHighScore = true;
        common.ViewRewardCnt = 4;
        data.characterInfo.watchingAds[5] = 2;
        data.characterInfo.movedLink[5] = true;
        data.achievementInfo.achievementCompleteList["ach_play_1"] = true;
        data.achievementInfo.achievementData[UserActionType.PLAY].value1 = 4;
        data.achievementInfo.achievementData[UserActionType.CHAR].valueList.AddRange(new[] { 1, 4 });
        data.questInfo.progressList[0].value1 = 120;
        data.questInfo.progressList[2].valueList.Add(4);
        data.attendInfo.lastAttend = new DateTime(2024, 2, 29, 21, 0, 0, DateTimeKind.Utc);
        data.attendInfo.currentAttendIndex = 1;
        data.attendInfo.todayAttend = true;
        // The extra 4567 ticks are 456.7 microseconds, so a format that stops at milliseconds
        // would lose them.
        data.currencyInfo.lastAdsTimeDict[1] = new DateTime(2024, 3, 1, 11, 58, 20, 123, DateTimeKind.Utc).AddTicks(4567);
        data.logInfo.LogData.AddRange(new[] { 1, 0, 2 });
        return data;
    }

    /// <summary>
    /// The compiler fills in source with the path of this source file, so the fixture is read from
    /// the source tree and needn't be copied to the output. Callers must leave that argument out.
    /// Line ends at the end of the file are cut off, since the written record has none.
    /// </summary>
    private static string ReadFixture(string name, [CallerFilePath] string source = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(source)!, "Fixtures", name)).TrimEnd('\n', '\r');
}
