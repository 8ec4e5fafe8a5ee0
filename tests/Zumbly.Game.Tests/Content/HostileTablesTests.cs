/*
 * Feeds extreme numbers to ContentCheck and to the package boot. Break applies a named fault to a
 * table set; the check tests run ContentCheck on the result, and the boot tests pack it and serve
 * it through FakeDelivery. A refused package leads to the cached good tables if an earlier boot
 * stored some, and to the built-in ones otherwise. Each test has its own cache folder, and Dispose
 * resets the log sink and the game's static state.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Testing;

namespace Zumbly.Game.Tests.Content;

/// <summary>
/// Numbers a hostile or careless table can hold. The check reports each one instead of throwing,
/// keeps its report bounded, and a package holding one is refused and the boot falls back.
/// </summary>
public sealed class HostileTablesTests : IDisposable
{
    private readonly TempFolder cache = new();
    private readonly List<string> log = ContentTestKit.CaptureLog();

    public void Dispose()
    {
        Log.SetSink(null);
        GameStatics.Reset();
        cache.Dispose();
    }

    public static TheoryData<string, string> Cases => new()
    {
        { "position 0 beside a fire", "foothold_list:0:foothold_num:" },
        { "death weights that overflow", "gameover_list:" },
        { "a position of int.MaxValue", "foothold_list:0:foothold_num: group" },
        { "reach of int.MaxValue", "constraint_list:7:const_value:" },
        { "jump_speed 1e30", "constraint_list:0:const_value: jump_speed is 1e30, outside 0.05…2" },
        { "camera_zoom_size 1e30", "constraint_list:24:const_value:" },
        { "fever interval upside down", "constraint_list:*:const_value: Fever_Coin_interval_min" },
        { "a list too long to check", "foothold_list_2nd:*:*:" },
    };

    /// <summary>
    /// Shared by the check tests and the package tests. As there is no default case, an unknown
    /// name leaves the tables unchanged.
    /// </summary>
    internal static void Break(string name, TableSet t)
    {
        TableContext_Data d = t.Data;
        switch (name)
        {
            case "position 0 beside a fire":
                // Finds a group that holds a fire, sets the position of that group's first row to
                // 0, and moves the row to the top of the list so that the issue is reported for
                // row 0.
                int gidx = d.foothold_list.First(f => f.fh_property == Property.plate_fire).gidx;
                FootHold_Node first = d.foothold_list.First(f => f.gidx == gidx);
                first.foothold_num = 0;
                d.foothold_list.Remove(first);
                d.foothold_list.Insert(0, first);
                break;
            case "death weights that overflow":
                // Two weights of 2147483647 in stage 1 add up to 4294967294, which does not fit in
                // an int; a plain int sum would wrap to -2.
                foreach (GameOver_Node g in d.gameover_list.Where(g => g.stage_id == 1).Take(2))
                {
                    g.animation_probability = int.MaxValue;
                }
                break;
            case "a position of int.MaxValue": d.foothold_list[0].foothold_num = int.MaxValue; break;
            // Constraint values are stored as text, so the number is written with the invariant
            // culture, whatever the machine's locale.
            case "reach of int.MaxValue": d.constraint_list[7].const_value = int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture); break;
            case "jump_speed 1e30": d.constraint_list[0].const_value = "1e30"; break;
            case "camera_zoom_size 1e30": d.constraint_list[24].const_value = "1e30"; break;
            case "fever interval upside down": d.constraint_list.First(c => c.constraint_name == ConstraintKeys.Fever_Coin_interval_min).const_value = "0.9"; break;
            case "a list too long to check":
                SecondFootHold_Node row = d.foothold_list_2nd[0];
                // The list already holds at least one row, so adding MaxRows more always takes it
                // past the limit. The same row object is repeated, which is enough because the
                // issue is about the list as a whole.
                d.foothold_list_2nd.AddRange(Enumerable.Repeat(row, ContentCheck.MaxRows));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_check_reports_the_number_instead_of_throwing(string name, string expected)
    {
        TableSet tables = ContentTestKit.EditedBuiltIn(t => Break(name, t));

        List<string> issues = ContentCheck.Run(tables, ContentTestKit.Assets).Select(i => i.ToString()).ToList();

        Assert.Contains(issues, i => i.StartsWith(expected, StringComparison.Ordinal));
        // The lower bound proves the fault was seen, and the upper bound that one bad number
        // cannot flood the report.
        Assert.InRange(issues.Count, 1, ContentReport.MaxIssues);
    }

    [Fact]
    public void A_rule_broken_on_every_row_keeps_a_bounded_report_that_says_how_many_more()
    {
        TableSet tables = ContentTestKit.EditedBuiltIn(t => t.Data.foothold_list_3rd.ForEach(r => r.rarity = 0));
        // With these 1000 rows and the zeroed existing ones, far more rows break the rule than the
        // report may hold.
        tables.Data.foothold_list_3rd.AddRange(Enumerable.Range(0, 1000).Select(i => new ThirdFootHold_Node { index = 10_000 + i, rarity = 0, gidx = 1 }));

        List<ContentIssue> issues = ContentCheck.Run(tables, null);

        // The closing line that says how many more there are counts towards MaxIssues, so it takes
        // the last place in the list.
        Assert.Equal(ContentReport.MaxIssues, issues.Count);
        Assert.Contains("more issues)", issues[^1].Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("position 0 beside a fire")]
    [InlineData("death weights that overflow")]
    [InlineData("a position of int.MaxValue")]
    [InlineData("jump_speed 1e30")]
    public void A_downloaded_package_that_fails_its_check_is_refused_and_the_boot_falls_back(string name)
    {
        var delivery = new FakeDelivery(cache.Path);
        delivery.Serve(FakeDelivery.EditedPackage(t => Break(name, t)));

        AssetBundleManager assets = delivery.Boot();

        // Being refused does not stop the boot: the manager is still ready, with the built-in
        // tables, because the cache folder of a new test holds no earlier package.
        Assert.True(assets.IsReady);
        Assert.Equal(TableSource.BuiltIn, assets.Source);
        Assert.Contains(assets.Problems, p => p.Contains("refused", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("falls back to the built-in tables", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_good_package_a_bad_one_falls_back_to_the_cached_good_one()
    {
        var delivery = new FakeDelivery(cache.Path);
        // This boot must come first, since it puts the good package into the cache that the second
        // boot falls back to.
        delivery.Serve(TablePackage.Build(FakeDelivery.BuiltInTexts()), version: 1);
        Assert.Equal(TableSource.Downloaded, delivery.Boot().Source);

        // The higher version makes the server's package differ from the cached one, so the second
        // boot has something new to fetch and refuse.
        delivery.Serve(FakeDelivery.EditedPackage(t => Break("position 0 beside a fire", t)), version: 2);
        AssetBundleManager assets = delivery.Boot();

        Assert.True(assets.IsReady);
        Assert.Equal(TableSource.Cached, assets.Source);
    }
}
