/*
 * Fixes the JSON form in which a player record is stored, and what UserDataJson.TryRead accepts.
 * KnownRecord and the fixture known_record.json describe the same record, so a change to the
 * stored form has to be made in both. The other tests mostly parse the fixture, alter a few
 * members and hand the text to TryRead. It then accepts the text as it is, accepts it with gaps
 * filled or values corrected, or refuses it by returning false.
 */
using Newtonsoft.Json.Linq;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using CommonInfo = Zumbly.Game.PlayerData.CommonInfo;

namespace Zumbly.Game.Tests.PlayerData;

public sealed class StoredFormTests : PlayerDataTestBase
{
    [Fact]
    public void A_known_record_is_written_exactly_as_the_fixture()
    {
        string written = UserDataJson.Write(KnownRecord());

        // The texts are compared character by character, so member order, number and date formats
        // and white space are all part of what is fixed.
        Assert.Equal(ReadFixture("known_record.json"), written);
    }

    [Fact]
    public void The_fixture_reads_back_into_the_same_record()
    {
        Assert.True(UserDataJson.TryRead(ReadFixture("known_record.json"), Uuid, out UserData? read));

        // Both records are compared through their written text, which covers the stored members
        // without a field by field comparison.
        Assert.Equal(UserDataJson.Write(KnownRecord()), UserDataJson.Write(read!));
        Assert.Equal(DateTimeKind.Utc, read!.attendInfo.lastAttend.Kind);
        // KnownRecord sets a time for key 1 only. Key 7 keeps its starting value, which must come
        // through unchanged.
        Assert.Equal(DateTime.MinValue, read.currencyInfo.lastAdsTimeDict[7]);
        Assert.Equal(new[] { 1, 4 }, read.achievementInfo.achievementData[UserActionType.CHAR].valueList);
    }

    [Fact]
    public void Read_only_members_in_the_text_are_ignored_when_read()
    {
        JObject text = JObject.Parse(ReadFixture("known_record.json"));
        // These members are worked out from other data. The text claims the opposite of what the
        // record gives: todayAttend is set, so IsCanAttend stays false, and the goal stays 500 and
        // not 1.
        text["attendInfo"]!["IsCanAttend"] = true;
        text["logInfo"]!["InstallDate"] = "1999-01-01T00:00:00";
        text["questInfo"]!["progressList"]![0]!["GetGoal"] = 1;

        Assert.True(UserDataJson.TryRead(text.ToString(), Uuid, out UserData? read));

        Assert.False(read!.attendInfo.IsCanAttend);
        Assert.Equal(KnownRecord().logInfo.InstallDate, read.logInfo.InstallDate);
        Assert.Equal(500, read.questInfo.progressList[0].GetGoal);
    }

    [Fact]
    public void A_record_without_item_levels_gets_all_seven_at_one()
    {
        JObject text = Fixture();
        // Only item 3 has a level in this text. Its 4 is kept, and the six missing levels are
        // filled in with 1.
        text["commonInfo"]!["boostItemLevels"] = JObject.Parse("{\"3\":4}");

        Assert.True(UserDataJson.TryRead(text.ToString(), Uuid, out UserData? read));

        Assert.Equal(new[] { 1, 1, 4, 1, 1, 1, 1 }, Enumerable.Range(1, 7).Select(read!.commonInfo.GetItemLevel));
        Assert.Equal(1234, read.commonInfo.coin);
    }

    [Fact]
    public void Null_collections_inside_the_parts_become_empty_so_operations_work()
    {
        JObject text = Fixture();
        text["commonInfo"]!["boostItems"] = null;
        text["commonInfo"]!["boostItemLevels"] = null;
        text["characterInfo"]!["ownedCharacterList"] = null;
        // The list holds a null and an entry whose members are null; one entry is left after
        // reading.
        text["questInfo"]!["progressList"] = JArray.Parse("[null,{\"quest_id\":null,\"valueList\":null}]");
        text["achievementInfo"]!["achievementData"] = JObject.Parse("{\"PLAY\":null}");
        text["logInfo"]!["installDate"] = null;

        Assert.True(UserDataJson.TryRead(text.ToString(), Uuid, out UserData? read));

        Assert.True(read!.commonInfo.UpdateItem(1, 2));
        // A null list of owned characters doesn't leave the player with none: character 1 is there
        // after reading.
        Assert.True(read.characterInfo.HasCharacter(1));
        Assert.Single(read.questInfo.progressList);
        Assert.Equal(0, read.achievementInfo.GetPlayingCount());
        // A null install date is replaced by a real moment instead of becoming the default date.
        Assert.NotEqual(default, read.logInfo.InstallDate);
    }

