/*
 * Checks the texts, badges, caption art and buttons of the in-game HUD, along with the number
 * formatting they rely on. Most tests write to the player record, call ShowHud and compare labels,
 * because showing the HUD fills it from that record; later changes reach it through game events.
 * What the HUD sends out is read from the Sent list of the base class, filtered by prefix since
 * the probe records other events too. Expected texts use English separators, which the base class
 * sets as the culture.
 */
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Menus;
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
    /// The same number must return the very same string object, not just an equal one. After a
    /// culture change the kept text is no longer valid: 12345 has to turn from "12,345" into
    /// "12.345".
    /// </summary>
    [Fact]
    public void A_number_shown_again_reuses_its_text_until_the_culture_changes()
    {
        System.Globalization.CultureInfo saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
            string first = HudText.Number(12345);
            Assert.Same(first, HudText.Number(12345));

            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("12.345", HudText.Number(12345));
            Assert.Equal("100.000", HudText.Number(100_000));
        }
        finally
        {
            // The culture outlives the test body on this thread, so it is restored even when an
            // assertion fails.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Zero yields no digit at all, only "+%". A second decimal is rounded away, as in 12.34 to
    /// 12.3, and a whole number gets no decimal point.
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
        // The record is filled before ShowHud, as the labels take their first values from it.
        Common.lastScore = 4321;
        Common.highScore = 98765;
        Common.coin = 1200;
        InGameUI_Main hud = ShowHud();

        // Texts returns the label itself and the labels below it, so the shadow is checked to
        // carry the same digits as the front text.
        Assert.Equal(["4,321", "4,321"], Texts(hud.scoreLabel));
        Assert.Equal("Best 98,765", Text(hud.highScore));
        Assert.Equal("1,200", Text(hud.coinLabel));
        Assert.Equal($"Fever 0/{FeverPointsNeeded}", Text(hud.feverCountLabel));
        Assert.False(hud.enableScoreItem!.ActiveSelf);
        Assert.False(hud.enableCoinItem!.ActiveSelf);
        Assert.False(hud.feverBar!.GameObject.ActiveSelf);
        Assert.False(hud.TimeUpBar!.GameObject.ActiveSelf);
    }

    /// <summary>White score digits and the white tutorial caption vanished on the light backdrops.</summary>
    [Fact]
    public void Every_light_text_of_the_hud_and_the_tutorial_has_an_ink_outline()
    {
        InGameUI_Main hud = ShowHud();
        GameObject tutorial = World.Instantiate(QvUtil.GetPrefab_Path(PrefabName.InGameUI_Tutorial))!;

        // Inactive labels are included, so texts that only appear later in a run are held to the
        // same rule.
        UILabel[] light = hud.GameObject.GetComponentsInChildren<UILabel>(includeInactive: true)
            .Concat(tutorial.GetComponentsInChildren<UILabel>(includeInactive: true))
            .Where(l => MenuWidgets.IsLight(l.Color)).ToArray();

        // Assert.All passes on an empty list, so this makes sure the filter found at least the
        // score label.
        Assert.Contains(hud.scoreLabel!, light);
        Assert.All(light, l => Assert.True(l.OutlineWidth >= 2f && l.OutlineColor == MenuWidgets.Ink, $"{l.GameObject.Name} has no ink outline"));
    }

    /// <summary>The fever caption was written across the fever art's own "FEVER!".</summary>
    [Theory]
    [InlineData("fever_0001")]
    [InlineData("fever_0002")]
    [InlineData("fever_0003")]
    [InlineData("fever_0004")]
    public void The_fever_caption_stands_wholly_below_the_fever_art(string captionId)
    {
        InGameUI_Main hud = ShowHud();
        QvUtil.SendGameEvent(GameEventType.Fever_Start, null);
        // The event puts up a caption of its own choice; overwriting it lets each row measure one
        // known text.
        QvUtil.SetText(hud.comboLabel, TableManager.Instance.GetCaption(captionId));

        UISprite art = hud.comboEffect!.GetComponent<UISprite>()!;
        // Positions are centres with Y growing upwards, so the lower edge is the centre minus half
        // the height. The caption's upper edge uses the measured text, which changes with the
        // wording.
        float artBottom = hud.comboEffect.Transform.Position.Y - (art.Size.Y / 2f);
        float captionTop = hud.comboLabel!.Transform.Position.Y + (hud.comboLabel.Renderer.MeasuredSize.Y / 2f);

        Assert.True(hud.comboEffect.ActiveSelf);
        Assert.True(captionTop < artBottom, $"the caption reaches {captionTop}, the art comes down to {artBottom}");
    }

    /// <summary>The fever art said "FEVER!" in every language, and the caption under it could say it again.</summary>
    [Theory]
    [InlineData(SystemLanguage.English, "fx_fever_caption_en")]
    [InlineData(SystemLanguage.Korean, "fx_fever_caption_kr")]
    [InlineData(SystemLanguage.Portuguese, "fx_fever_caption_pt")]
    [InlineData(SystemLanguage.Spanish, "fx_fever_caption_sp")]
    [InlineData(SystemLanguage.French, "fx_fever_caption_fr")]
    public void The_fever_art_is_in_the_players_language_and_the_caption_under_it_never_repeats_the_word(SystemLanguage language, string sprite)
    {
        // The language is chosen before the HUD is built and before the captions are read.
        CaptionLanguage.Choose(World, language);
        InGameUI_Main hud = ShowHud();
        string word = TableManager.Instance.GetCaption("fever_0001");

        // The caption can differ from one fever to the next, so a single round could miss the one
        // that repeats the word.
        for (int fever = 0; fever < 12; fever++)
        {
            QvUtil.SendGameEvent(GameEventType.Fever_Start, null);
            Assert.Equal(sprite, hud.feverArt!.SpriteName);
            // A sprite name alone proves little; the atlas must really contain art under it.
            Assert.NotNull(World.Services.Atlases!.GetSprite(hud.feverArt.Atlas!, sprite));
            Assert.NotEqual(word, Text(hud.comboLabel));
            QvUtil.SendGameEvent(GameEventType.Fever_End, null);
        }
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, "fx_fever_caption_en")]
    [InlineData(SystemLanguage.Other, "fx_fever_caption_en")]
    [InlineData(SystemLanguage.English, "fx_fever_caption_en")]
    public void A_language_without_its_fever_art_falls_back_to_the_english(SystemLanguage language, string sprite)
    {
        // This atlas holds nothing but the English art, so Korean lacks its sprite, Other has no
        // art of its own, and English finds its own directly.
        Zumbly.Engine.Rendering.SpriteAtlas atlas = Zumbly.Engine.Rendering.SpriteAtlas.Parse("Effects",
            """{"sprites": [{"name": "fx_fever_caption_en", "x": 2, "y": 2, "w": 400, "h": 120}]}""");

        Assert.Equal(sprite, FeverArt.For(language, atlas));
    }

    [Fact]
    public void ScoreAndCoinLabelsFollowTheirEvents()
    {
        InGameUI_Main hud = ShowHud();

        // The record is left alone here, so the new texts can only come from the values carried by
        // the events.
        QvUtil.SendGameEvent_NEW(GameEventType.Update_InGame_Score, 1234567);
        QvUtil.SendGameEvent_NEW(GameEventType.Update_Coin, 45678);

        Assert.Equal(["1,234,567", "1,234,567"], Texts(hud.scoreLabel));
        Assert.Equal(["45,678", "45,678"], Texts(hud.coinLabel));
    }

    /// <summary>
    /// Around a best of 500, a score of 499 or 500 leaves the label as it is, and 501 moves it
    /// along.
    /// </summary>
    [Theory]
    [InlineData(500, 499, "Best 500")]
    [InlineData(500, 500, "Best 500")]
    [InlineData(500, 501, "Best 501")]
    public void BestLabelFollowsTheScoreOnlyOnceTheScoreReachesTheBest(int best, int score, string shownBest)
    {
        Common.highScore = best;
        InGameUI_Main hud = ShowHud();

        QvUtil.SendGameEvent_NEW(GameEventType.Update_InGame_Score, score);

        Assert.Equal(shownBest, Text(hud.highScore));
    }

    /// <summary>
    /// Three different amounts tell the sources apart: 777 is sent while hidden and must be missed,
    /// 888 comes from the record on showing, and 999 proves that the HUD listens again.
    /// </summary>
    [Fact]
    public void HiddenHudIgnoresEventsAndCatchesUpWhenShownAgain()
    {
        InGameUI_Main hud = ShowHud();
        hud.GameObject.SetActive(false);

        QvUtil.SendGameEvent_NEW(GameEventType.Update_Coin, 777);
        Assert.NotEqual("777", Text(hud.coinLabel));

        Common.coin = 888;
        hud.GameObject.SetActive(true);
        Assert.Equal("888", Text(hud.coinLabel));
        QvUtil.SendGameEvent_NEW(GameEventType.Update_Coin, 999);
        Assert.Equal("999", Text(hud.coinLabel));
    }

    [Theory]
    [InlineData(BoostType.TROPHY, true, false)]
    [InlineData(BoostType.WALLET, false, true)]
    [InlineData(BoostType.MAGNET, false, false)]
    public void OnlyTheBoostUsedForTheRunShowsItsBadge(BoostType used, bool scoreBadge, bool coinBadge)
    {
        // The boost index and its level must be in the record before the HUD is shown, because the
        // badges are decided then.
        Common.usedBoostItemIndex = (int)used;
        Common.boostItemLevels[(int)used] = 2;
        InGameUI_Main hud = ShowHud();

        Assert.Equal(scoreBadge, hud.enableScoreItem!.ActiveSelf);
        Assert.Equal(coinBadge, hud.enableCoinItem!.ActiveSelf);
        // The expected percentage is read from the loaded tables, so a change of the upgrade
        // values does not break the test.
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
    /// Outside the tutorial the click sound comes first and the pause event second; during the
    /// tutorial neither may be sent.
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

    /// <summary>
    /// The two InPlay states send one pause each, while Ready and GameOver send none. The tutorial
    /// is switched off so that only the state differs between rows.
    /// </summary>
    [Theory]
    [InlineData(GameState.InPlay_Idle, 1)]
    [InlineData(GameState.InPlay_Jumping, 1)]
    [InlineData(GameState.Ready, 0)]
    [InlineData(GameState.GameOver, 0)]
    public void GoingToTheBackgroundPausesOnlyDuringPlay(GameState state, int pauses)
    {
        Common.isTutorial = false;
        InGameUI_Main hud = ShowHud();
        SendState(state);

        hud.OnApplicationPause(true);

        Assert.Equal(pauses, CountSent("InGame_Pause True"));
    }

    [Fact]
    public void CoinButtonOpensTheCoinScreen()
    {
        ShowHud().OnClickButton_Currency();

        // The list comparison fixes the order as well: the click sound, then the event that opens
        // the coin screen.
        Assert.Equal(["PlaySound SFX_1", "InGame_Currency True"], Sent.Where(s => s.StartsWith("PlaySound") || s.StartsWith("InGame_")).ToArray());
    }
}
