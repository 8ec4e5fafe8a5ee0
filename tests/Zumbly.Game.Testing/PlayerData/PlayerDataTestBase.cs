/*
 * Prepares the player record for tests on top of the headless world that GameTestBase builds. The
 * constructor loads a small hand-made table, points DataManager at a preference store in the
 * test's folder and then registers a probe on the bus, so a test can act on the record and compare
 * the stored text, the alerts and the coin events. Restart swaps in a new store over the same
 * folder to show what survives on disk. Derived tests share the table rows built at the end, and
 * their expected numbers rest on them.
 */
using System.Runtime.CompilerServices;
using Zumbly.Engine.Storage;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Tests.PlayerData;

/// <summary>
/// A headless world with a small main table loaded, the device clock pinned, the record kept in
/// a preference store of a fresh folder, and a probe that records what the record announces.
/// </summary>
public abstract class PlayerDataTestBase : GameTestBase
{
    /// <summary>
    /// Restart passes the same value again, so the storage before and after a restart is opened
    /// with one identity.
    /// </summary>
    protected const string Uuid = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The base constructor has already created the world and the folder used here. Tables and
    /// storage are in place before the probe registers, so it hears only what is sent after this
    /// set-up.
    /// </summary>
    protected PlayerDataTestBase()
    {
        Table = BuildTable();
        Tables = World.CreateObject("Tables").AddComponent<TableManager>();
        Tables.Load(new TableSet(Table, new TableContext_Sound(), new TableContext_Caption()));
        Preferences = new PreferenceStore(Folder);
        DataManager.UseStorage(new UserDataStorage(Preferences, Uuid));
        Probe = World.CreateObject("Probe").AddComponent<RecordProbe>();
        // The probe receives only these four types. It notes each in Received, but reads a payload
        // just for alerts and coin updates; a test on another event must register its type first.
        foreach (GameEventType type in new[] { GameEventType.ShowAlertMessage, GameEventType.Update_Coin, GameEventType.Purchased_Character, GameEventType.Update_CharacterIndex })
        {
            Probe.Register(type);
        }
    }

    protected TableContext_Data Table { get; }

    protected TableManager Tables { get; }

    /// <summary>
    /// Replaced by Restart, so read it through the property each time rather than keeping a
    /// reference from before.
    /// </summary>
    protected PreferenceStore Preferences { get; private set; }

    protected RecordProbe Probe { get; }

    protected List<string> Alerts => Probe.Alerts;

    protected List<int> CoinEvents => Probe.Coins;

    /// <summary>
    /// The fallback text lets a test tell a record that was never stored from one stored as empty
    /// text.
    /// </summary>
    protected string StoredText => Preferences.GetString("UserData", "<absent>");

    protected string BackupFile => Path.Combine(Folder, UserDataStorage.BackupFileName);

    /// <summary>
    /// Matches on idx, not on list position, and throws when no row or more than one has it.
    /// </summary>
    protected Character_Node CharacterRow(int idx) => Table.character_list.Single(c => c.idx == idx);

    /// <summary>Reads the preference file from disk again, as a new start of the game would.</summary>
    protected void Restart()
    {
        // The state held in memory is reset before the new store is attached, so what the record
        // shows afterwards has to come from the folder. The table and the probe are kept: alerts
        // and coin events from before the restart stay in their lists, and a test counting later
        // ones must allow for them.
        DataManager.ResetForTests();
        Preferences = new PreferenceStore(Folder);
        DataManager.UseStorage(new UserDataStorage(Preferences, Uuid));
    }

    /// <summary>The text of a file in Fixtures beside this base, its final line break dropped.</summary>
    protected static string ReadFixture(string name) =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(SourceFile())!, "Fixtures", name)).TrimEnd('\n', '\r');

    /// <summary>This file's path: the fixtures are read from the checkout, wherever the build sits.</summary>
    private static string SourceFile([CallerFilePath] string path = "") => path;

    /// <summary>
    /// Builds a new table for each test, so a test may change its rows without touching another's.
    /// </summary>
    private static TableContext_Data BuildTable()
    {
        var data = new TableContext_Data();
        // One row for each case the tests tell apart: coin prices of 50 and 300, free, ads with a
        // price of 3, and quest_open both with and without the FREE type. Changing an idx or a
        // price here changes what derived tests see.
        data.character_list.AddRange(new[]
        {
            new Character_Node { idx = 0, char_type = CharacterPurchaseType.COIN, char_price = 50 },
            new Character_Node { idx = 1, char_type = CharacterPurchaseType.FREE },
            new Character_Node { idx = 2, char_type = CharacterPurchaseType.COIN, char_price = 300 },
            new Character_Node { idx = 3, char_type = (CharacterPurchaseType)2, quest_open = true },
            new Character_Node { idx = 4, char_type = (CharacterPurchaseType)5 },
            new Character_Node { idx = 5, char_type = CharacterPurchaseType.ADS, char_price = 3 },
            new Character_Node { idx = 6, char_type = CharacterPurchaseType.FREE, quest_open = true },
        });
        // One quest for each of three reward types. The last pays a CHARACTER with value 6, which
        // matches the idx of the final character row above, so the two have to change together.
        data.quest_list.AddRange(new[]
        {
            new Quest_Node { idx = 1, quest_id = "q_gscore", quest_type = UserActionType.GSCORE, quest_count = 500, reward_type = Quest_Node.RewardType.COIN, reward_value = 200 },
            new Quest_Node { idx = 2, quest_id = "q_ascore", quest_type = UserActionType.ASCORE, quest_count = 500, reward_type = Quest_Node.RewardType.ITEM, reward_value = 3 },
            new Quest_Node { idx = 3, quest_id = "q_char", quest_type = UserActionType.CHAR, quest_count = 2, reward_type = Quest_Node.RewardType.CHARACTER, reward_value = 6 },
        });
        data.achievement_list.AddRange(new[]
        {
            new Achievement_Node { idx = 1, ach_group = Achievement_Node.GroupType.ACHIEVEMENT, ach_type = UserActionType.PLAY, ach_count = 1, android_code = "ach_play_1" },
            new Achievement_Node { idx = 2, ach_group = Achievement_Node.GroupType.ACHIEVEMENT, ach_type = UserActionType.STAGE, ach_count = 3, android_code = "ach_stage_3" },
        });
        // The idx jumps from 2 to 7 on purpose for lookups: list position 2 holds idx 7, so a
        // search by position and one by idx give different rows.
        data.currency_list.AddRange(new[]
        {
            new Currency_Node { idx = 1, reward_value = 50, purchase_type = Currency_Node.PurchaseType.ADS, purchase_value = 10 },
            new Currency_Node { idx = 2, reward_value = 500, purchase_type = (Currency_Node.PurchaseType)1, purchase_value = 1 },
            new Currency_Node { idx = 7, reward_value = 20, purchase_type = Currency_Node.PurchaseType.ADS, purchase_value = 30 },
        });
        return data;
    }
}
