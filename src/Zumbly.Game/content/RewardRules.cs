/*
 * Checks the reward, boost, ad and notification lists of the data table and files what it finds in
 * the shared ContentReport, leaving the rows unchanged. Check runs one pass per list; no pass uses
 * the result of another, so one broken list does not hide problems in the next. Ids that point
 * outside a list are resolved through ContentRefs, which must be filled before Check is called. A
 * finding about a row carries its zero-based index and field, while a finding about a whole list
 * goes through AddList.
 */
namespace Zumbly.Game.Content;

/// <summary>attend_list, boost_list, currency_list, gacha_list, ad_list and push_list.</summary>
public static class RewardRules
{
    /// <summary>
    /// With the idx rule in CheckBoosts this demands exactly the ids 1 to 7, in that order.
    /// </summary>
    public const int BoostCount = 7;
    public const int AdPlacementCount = 8;
    /// <summary>
    /// Looked up by idx and not by row position, so the offer may stand anywhere in currency_list.
    /// </summary>
    public const int AlwaysOpenCurrencyIdx = 7;

    public static void Check(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        CheckAttendance(d, refs, report);
        CheckBoosts(d, refs, report);
        CheckCurrency(d, report);
        CheckGacha(d, refs, report);
        CheckAds(d, report);
        CheckPush(d, refs, report);
    }

    private static void CheckAttendance(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        const string table = "attend_list";
        for (int i = 0; i < d.attend_list.Count; i++)
        {
            Attend_Node a = d.attend_list[i];
            // Ties the day to the row position, so days 1, 2, 4 fail at the third row (i = 2,
            // expected 3), and a removed row shifts every day after it.
            report.Expect(a.idx == i + 1, table, i, "idx", $"day {a.idx}, expected {i + 1} (days run 1…n in claim order)");
            switch (a.reward_type)
            {
                case Attend_Node.RewardType.COIN:
                    report.Expect(a.reward_value >= 1, table, i, "reward_value", "coin reward must be 1 or more");
                    break;
                case Attend_Node.RewardType.CHAR:
                    // The lookup has to come first: c is only set when the character exists, and
                    // && stops before char_type is read on a miss.
                    report.Expect(refs.Characters.TryGetValue(a.reward_value, out Character_Node? c) && (c.char_type is CharacterPurchaseType.ATTEND or CharacterPurchaseType.FREE),
                        table, i, "reward_value", $"character {a.reward_value} is not an ATTEND or FREE character");
                    break;
                case Attend_Node.RewardType.BOOST:
                    report.Expect(refs.BoostIds.Contains(a.reward_value), table, i, "reward_value", $"boost {a.reward_value} is not in boost_list");
                    break;
                // An enum field can hold a number without a named member, so such a value ends up
                // here and is printed as its raw integer.
                default:
                    report.Add(table, i, "reward_type", $"{(int)a.reward_type} is not COIN 0, CHAR 1 or BOOST 2");
                    break;
            }
        }
    }

    private static void CheckBoosts(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        const string table = "boost_list";
        // A wrong count is one finding for the list and does not stop the pass; the rows present
        // are still checked one by one.
        if (d.boost_list.Count != BoostCount)
        {
            report.AddList(table, "idx", $"{d.boost_list.Count} rows, expected {BoostCount}");
        }
        for (int i = 0; i < d.boost_list.Count; i++)
        {
            Boost_Node b = d.boost_list[i];
            report.Expect(b.idx == i + 1, table, i, "idx", $"is {b.idx}, expected {i + 1}");
            // Compares with the row's own idx and not with its position, so a row that was only
            // moved fails the idx check but passes this one.
            report.Expect((int)b.boost_type == b.idx, table, i, "boost_type", "must equal idx");
            if (string.IsNullOrEmpty(b.boost_resource))
            {
                report.Add(table, i, "boost_resource", "empty icon name");
                // Without a name both sprite lookups would be meaningless. This also skips
                // anything added further down the loop, so checks that do not need the icon belong
                // above.
                continue;
            }
            report.Expect(refs.SpriteExists("Common", b.boost_resource), table, i, "boost_resource", $"sprite {b.boost_resource} is not in the Common atlas");
            // Only boosts 1 to 5 need a second, greyed sprite, named after the icon: an icon "X"
            // also needs "X_Grey". Boosts 6 and 7 need the plain icon alone.
            if (b.idx is >= 1 and <= 5)
            {
                report.Expect(refs.SpriteExists("Common", b.boost_resource + "_Grey"), table, i, "boost_resource", $"sprite {b.boost_resource}_Grey is not in the Common atlas");
            }
        }
    }

