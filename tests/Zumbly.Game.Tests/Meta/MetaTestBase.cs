/*
 * Fills the shared tables with rows chosen so that each kind of reward and purchase can be met,
 * and gives derived tests short ways to set the time, reach the player data and build chest rows.
 * The constructor adds to the tables that the player-data fixture provides, so derived
 * constructors and tests can rely on both sets.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Tests.PlayerData;

namespace Zumbly.Game.Tests.Meta;

/// <summary>
/// The player-data fixture plus small chest, attendance and boost tables, and the game clock's
/// local time read and set through the device clock (local = UTC + 9 h in these tests).
/// </summary>
public abstract class MetaTestBase : PlayerDataTestBase
{
    protected MetaTestBase()
    {
        // Character 8 is the attendance kind that the ladder below may grant; 9 is a coin
        // character whose price shows whether a gift was charged.
        Table.character_list.AddRange(new[]
        {
            new Character_Node { idx = 7, type = CharType.TOBO, char_type = CharacterPurchaseType.GACHA },
            new Character_Node { idx = 8, type = CharType.TOBO, char_type = CharacterPurchaseType.ATTEND },
            new Character_Node { idx = 9, type = CharType.SPECIAL, char_type = CharacterPurchaseType.COIN, char_price = 900 },
            new Character_Node { idx = 11, type = CharType.SPECIAL, char_type = CharacterPurchaseType.COIN, char_price = 100, url_link = "https://example.org/visit" },
        });
        Table.boost_list.AddRange(Enumerable.Range(1, 7).Select(i => new Boost_Node { idx = i, boost_type = (BoostType)i, boost_resource = $"boost_000{i}" }));
        // The rows are claimed in list order, one a day: coins, an item, a character that is
        // granted and one that is refused.
        Table.attend_list.AddRange(new[]
        {
            new Attend_Node { idx = 1, reward_type = Attend_Node.RewardType.COIN, reward_value = 100 },
            new Attend_Node { idx = 2, reward_type = Attend_Node.RewardType.BOOST, reward_value = 5 },
            new Attend_Node { idx = 3, reward_type = Attend_Node.RewardType.CHAR, reward_value = 8 },
            new Attend_Node { idx = 4, reward_type = Attend_Node.RewardType.CHAR, reward_value = 2 },
        });
    }

    /// <summary>The game clock's current local time; setting it moves the device clock.</summary>
    protected DateTime Local
    {
        get => TimeUtils.NOW;
        // Subtracting the offset turns local time into UTC, so 22:30 becomes 13:30. The kind is
        // set explicitly because the subtraction keeps that of the value passed in.
        set => Now = DateTime.SpecifyKind(value - DeviceOffset, DateTimeKind.Utc);
    }

    /// <summary>
    /// Asks the manager on each use, so a test that restarts the game does not hold on to an old
    /// object.
    /// </summary>
    protected UserData Data => DataManager.GetData;

    /// <summary>
    /// The weight counts relative to the other rows in the table, not as a percentage: a single row
    /// of weight 1 is certain.
    /// </summary>
    protected static Gacha_Node Coins(int idx, int count, int weight) =>
        new() { idx = idx, reward_type = Gacha_Node.RewardType.COIN, reward_count = count, probability = weight };

    protected static Gacha_Node Character(int idx, int character, int weight) =>
        new() { idx = idx, reward_type = Gacha_Node.RewardType.CHAR, reward_id = character, reward_count = 1, probability = weight };

    protected static Gacha_Node Boost(int idx, int item, int count, int weight) =>
        new() { idx = idx, reward_type = Gacha_Node.RewardType.BOOST, reward_id = item, reward_count = count, probability = weight };
}
