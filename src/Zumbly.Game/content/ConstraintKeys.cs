/*
 * Names the tuning keys and sets what the content check demands of each one's row. The constants
 * give code one spelling per key, and the table at the end pairs each constant with its type,
 * default and range, which ConstraintRules looks up by name. A new key therefore needs both a
 * constant and a table entry, because a row whose name is not in the table is skipped without an
 * issue. Names in the table must be unique, since the check builds a dictionary from them.
 * Defaults are kept as text, the same form as const_value in a row.
 */
namespace Zumbly.Game.Content;

/// <summary>
/// Every tuning key the game reads from <c>constraint_list</c>, with the type its getter expects and
/// the value used when the key is absent or mistyped. Keys are case-sensitive.
/// </summary>
public static class ConstraintKeys
{
    /// <summary>
    /// Runs on a smaller scale than the other jump speeds: the range is 0.05 to 2, so 5.5, the
    /// default of spring_jump_speed, would be reported here.
    /// </summary>
    public const string jump_speed = "jump_speed";
    public const string spring_jump_speed = "spring_jump_speed";
    public const string trampoline_jump_speed = "trampoline_jump_speed";
    /// <summary>
    /// Must be typed TYPE_FLOAT although its default "2" has no decimals; a TYPE_INT row with the
    /// same text is reported as mistyped.
    /// </summary>
    public const string jetpack_jump_speed = "jetpack_jump_speed";
    /// <summary>
    /// A whole number from 1 to 100, so "5.5" fails as not an integer and "0" fails the range.
    /// </summary>
    public const string spring_pass_count = "spring_pass_count";
    public const string trampoline_pass_count = "trampoline_pass_count";
    public const string jetpack_pass_count = "jetpack_pass_count";
    public const string character_max_distance = "character_max_distance";
    public const string sticky_escape_count = "sticky_escape_count";
    public const string magnetic_max_time = "magnetic_max_time";
    public const string wood_broken_time = "wood_broken_time";
    public const string fire_reverse_time = "fire_reverse_time";
    public const string sign_reverse_time = "sign_reverse_time";
    public const string combo_plate = "combo_plate";
    public const string combo_sec = "combo_sec";
    public const string combo_time = "combo_time";
    public const string combo_rule = "combo_rule";
    public const string combo_effect = "combo_effect";
    /// <summary>
    /// The only float key whose range starts at 0, so "0" passes here while combo_rule and
    /// combo_effect need at least 0.1.
    /// </summary>
    public const string combo_rate = "combo_rate";
    /// <summary>
    /// The capitals are part of the key: a row named "fever_coin_count" counts as unknown and is
    /// skipped, and this key is then reported as missing.
    /// </summary>
    public const string Fever_Coin_Count = "Fever_Coin_Count";
    public const string Fever_Duration = "Fever_Duration";
    public const string Fever_Coin_Speed = "Fever_Coin_Speed";
    /// <summary>
    /// Checked against Fever_Coin_interval_max as well as its own range: 0.6 lies within range, but
    /// with a maximum of 0.5 the pair is reported. Equal values pass.
    /// </summary>
    public const string Fever_Coin_interval_min = "Fever_Coin_interval_min";
    public const string Fever_Coin_interval_max = "Fever_Coin_interval_max";
    public const string camera_zoom_size = "camera_zoom_size";
    /// <summary>
    /// Zero is within range for this price and for gacha_price; a negative number is reported.
    /// </summary>
    public const string revive_price = "revive_price";
    public const string gacha_price = "gacha_price";
    public const string gameover_ad_view = "gameover_ad_view";
    public const string rate_app_count = "rate_app_count";
    /// <summary>
    /// The only TYPE_STRING key. It has no range and its text is not examined; just its presence,
    /// type and repetition are checked.
    /// </summary>
    public const string app_link = "app_link";

    /// <summary>
    /// The full key list in table order: name, expected type, default in text form and, for numbers,
    /// the range the content check enforces (inclusive), wide enough for tuning and narrow enough
    /// that every value in it leaves a playable run.
    /// </summary>
    public static readonly IReadOnlyList<ConstraintKeyInfo> All = new ConstraintKeyInfo[]
    {
        new(jump_speed, Constraint_Node.ValueType.TYPE_FLOAT, "0.2", 0.05, 2),
        new(spring_jump_speed, Constraint_Node.ValueType.TYPE_FLOAT, "5.5", 0.5, 50),
        new(trampoline_jump_speed, Constraint_Node.ValueType.TYPE_FLOAT, "5.5", 0.5, 50),
        new(jetpack_jump_speed, Constraint_Node.ValueType.TYPE_FLOAT, "2", 0.2, 20),
        new(spring_pass_count, Constraint_Node.ValueType.TYPE_INT, "5", 1, 100),
        new(trampoline_pass_count, Constraint_Node.ValueType.TYPE_INT, "10", 1, 100),
        new(jetpack_pass_count, Constraint_Node.ValueType.TYPE_INT, "10", 1, 100),
        new(character_max_distance, Constraint_Node.ValueType.TYPE_INT, "300", 100, 2000),
        new(sticky_escape_count, Constraint_Node.ValueType.TYPE_INT, "2", 1, 20),
        new(magnetic_max_time, Constraint_Node.ValueType.TYPE_INT, "20", 1, 300),
        new(wood_broken_time, Constraint_Node.ValueType.TYPE_FLOAT, "0.5", 0.05, 10),
        new(fire_reverse_time, Constraint_Node.ValueType.TYPE_FLOAT, "0.3", 0.05, 10),
        new(sign_reverse_time, Constraint_Node.ValueType.TYPE_FLOAT, "1", 0.05, 10),
        new(combo_plate, Constraint_Node.ValueType.TYPE_INT, "20", 1, 1000),
        new(combo_sec, Constraint_Node.ValueType.TYPE_FLOAT, "0.5", 0.05, 10),
        new(combo_time, Constraint_Node.ValueType.TYPE_FLOAT, "1.5", 0.05, 60),
        new(combo_rule, Constraint_Node.ValueType.TYPE_FLOAT, "4", 0.1, 100),
        new(combo_effect, Constraint_Node.ValueType.TYPE_FLOAT, "5", 0.1, 100),
        new(combo_rate, Constraint_Node.ValueType.TYPE_FLOAT, "0.5", 0, 10),
        new(Fever_Coin_Count, Constraint_Node.ValueType.TYPE_INT, "10", 1, 100),
        new(Fever_Duration, Constraint_Node.ValueType.TYPE_FLOAT, "10", 1, 120),
        new(Fever_Coin_Speed, Constraint_Node.ValueType.TYPE_FLOAT, "700", 50, 5000),
        new(Fever_Coin_interval_min, Constraint_Node.ValueType.TYPE_FLOAT, "0.2", 0.02, 5),
        new(Fever_Coin_interval_max, Constraint_Node.ValueType.TYPE_FLOAT, "0.5", 0.02, 5),
        new(camera_zoom_size, Constraint_Node.ValueType.TYPE_FLOAT, "0.5", 0.1, 2),
        new(revive_price, Constraint_Node.ValueType.TYPE_INT, "100", 0, 100000),
        new(gacha_price, Constraint_Node.ValueType.TYPE_INT, "100", 0, 100000),
        new(gameover_ad_view, Constraint_Node.ValueType.TYPE_INT, "4", 1, 100),
        new(rate_app_count, Constraint_Node.ValueType.TYPE_INT, "5", 1, 1000),
        new(app_link, Constraint_Node.ValueType.TYPE_STRING, ""),
    };
}
