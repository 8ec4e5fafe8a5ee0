/*
 * Validates the character rows against each other and against the captions, sprites, quests, chest
 * rewards and attendance rewards they refer to. Check makes one pass, testing the fields of a row,
 * counting starters and handing the row to CheckCaption, CheckSprites and CheckReached. Rules
 * about the table as a whole, the number of starters and the use of every purchase type, follow
 * the loop. Findings go into the shared report, and a bad row does not stop the rows after it from
 * being checked.
 */
using Zumbly.Game.Core;

namespace Zumbly.Game.Content;

/// <summary>character_list: indices, starters, prices, link characters, sprites and how each character is reached.</summary>
public static class CharacterRules
{
    private const string Table = "character_list";

    /// <summary>The eight poses every character atlas holds as "{char_image_type}_{pose}".</summary>
    private static readonly CharacterSpriteName[] Poses = Enum.GetValues<CharacterSpriteName>();

    /// <summary>The purchase types that mean "owned from the start".</summary>
    public static bool IsStarterType(CharacterPurchaseType t) => t is CharacterPurchaseType.FREE or (CharacterPurchaseType)2 or (CharacterPurchaseType)5;

    /// <summary>
    /// Compares with the four-letter text, so a null reference or an empty string also counts as a
    /// link character.
    /// </summary>
    public static bool IsLinkCharacter(Character_Node c) => c.url_link != "null";

    public static void Check(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        var seen = new HashSet<int>();
        int starters = 0;
        for (int i = 0; i < d.character_list.Count; i++)
        {
            Character_Node c = d.character_list[i];
            report.Expect(c.idx != 0, Table, i, "idx", "0 is not a character index");
            report.Expect(seen.Add(c.idx), Table, i, "idx", $"index {c.idx} appears again");
            report.Expect(Enum.IsDefined(c.type), Table, i, "type", $"{(int)c.type} is not PIM 0, TOBO 1 or SPECIAL 2");
            // The starter test is needed beside IsDefined because 2 and 5 have no enum name and
            // would otherwise be rejected.
            report.Expect(Enum.IsDefined(c.char_type) || IsStarterType(c.char_type), Table, i, "char_type", $"{(int)c.char_type} is not a purchase type");
            report.Expect(c.char_atlas_name is >= AtlasName.Character1 and <= AtlasName.Character27, Table, i, "char_atlas_name", "must be a character atlas (0…26)");
            CheckCaption(c.char_name, "char_name", i, refs, report);
            CheckCaption(c.char_caption, "char_caption", i, refs, report);
            CheckSprites(c, i, refs, report);
            // Other purchase types may hold any price here, since theirs is not tested.
            if (c.char_type is CharacterPurchaseType.COIN or CharacterPurchaseType.ADS)
            {
                report.Expect(c.char_price >= 1, Table, i, "char_price", "must be 1 or more for COIN and ADS characters");
            }
            report.Expect(c.url_link != null && c.url_link.Length > 0, Table, i, "url_link", "write \"null\" for a character without a link unlock (empty or missing marks a link character)");
            // A quest reward is FREE too but has to be earned, so quest_open keeps it out of the
            // starter count.
            bool starter = IsStarterType(c.char_type) && !c.quest_open;
            // A starter with a null or empty url_link lands here as well; it gets this second
            // entry and is not counted, so the total below can fall short of two.
            if (starter && IsLinkCharacter(c))
            {
                report.Add(Table, i, "url_link", "a starter cannot be a link character");
            }
            else if (starter)
            {
                starters++;
            }
            CheckReached(d, c, i, refs, report);
        }
        if (starters != 2)
        {
            report.AddList(Table, "char_type", $"{starters} starters (FREE, not a quest reward); two are expected");
        }
        // GetValues returns the named types only, so starters of type 2 or 5 do not satisfy FREE;
        // a quest reward of type FREE does.
        foreach (CharacterPurchaseType t in Enum.GetValues<CharacterPurchaseType>().Where(t => !d.character_list.Any(c => c.char_type == t)))
        {
            report.AddList(Table, "char_type", $"no character is obtained by {t}");
        }
    }

    /// <summary>
    /// Follows the reference from a character to whatever hands it out and checks that the other
    /// table points back with the same idx. The tests are independent, so a GACHA row with
    /// quest_open set goes through both the chest and the quest test.
    /// </summary>
    private static void CheckReached(TableContext_Data d, Character_Node c, int i, ContentRefs refs, ContentReport report)
    {
        if (c.char_type == CharacterPurchaseType.GACHA)
        {
            // A chest row with probability 0 can never be drawn, so it does not count as a way to
            // get the character.
            report.Expect(d.gacha_list.Any(g => g.reward_type == Gacha_Node.RewardType.CHAR && g.reward_id == c.idx && g.probability > 0),
                Table, i, "char_type", "a GACHA character needs a gacha_list CHAR row");
        }
        if (c.char_type == CharacterPurchaseType.ATTEND)
        {
            report.Expect(d.attend_list.Any(a => a.reward_type == Attend_Node.RewardType.CHAR && a.reward_value == c.idx),
                Table, i, "char_type", "an ATTEND character needs an attend_list CHAR row");
        }
        if (!c.quest_open)
        {
            return;
        }
        report.Expect(c.char_type == CharacterPurchaseType.FREE, Table, i, "char_type", "a quest reward character must be FREE (others are not granted)");
        // The null test comes first so that a missing id is reported like an unknown one instead
        // of being used as a lookup key. Returning here keeps quest non-null below.
        if (c.quest_id == null || !refs.Quests.TryGetValue(c.quest_id, out Quest_Node? quest))
        {
            report.Add(Table, i, "quest_id", $"quest '{c.quest_id}' is not in quest_list");
            return;
        }
        // The link must hold both ways: if character 7 names a quest, that quest must have type
        // CHARACTER and value 7.
        report.Expect(quest.reward_type == Quest_Node.RewardType.CHARACTER && quest.reward_value == c.idx,
            Table, i, "quest_id", $"quest '{c.quest_id}' does not reward this character");
    }

    private static void CheckSprites(Character_Node c, int i, ContentRefs refs, ContentReport report)
    {
        if (string.IsNullOrEmpty(c.char_image_type))
        {
            report.Add(Table, i, "char_image_type", "empty sprite prefix");
            return;
        }
        // Without resources there is nothing to look sprites up in, and an undefined atlas number
        // has no name to search by.
        if (!refs.HasResources || !Enum.IsDefined(c.char_atlas_name))
        {
            return;
        }
        foreach (CharacterSpriteName pose in Poses)
        {
            // The pose's enum name becomes part of the sprite name, so renaming a
            // CharacterSpriteName member changes which sprites are required.
            string sprite = $"{c.char_image_type}_{pose}";
            report.Expect(refs.SpriteExists(c.char_atlas_name.ToString(), sprite), Table, i, "char_image_type", $"atlas {c.char_atlas_name} has no sprite {sprite}");
        }
    }

    private static void CheckCaption(string? id, string field, int i, ContentRefs refs, ContentReport report) =>
        report.Expect(id != null && refs.CaptionIds.Contains(id), Table, i, field, $"caption '{id}' is not in caption_all");
}
