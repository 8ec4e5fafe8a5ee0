/*
 * Checks the HUD's number formats, and how its labels, badges and buttons follow the player's
 * record and the game's events. Tests write to Common before ShowHud, because showing the HUD
 * fills it from the record; later changes reach it through events sent with QvUtil. A hidden HUD
 * ignores those events and reads the record again when shown. What the buttons and the background
 * pause send is read back as text from Sent.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Hud;

public sealed class HudLabelTests : HudTestBase
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-1500, "-1,500")]
    public void NumbersAreGroupedInThousandsWithoutDecimals(long value, string expected) =>
        Assert.Equal(expected, HudText.Number(value));

    /// <summary>
    /// Zero leaves no digit at all, giving "+%"; a whole number shows no decimal point, and 12.34
    /// is cut to one decimal.
    /// </summary>
    [Theory]
    [InlineData(0f, "+%")]
    [InlineData(5f, "+5%")]
    [InlineData(12.5f, "+12.5%")]
    [InlineData(12.34f, "+12.3%")]
    [InlineData(1500f, "+1,500%")]
    public void BoostBadgeShowsThePercentWithAtMostOneDecimal(float percent, string expected) =>
        Assert.Equal(expected, HudText.BoostPercent(percent));

    [Fact]
    public void ShowingTheHudFillsItFromTheRecord()
    {
        Common.lastScore = 4321;
        Common.highScore = 98765;
        Common.coin = 1200;
        InGameUI_Main hud = ShowHud();

        // The score label holds two text objects, and both must show the same number.
        Assert.Equal(["4,321", "4,321"], Texts(hud.scoreLabel));
        Assert.Equal("98,765", Text(hud.highScore));
        Assert.Equal("1,200", Text(hud.coinLabel));
        Assert.Equal($"0/{FeverPointsNeeded}", Text(hud.feverCountLabel));
        Assert.False(hud.enableScoreItem!.ActiveSelf);
        Assert.False(hud.enableCoinItem!.ActiveSelf);
        Assert.False(hud.feverBar!.GameObject.ActiveSelf);
        Assert.False(hud.TimeUpBar!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ScoreAndCoinLabelsFollowTheirEvents()
    {
        InGameUI_Main hud = ShowHud();

        QvUtil.SendGameEvent_NEW(GameEventType.Update_InGame_Score, 1234567);
        QvUtil.SendGameEvent_NEW(GameEventType.Update_Coin, 45678);

        Assert.Equal(["1,234,567", "1,234,567"], Texts(hud.scoreLabel));
        Assert.Equal(["45,678", "45,678"], Texts(hud.coinLabel));
    }

    /// <summary>
    /// With a best of 500, scores of 499 and 500 leave the label at 500, and 501 moves it.
    /// </summary>
    [Theory]
    [InlineData(500, 499, "500")]
    [InlineData(500, 500, "500")]
    [InlineData(500, 501, "501")]
    public void BestLabelFollowsTheScoreOnlyOnceTheScoreReachesTheBest(int best, int score, string shownBest)
    {
        Common.highScore = best;
        InGameUI_Main hud = ShowHud();

        QvUtil.SendGameEvent_NEW(GameEventType.Update_InGame_Score, score);

        Assert.Equal(shownBest, Text(hud.highScore));
    }

    [Fact]
    public void HiddenHudIgnoresEventsAndCatchesUpWhenShownAgain()
    {
        InGameUI_Main hud = ShowHud();
        hud.GameObject.SetActive(false);

        // 777 is sent only as an event and never written to the record, so it could appear only if
        // the hidden HUD had listened.
        QvUtil.SendGameEvent_NEW(GameEventType.Update_Coin, 777);
        Assert.NotEqual("777", Text(hud.coinLabel));

        // A third value that no event carries: seeing 888 proves that showing the HUD reads the
        // record.
        Common.coin = 888;
        hud.GameObject.SetActive(true);
        Assert.Equal("888", Text(hud.coinLabel));
        // Shows that the HUD takes events again after having been hidden.
        QvUtil.SendGameEvent_NEW(GameEventType.Update_Coin, 999);
        Assert.Equal("999", Text(hud.coinLabel));
    }

    /// <summary>
    /// TROPHY belongs to the score badge and WALLET to the coin badge; MAGNET is a boost without a
    /// badge here, so both stay off.
    /// </summary>
    [Theory]
    [InlineData(BoostType.TROPHY, true, false)]
    [InlineData(BoostType.WALLET, false, true)]
    [InlineData(BoostType.MAGNET, false, false)]
    public void OnlyTheBoostUsedForTheRunShowsItsBadge(BoostType used, bool scoreBadge, bool coinBadge)
    {
        // The boost and its level have to be in the record before the HUD is shown, since the
        // badges are set at that point.
        Common.usedBoostItemIndex = (int)used;
        Common.boostItemLevels[(int)used] = 2;
        InGameUI_Main hud = ShowHud();

        Assert.Equal(scoreBadge, hud.enableScoreItem!.ActiveSelf);
        Assert.Equal(coinBadge, hud.enableCoinItem!.ActiveSelf);
        // Looked up for the same boost and level 2, so the expected text follows the table if its
        // values change.
        int value = TableManager.Existing!.GetItemUpgradeValue((int)used, 2);
        if (scoreBadge)
        {
            Assert.Equal(HudText.BoostPercent(value), Text(hud.scoreItemLabel));
        }
        if (coinBadge)
        {
            Assert.Equal(HudText.BoostPercent(value), Text(hud.coinItemLabel));
        }
    }

    /// <summary>
    /// In the tutorial even the click sound must be missing, so the list of sent events is empty.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "PlaySound SFX_1", "InGame_Pause True" })]
    [InlineData(true, new string[0])]
    public void PauseButtonDoesNothingDuringTheTutorial(bool tutorial, string[] expected)
    {
        Common.isTutorial = tutorial;
        InGameUI_Main hud = ShowHud();

        hud.OnClickButton_Pause();

        Assert.Equal(expected, Sent.Where(s => s.StartsWith("PlaySound") || s.StartsWith("InGame_Pause")).ToArray());
    }

    [Theory]
    [InlineData(GameState.InPlay_Idle, 1)]
    [InlineData(GameState.InPlay_Jumping, 1)]
    [InlineData(GameState.Ready, 0)]
    [InlineData(GameState.GameOver, 0)]
    public void GoingToTheBackgroundPausesOnlyDuringPlay(GameState state, int pauses)
    {
        // Outside the tutorial, so that the game state alone decides whether a pause is sent.
        Common.isTutorial = false;
        InGameUI_Main hud = ShowHud();
        // Sent while the HUD is showing and before the application pause, which is judged by the
        // state reached last.
        SendState(state);

        hud.OnApplicationPause(true);

        Assert.Equal(pauses, CountSent("InGame_Pause True"));
    }

    [Fact]
    public void CoinButtonOpensTheCoinScreen()
    {
        ShowHud().OnClickButton_Currency();

        // The filter keeps everything that begins with "InGame_", so a second screen opened by the
        // same click would also fail the test.
        Assert.Equal(["PlaySound SFX_1", "InGame_Currency True"], Sent.Where(s => s.StartsWith("PlaySound") || s.StartsWith("InGame_")).ToArray());
    }
}
