/*
 * Checks in one table which width:height texts parse to an aspect that counts as playable. A text
 * that does not parse gives null and counts as unplayable. The limits lie between the cases:
 * 9:19.5 (about 0.46) and 3:4 (0.75) pass, 1:3 and 1:1 do not.
 */
using Zumbly.Engine.Device;

namespace Zumbly.Engine.Tests.Device;

public sealed class ScreenInfoTests
{
    [Theory]
    [InlineData("9:16", true)]
    [InlineData("9:19.5", true)]
    [InlineData("3:4", true)]
    [InlineData("10:16", true)]
    [InlineData("1:1", false)]
    [InlineData("16:9", false)]
    [InlineData("1:3", false)]
    [InlineData("NaN:1", false)]
    [InlineData("1:NaN", false)]
    [InlineData("Infinity:1", false)]
    [InlineData("1:Infinity", false)]
    [InlineData("1e30:1", false)]
    [InlineData("1e-30:1", false)]
    [InlineData("1e38:1e-38", false)]
    [InlineData("-9:16", false)]
    [InlineData("0:16", false)]
    [InlineData("9:16:1", false)]
    [InlineData("", false)]
    public void Only_finite_aspects_between_the_tallest_and_widest_screen_are_playable(string text, bool playable) =>
        Assert.Equal(playable, ScreenInfo.ParseAspect(text) is float aspect && ScreenInfo.IsPlayable(aspect));
}
