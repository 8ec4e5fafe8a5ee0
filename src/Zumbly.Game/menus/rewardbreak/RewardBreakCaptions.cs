namespace Zumbly.Game.Menus.RewardBreak;

/// <summary>The caption ids of the reward break: its labels and the tips it shows in turn.</summary>
public static class RewardBreakCaptions
{
    public const string Title = "rewardbreak_0001";

    /// <summary>"{0}" is the whole seconds left.</summary>
    public const string Countdown = "rewardbreak_0002";

    public const string Ready = "rewardbreak_0003";

    public const string Collect = "rewardbreak_0004";

    public const string Cancel = "rewardbreak_0005";

    public const string TipHeading = "rewardbreak_0006";

    public static IReadOnlyList<string> Tips { get; } = new[]
    {
        "rewardbreak_0101",
        "rewardbreak_0102",
        "rewardbreak_0103",
        "rewardbreak_0104",
        "rewardbreak_0105",
        "rewardbreak_0106",
        "rewardbreak_0107",
        "rewardbreak_0108",
    };
}
