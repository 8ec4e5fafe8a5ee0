/*
 * Checks that HudText.Combo fills the caption table's format with the combo count, and falls back
 * to a built-in English banner, with a log line, when the caption is missing or unusable.
 */
using Zumbly.Game.Content;
using Zumbly.Game.Playfield;
using Zumbly.Game.Tests.Content;

namespace Zumbly.Game.Tests.Hud;

public sealed class ComboTextTests : HudTestBase
{
    [Fact]
    public void BannerComesFromTheCaptionFormat() => Assert.Equal("10 Combo!", HudText.Combo(10));

    /// <summary>
    /// In order: no caption, a valid one, one without the number's place, one asking for a second
    /// argument, and one with a format specifier that integers don't have.
    /// </summary>
    [Theory]
    [InlineData(null, "20 Combo!")]
    [InlineData("{0} combo !", "20 combo !")]
    [InlineData("Combo!", "20 Combo!")]
    [InlineData("{0} Combo {1}!", "20 Combo!")]
    [InlineData("{0:Q} Combo!", "20 Combo!")]
    public void MissingOrBrokenCaptionsFallBackToTheEnglishBanner(string? english, string expected)
    {
        // The scene's table manager has to be gone, and its static reference cleared, before one
        // with the edited captions takes its place.
        World.Destroy(TableManager.Existing!.GameObject);
        Host.Step();
        TableManager.Reset();
        ContentTestKit.ManagerWith(Host, ContentTestKit.EditedBuiltIn(tables =>
        {
            tables.Caption.caption_all.RemoveAll(c => c.caption_id == HudText.ComboCaptionId);
            if (english != null)
            {
                tables.Caption.caption_all.Add(new Caption_Node
                {
                    caption_id = HudText.ComboCaptionId,
                    caption_en = english,
                    caption_kr = english,
                    caption_pt = english,
                    caption_sp = english,
                    caption_fr = english,
                });
            }
        }));

        Assert.Equal(expected, HudText.Combo(20));
        // A log line is due only if the banner isn't the plain filling of the caption: "{0} combo
        // !" gives "20 combo !" and logs nothing, while a null caption never matches and must log.
        Assert.Equal(expected != english?.Replace("{0}", "20"), Logged.Any(l => l.Contains(HudText.ComboCaptionId)));
    }
}
