/*
 * Checks that a ResolusionChecker moves its targets by their paired offsets only when the screen
 * class is 9:19.5. The constructor places a title and a button, a test shapes the screen with
 * UseAspect, and adding the checker then does the work at once. The positions are the only result
 * read, apart from one logged message. The aspect has to be set before the checker is added, since
 * that is when the class is decided.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Screen;

public sealed class ResolusionCheckerTests : ScreenTestBase
{
    private readonly GameObject title;
    private readonly GameObject button;

    public ResolusionCheckerTests()
    {
        title = World.CreateObject("title");
        title.Transform.LocalPosition = new Vector3(0f, 500f, 0f);
        button = World.CreateObject("button");
        button.Transform.LocalPosition = new Vector3(100f, -500f, 1f);
    }

    /// <summary>
    /// Offsets pair with targets by index: the first moves the title, the second the button.
    /// Passing only one gives lists of unequal length.
    /// </summary>
    private ResolusionChecker AddChecker(params Vector3[] moves) =>
        World.CreateObject("checker").AddComponent(new ResolusionChecker
        {
            targetTransform = [title.Transform, button.Transform],
            movePosition = moves.ToList(),
        });

    [Theory]
    [InlineData("9:19.5", true)]
    [InlineData("9:18.5", false)]
    [InlineData("9:16", false)]
    [InlineData("3:4", false)]
    public void Only_the_tallest_screen_shifts_the_targets(string aspect, bool shifted)
    {
        UseAspect(aspect);

        AddChecker(new Vector3(0f, -60f, 0f), new Vector3(0f, 40f, 0f));

        // On 9:19.5 the title goes from 500 - 60 to 440 and the button from -500 + 40 to -460,
        // with X and Z kept.
        Assert.Equal(shifted ? new Vector3(0f, 440f, 0f) : new Vector3(0f, 500f, 0f), title.Transform.LocalPosition);
        Assert.Equal(shifted ? new Vector3(100f, -460f, 1f) : new Vector3(100f, -500f, 1f), button.Transform.LocalPosition);
    }

    [Fact]
    public void A_checker_made_after_the_screen_changed_to_the_tallest_class_shifts_once()
    {
        UseAspect("9:16");
        AddChecker(new Vector3(0f, -60f, 0f), Vector3.Zero);
        UseAspect("9:19.5");

        // The first checker met a 9:16 screen and moved nothing, so only this one applies -60. A
        // result of 380 would mean a double shift, and the extra steps would expose one repeated
        // per frame.
        AddChecker(new Vector3(0f, -60f, 0f), Vector3.Zero);
        Host.Step(3);

        Assert.Equal(new Vector3(0f, 440f, 0f), title.Transform.LocalPosition);
    }

    [Fact]
    public void The_class_chosen_at_boot_wins_over_a_later_screen()
    {
        UseAspect("9:19.5");
        // Boot fixes the class while the screen is still 9:19.5. Classifying the later 9:16 screen
        // instead would leave the title at 500.
        Boot();
        UseAspect("9:16");

        AddChecker(new Vector3(0f, -60f, 0f), Vector3.Zero);

        Assert.Equal(new Vector3(0f, 440f, 0f), title.Transform.LocalPosition);
    }

    [Fact]
    public void Lists_of_different_lengths_leave_everything_in_place_and_say_so()
    {
        UseAspect("9:19.5");

        AddChecker(new Vector3(0f, -60f, 0f));

        Assert.Equal(new Vector3(0f, 500f, 0f), title.Transform.LocalPosition);
        Assert.Equal(new Vector3(100f, -500f, 1f), button.Transform.LocalPosition);
        Assert.Contains(Logged, l => l.Contains("2 targets but 1 offsets", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_target_is_skipped_and_the_others_move()
    {
        UseAspect("9:19.5");

        World.CreateObject("checker").AddComponent(new ResolusionChecker
        {
            targetTransform = [null, button.Transform],
            movePosition = [new Vector3(5f, 5f, 0f), new Vector3(0f, 40f, 0f)],
        });

        // The null entry still uses up index 0, so the button takes (0, 40, 0) and not (5, 5, 0).
        Assert.Equal(new Vector3(100f, -460f, 1f), button.Transform.LocalPosition);
    }
}
