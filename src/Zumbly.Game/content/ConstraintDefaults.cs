/*
 * Holds the fallback tuning values as typed compile-time constants. ConstraintKeys.All repeats
 * each one as text, which ConstraintRules quotes in its messages, so a changed value must be
 * changed in both places: jump_speed is 0.2f here and "0.2" there.
 */
namespace Zumbly.Game.Content;

/// <summary>The typed defaults callers pass to <see cref="TableManager.GetConstraints(string, out int, int)"/> and its siblings.</summary>
public static class ConstraintDefaults
{
    public const float jump_speed = 0.2f;
    public const float spring_jump_speed = 5.5f;
    public const float trampoline_jump_speed = 5.5f;
    /// <summary>
    /// The f suffix matters even for whole numbers, because the key is listed as TYPE_FLOAT; an int
    /// constant would no longer agree with it.
    /// </summary>
    public const float jetpack_jump_speed = 2f;
    public const int spring_pass_count = 5;
    public const int trampoline_pass_count = 10;
    public const int jetpack_pass_count = 10;
    public const int character_max_distance = 300;
    public const int sticky_escape_count = 2;
    public const int magnetic_max_time = 20;
    public const float wood_broken_time = 0.5f;
    public const float fire_reverse_time = 0.3f;
    public const float sign_reverse_time = 1f;
    public const int combo_plate = 20;
    public const float combo_sec = 0.5f;
    public const float combo_time = 1.5f;
    public const float combo_rule = 4f;
    public const float combo_effect = 5f;
    public const float combo_rate = 0.5f;
    public const int Fever_Coin_Count = 10;
    public const float Fever_Duration = 10f;
    public const float Fever_Coin_Speed = 700f;
    public const float Fever_Coin_interval_min = 0.2f;
    public const float Fever_Coin_interval_max = 0.5f;
    public const float camera_zoom_size = 0.5f;
    public const int revive_price = 100;
    public const int gacha_price = 100;
    public const int gameover_ad_view = 4;
    public const int rate_app_count = 5;
    /// <summary>
    /// The one text default; an empty string stands for no link given.
    /// </summary>
    public const string app_link = "";
}
