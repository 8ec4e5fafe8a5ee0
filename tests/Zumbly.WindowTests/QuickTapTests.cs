/*
 * Reads what the QuickTapProbe of the shared window run counted; a tap lost between ticks would
 * give 0, one seen twice 2.
 */
namespace Zumbly.WindowTests;

[Collection(GpuCollection.Name)]
public sealed class QuickTapTests
{
    private readonly WindowRun run;

    public QuickTapTests(WindowRun run) => this.run = run;

    [WindowFact]
    public void A_click_and_a_key_tap_pressed_and_released_between_two_ticks_each_reach_the_world_once()
    {
        QuickTapProbe probe = run.TapProbe!;

        Assert.Null(probe.PushError);
        Assert.Equal(1, probe.ClickFrames);
        Assert.Equal(1, probe.KeyTapFrames);
    }
}
