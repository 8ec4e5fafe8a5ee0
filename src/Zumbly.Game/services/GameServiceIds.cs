/*
 * Maps fixed achievement names to the service ids read from the deployment settings, and holds the
 * leaderboard's id beside them. GameServices.InstallInto calls Apply at boot before it sets up the
 * game service; until then each id reads as empty. Apply fills one static dictionary, the named
 * properties look themselves up in it on each read, and NameOf searches it the other way, which
 * GameServiceManager.GetAchievements uses to label table rows. The state is shared by the whole
 * process and has no locking.
 */
using Zumbly.Game.Content;

namespace Zumbly.Game.Services;

/// <summary>
/// The game service's ids of the leaderboard and the 25 achievements, by name. The values are
/// deployment settings (the built-in settings file and the data folder's override); the
/// achievement table's android_code column carries the same ids. Empty until settings are applied.
/// </summary>
public static class GameServiceIds
{
    /// <summary>
    /// Keys are the property names, compared case-sensitively. Only non-empty ids are stored, so a
    /// missing key is the one sign that a name has no id.
    /// </summary>
    private static readonly Dictionary<string, string> Achievements = new(StringComparer.Ordinal);

    /// <summary>The achievement names, in the order the service lists them.</summary>
    public static IReadOnlyList<string> AchievementNames { get; } = new[]
    {
        nameof(achievement_midnight_desert),
        nameof(achievement_its_still_not_enough),
        nameof(achievement_i_just_got_started),
        nameof(achievement_bathroom),
        nameof(achievement_youre_doing_pretty_good),
        nameof(achievement_himalayas),
        nameof(achievement_health_club),
        nameof(achievement_lets_have_fun),
        nameof(achievement_we_are_friends),
        nameof(achievement_im_going_to_buy_a_rocket),
        nameof(achievement_whats_this_shiny_thing),
        nameof(achievement_leaderboard_success),
        nameof(achievement_i_cant_be_without_this_game),
        nameof(achievement_moon_base_camp),
        nameof(achievement_oasis_in_the_desert),
        nameof(achievement_mine_mine_mine),
        nameof(achievement_we_are_a_team),
        nameof(achievement_im_going_to_buy_ice_cream),
        nameof(achievement_we_are_a_group),
        nameof(achievement_delicious_pizzeria),
        nameof(achievement_you_are_the_best),
        nameof(achievement_i_did_my_best),
        nameof(achievement_thats_how_you_do_it),
        nameof(achievement_oh_is_this_pocket_money),
        nameof(achievement_im_going_to_buy_a_toy),
    };

    /// <summary>
    /// Kept outside the dictionary, so NameOf does not find the board's id.
    /// GameServiceManager.LeaderBoardId takes the board from the achievement table, not from here.
    /// </summary>
    public static string leaderboard_best_high_score { get; private set; } = string.Empty;

    /// <summary>
    /// The property's own name is the lookup key, here and in the properties below. Renaming one
    /// therefore also changes the key expected in the settings, and a settings entry under the old
    /// name would no longer be picked up.
    /// </summary>
    public static string achievement_midnight_desert => Achievement(nameof(achievement_midnight_desert));

    public static string achievement_its_still_not_enough => Achievement(nameof(achievement_its_still_not_enough));

    public static string achievement_i_just_got_started => Achievement(nameof(achievement_i_just_got_started));

    public static string achievement_bathroom => Achievement(nameof(achievement_bathroom));

    public static string achievement_youre_doing_pretty_good => Achievement(nameof(achievement_youre_doing_pretty_good));

    public static string achievement_himalayas => Achievement(nameof(achievement_himalayas));

    public static string achievement_health_club => Achievement(nameof(achievement_health_club));

    public static string achievement_lets_have_fun => Achievement(nameof(achievement_lets_have_fun));

    public static string achievement_we_are_friends => Achievement(nameof(achievement_we_are_friends));

    public static string achievement_im_going_to_buy_a_rocket => Achievement(nameof(achievement_im_going_to_buy_a_rocket));

    public static string achievement_whats_this_shiny_thing => Achievement(nameof(achievement_whats_this_shiny_thing));

    public static string achievement_leaderboard_success => Achievement(nameof(achievement_leaderboard_success));

    public static string achievement_i_cant_be_without_this_game => Achievement(nameof(achievement_i_cant_be_without_this_game));

    public static string achievement_moon_base_camp => Achievement(nameof(achievement_moon_base_camp));

    public static string achievement_oasis_in_the_desert => Achievement(nameof(achievement_oasis_in_the_desert));

    public static string achievement_mine_mine_mine => Achievement(nameof(achievement_mine_mine_mine));

    public static string achievement_we_are_a_team => Achievement(nameof(achievement_we_are_a_team));

    public static string achievement_im_going_to_buy_ice_cream => Achievement(nameof(achievement_im_going_to_buy_ice_cream));

    public static string achievement_we_are_a_group => Achievement(nameof(achievement_we_are_a_group));

    public static string achievement_delicious_pizzeria => Achievement(nameof(achievement_delicious_pizzeria));

    public static string achievement_you_are_the_best => Achievement(nameof(achievement_you_are_the_best));

    public static string achievement_i_did_my_best => Achievement(nameof(achievement_i_did_my_best));

    public static string achievement_thats_how_you_do_it => Achievement(nameof(achievement_thats_how_you_do_it));

    public static string achievement_oh_is_this_pocket_money => Achievement(nameof(achievement_oh_is_this_pocket_money));

    public static string achievement_im_going_to_buy_a_toy => Achievement(nameof(achievement_im_going_to_buy_a_toy));

    /// <summary>Takes the ids of <paramref name="settings"/>; names it lacks keep an empty id.</summary>
    public static void Apply(DeploymentSettings settings)
    {
        // Clearing first keeps ids of an earlier call from surviving: if the first settings name
        // achievement_bathroom and the second do not, it must read as empty afterwards.
        Reset();
        leaderboard_best_high_score = settings.LeaderboardId ?? string.Empty;
        // Walks the known names rather than the settings' entries, so an unknown key in the
        // settings is ignored, and a new property stays empty until its name is also added to
        // AchievementNames.
        foreach (string name in AchievementNames)
        {
            // An entry with an empty id counts as absent; stored, it would make NameOf answer an
            // empty id with a name.
            if (settings.AchievementIds.TryGetValue(name, out string? id) && !string.IsNullOrEmpty(id))
            {
                Achievements[name] = id;
            }
        }
    }

    /// <summary>The name of the achievement with service id <paramref name="id"/>, or null.</summary>
    public static string? NameOf(string id)
    {
        // The dictionary is keyed by name, so finding an id takes a scan over the stored entries.
        // Ids should be unique: if two names share one, only the first met is returned.
        foreach (KeyValuePair<string, string> pair in Achievements)
        {
            if (pair.Value == id)
            {
                return pair.Key;
            }
        }
        // GetAchievements falls back to the id itself as the label on null.
        return null;
    }

    public static void Reset()
    {
        Achievements.Clear();
        leaderboard_best_high_score = string.Empty;
    }

    /// <summary>
    /// A name without an id gives an empty string instead of throwing, so the properties can be
    /// read before Apply.
    /// </summary>
    private static string Achievement(string name) => Achievements.TryGetValue(name, out string? id) ? id : string.Empty;
}