    [Fact]
    public void The_older_cipher_text_of_a_record_is_read()
    {
        string legacy = QvUtil.EncryptString(ReadFixture("known_record.json"), Uuid);

        Assert.True(UserDataJson.TryRead(legacy, Uuid, out UserData? read));
        Assert.Equal(1234, read!.commonInfo.coin);
        // The key is part of the check: the same text read with another device's id returns false
        // instead of throwing.
        Assert.False(UserDataJson.TryRead(legacy, "another-device", out _));
    }

    /// <summary>
    /// The cases cover text that isn't JSON, JSON that isn't an object, values of the wrong type,
    /// unknown map keys, two objects in a row, and text that is cut off. The last one is well
    /// formed and has a usable coin count, but lacks the other parts, so filling gaps stops short
    /// of making up a whole record.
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
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("{\"commonInfo\":{\"coin\":7,\"boostItemLevels\":{\"3\":4}}}")]
    public void Text_that_is_no_record_is_refused(string text) => Assert.False(UserDataJson.TryRead(text, Uuid, out _));

    /// <summary>
    /// Pairs a label, shown when the assertion fails, with a single change to an otherwise good
    /// fixture, so a refusal can only come from that change.
    /// </summary>
    public static TheoryData<string, Action<JObject>> WrongShapes => new()
    {
        { "a part set to null", t => t["characterInfo"] = null },
        { "a part that is a list", t => t["logInfo"] = new JArray() },
        { "a part missing", t => t.Remove("questInfo") },
        { "a renamed member", t => Rename((JObject)t["commonInfo"]!, "coin", "coim") },
        { "a renamed part", t => Rename(t, "attendInfo", "attend") },
        { "an unknown top-level member", t => t["extra"] = 1 },
        { "a member of a quest entry renamed", t => Rename((JObject)t["questInfo"]!["progressList"]![0]!, "value1", "valeu1") },
    };

    /// <summary>Valid JSON that is nearly the fixture: loading it as an empty record would let the next save replace the good backup.</summary>
    [Theory]
    [MemberData(nameof(WrongShapes))]
    public void Valid_json_of_the_wrong_shape_is_no_record(string what, Action<JObject> change)
    {
        JObject text = Fixture();
        change(text);

        Assert.False(UserDataJson.TryRead(text.ToString(), Uuid, out _), what);
    }

    [Fact]
    public void Values_out_of_range_are_corrected_when_read_and_gains_work_again()
    {
        JObject text = Fixture();
        text["commonInfo"]!["coin"] = -50;
        text["commonInfo"]!["highScore"] = -1;
        text["commonInfo"]!["lastStage"] = 0;
        // Levels are held between 1 and 7: 0 becomes 1, 99 becomes 7, and 7 stays.
        text["commonInfo"]!["boostItemLevels"] = JObject.Parse("{\"1\":0,\"2\":99,\"3\":7}");
        // A negative count means the item isn't owned, while the valid count beside it is kept.
        text["commonInfo"]!["boostItems"] = JObject.Parse("{\"1\":-3,\"2\":2}");
        text["commonInfo"]!["ViewRewardCnt"] = 500;
        // The repeated 4 is dropped and character 1 is added, giving 4 and 1. Character 9 isn't
        // among them, so the current character becomes 4.
        text["characterInfo"]!["ownedCharacterList"] = JArray.Parse("[4,4]");
        text["characterInfo"]!["currentCharacter"] = 9;
        // An index past the end is moved to the last entry of the list, and the negative
        // attendance index below goes to 0.
        text["questInfo"]!["currentProgressIndex"] = 99;
        text["attendInfo"]!["currentAttendIndex"] = -2;
        // Dates far ahead are pulled back to no later than the current time plus
        // RecordNormaliser.FutureSlack.
        text["attendInfo"]!["lastAttend"] = "9999-12-31T00:00:00Z";
        text["currencyInfo"]!["lastAdsTimeDict"]!["1"] = "3000-01-01T00:00:00Z";
        // The install date is stored as a tick count in text, unlike the other dates, so its
        // extreme value is the largest tick count.
        text["logInfo"]!["installDate"] = DateTime.MaxValue.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.True(UserDataJson.TryRead(text.ToString(), Uuid, out UserData? read));

        CommonInfo common = read!.commonInfo;
        Assert.Equal(0, common.coin);
        // Reading turned -50 into 0, so a gain of 10 gives 10 and not -40.
        Assert.True(common.UpdateCoin(10));
        Assert.Equal(10, common.coin);
        Assert.Equal(0, common.highScore);
        Assert.Equal(1, common.lastStage);
        Assert.Equal(new[] { 1, 7, 7 }, new[] { 1, 2, 3 }.Select(common.GetItemLevel));
        Assert.False(common.HasItem(1));
        Assert.Equal(2, common.GetItemCount(2));
        Assert.Equal(CommonInfo.MaxViewRewardCnt, common.ViewRewardCnt);
        Assert.Equal(new[] { 4, 1 }, read.characterInfo.ownedCharacterList);
        Assert.Equal(4, read.characterInfo.currentCharacter);
        Assert.Equal(read.questInfo.progressList.Count - 1, read.questInfo.currentProgressIndex);
        Assert.Equal(0, read.attendInfo.currentAttendIndex);
        Assert.True(read.attendInfo.lastAttend <= TimeUtils.NOW.Add(RecordNormaliser.FutureSlack));
        Assert.True(read.currencyInfo.lastAdsTimeDict[1] <= QvUtil.GetTime().Add(RecordNormaliser.FutureSlack));
        Assert.True(read.logInfo.InstallDate <= TimeUtils.NOW.Add(RecordNormaliser.FutureSlack));
    }

    [Fact]
    public void The_first_save_already_holds_the_install_moment()
    {
        // InstallDate is deliberately not read before writing, so the moment must be in the text
        // without anyone having asked for it.
        var data = UserData.CreateNew(Table);

        JObject saved = JObject.Parse(UserDataJson.Write(data));

        Assert.Equal(TimeUtils.NOW.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), (string?)saved["logInfo"]!["installDate"]);
    }

    /// <summary>A record touching every kind of stored value: int and name keyed maps, dates, lists, flags.</summary>
    private UserData KnownRecord()
    {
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
        // Key 3 goes in before key 1, so the comparison with the fixture also fixes the order in
        // which map entries are written.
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
        // The kind is given as UTC because the reading test expects UTC back.
        data.attendInfo.lastAttend = new DateTime(2024, 2, 29, 21, 0, 0, DateTimeKind.Utc);
        data.attendInfo.currentAttendIndex = 1;
        data.attendInfo.todayAttend = true;
        // 123 milliseconds plus 4567 ticks make a fraction of .1234567 seconds, which uses all
        // seven digits a DateTime can hold, so rounding on the way to text would show.
        data.currencyInfo.lastAdsTimeDict[1] = new DateTime(2024, 3, 1, 11, 58, 20, 123, DateTimeKind.Utc).AddTicks(4567);
        data.logInfo.LogData.AddRange(new[] { 1, 0, 2 });
        return data;
    }

    /// <summary>
    /// Keeps the value and changes only the name, which moves the member to the end of its object.
    /// The old name must exist in the object.
    /// </summary>
    private static void Rename(JObject owner, string from, string to)
    {
        JToken value = owner[from]!;
        owner.Remove(from);
        owner[to] = value;
    }

    /// <summary>
    /// Parses anew on each call, so a test can change the result without affecting the others.
    /// </summary>
    private static JObject Fixture() => JObject.Parse(ReadFixture("known_record.json"));
}