    private static void CheckCurrency(TableContext_Data d, ContentReport report)
    {
        const string table = "currency_list";
        var seen = new HashSet<int>();
        for (int i = 0; i < d.currency_list.Count; i++)
        {
            Currency_Node c = d.currency_list[i];
            // Add returns false for an idx already in the set, which reports the second row and
            // not the first. The ids may have gaps and any order, but the set must be complete
            // before the search after the loop.
            report.Expect(seen.Add(c.idx), table, i, "idx", $"index {c.idx} appears again");
            report.Expect(Enum.IsDefined(c.purchase_type), table, i, "purchase_type", $"{(int)c.purchase_type} is not ADS 0");
            report.Expect(c.reward_value >= 1, table, i, "reward_value", "coins per video must be 1 or more");
            report.Expect(c.purchase_value >= 0, table, i, "purchase_value", "negative pause");
        }
        // An empty list is reported here too, since nothing was added to the set.
        if (!seen.Contains(AlwaysOpenCurrencyIdx))
        {
            report.AddList(table, "idx", $"no offer with idx {AlwaysOpenCurrencyIdx} (the one that never rests)");
        }
    }

    private static void CheckGacha(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        const string table = "gacha_list";
        var seen = new HashSet<int>();
        for (int i = 0; i < d.gacha_list.Count; i++)
        {
            Gacha_Node g = d.gacha_list[i];
            report.Expect(seen.Add(g.idx), table, i, "idx", $"index {g.idx} appears again");
            report.Expect(g.probability >= 1, table, i, "probability", "weight must be 1 or more");
            // The reward type decides which fields count: reward_id matters for boosts and
            // characters, reward_count for boosts and coins. The unused field is left unchecked.
            switch (g.reward_type)
            {
                case Gacha_Node.RewardType.BOOST:
                    report.Expect(refs.BoostIds.Contains(g.reward_id), table, i, "reward_id", $"boost {g.reward_id} is not in boost_list");
                    report.Expect(g.reward_count >= 1, table, i, "reward_count", "amount must be 1 or more");
                    break;
                case Gacha_Node.RewardType.COIN:
                    report.Expect(g.reward_count >= 1, table, i, "reward_count", "amount must be 1 or more");
                    break;
                case Gacha_Node.RewardType.CHAR:
                    // Narrower than attendance: a FREE or ATTEND character is refused here even
                    // though it exists.
                    report.Expect(refs.Characters.TryGetValue(g.reward_id, out Character_Node? c) && c.char_type == CharacterPurchaseType.GACHA,
                        table, i, "reward_id", $"character {g.reward_id} is not a GACHA character");
                    break;
                default:
                    report.Add(table, i, "reward_type", $"{(int)g.reward_type} is not BOOST 0, COIN 1 or CHAR 2");
                    break;
            }
        }
        // Owned characters are drawn again, so something else must always be drawable.
        if (!d.gacha_list.Any(g => g.reward_type != Gacha_Node.RewardType.CHAR && g.probability > 0))
        {
            // Reached for an empty list as well, because Any is then false. A row with weight 0
            // does not count as drawable.
            report.AddList(table, "reward_type", "no drawable row other than characters");
        }
    }

    private static void CheckAds(TableContext_Data d, ContentReport report)
    {
        const string table = "ad_list";
        if (d.ad_list.Count != AdPlacementCount)
        {
            report.AddList(table, "type", $"{d.ad_list.Count} rows, expected one per placement type 1…{AdPlacementCount}");
        }
        for (int i = 0; i < d.ad_list.Count; i++)
        {
            Ad_Node a = d.ad_list[i];
            // Type must match the row position, so swapping two rows gives two findings even
            // though every type is still present.
            report.Expect(a.type == i + 1, table, i, "type", $"is {a.type}, expected {i + 1} (rows 4 and 5 must be Currency and Upgrade)");
            report.Expect(!string.IsNullOrEmpty(a.advideokey_AOS), table, i, "advideokey_AOS", "empty ad unit id");
            report.Expect(a.chargetime >= 0, table, i, "chargetime", "negative pause");
        }
    }

    private static void CheckPush(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        const string table = "push_list";
        for (int i = 0; i < d.push_list.Count; i++)
        {
            Push_Node p = d.push_list[i];
            report.Expect(Enum.IsDefined(p.type), table, i, "type", $"{(int)p.type} is not recent 0, time 1 or gacha 2");
            // Each rule on time has the form "not this type, or the value is valid", so it binds
            // one type only. The field is an hour for the time type and a delay in seconds for
            // recent: 30 passes for recent and fails for time. A gacha row passes both with any
            // value.
            report.Expect(p.type != Push_Node.EnableType.time || p.time is >= 0 and <= 23, table, i, "time", "hour of the day must be 0…23");
            report.Expect(p.type != Push_Node.EnableType.recent || p.time >= 1, table, i, "time", "delay must be at least 1 s");
            // The null test guards the set lookup; a missing id is reported as an empty pair of
            // quotes.
            report.Expect(p.caption_name != null && refs.CaptionIds.Contains(p.caption_name), table, i, "caption_name", $"caption '{p.caption_name}' is not in caption_all");
            report.Expect(p.caption_desc != null && refs.CaptionIds.Contains(p.caption_desc), table, i, "caption_desc", $"caption '{p.caption_desc}' is not in caption_all");
        }
    }
}
