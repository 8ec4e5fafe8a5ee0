/*
 * Checks how PwSetResolution lays out its targets for the screen class held in GameManager: the
 * scale of a target, the place of an item's container and the size of the background image. The
 * layout tests first create a GameManager with a chosen class, then build targets and a layout,
 * and only then call SetResolution. The expected scale comes from a SetResolutionItem on the
 * target, from the class vector on the component, or from the factor that autoResize works out.
 * FilledItem gives the classes different numbers, so a value read for the wrong class fails the
 * comparison.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Screen;

public sealed class PwSetResolutionTests : ScreenTestBase
{
    private GameObject NewTarget(string name) => World.CreateObject(name);

    /// <summary>
    /// The cast makes the array one of nullable transforms, the element type that also allows the
    /// empty entry tested further down. Called with no arguments, it yields an empty target list.
    /// </summary>
    private PwSetResolution NewLayout(params GameObject[] targets)
    {
        PwSetResolution layout = World.CreateObject("layout").AddComponent<PwSetResolution>();
        layout.targetObject = targets.Select(t => (Transform?)t.Transform).ToArray();
        return layout;
    }

    /// <summary>
    /// Sets the class directly instead of deriving it from the window's aspect, so a test can also
    /// pass a number that is no known class. The assignment follows AddComponent and so replaces
    /// whatever the component holds by then. Call it before SetResolution.
    /// </summary>
    private void BootAs(ResolutionType resolution) =>
        World.CreateObject("GameManager").AddComponent<GameManager>().currentResolution = resolution;

    [Fact]
    public void A_stored_background_is_stretched_like_the_screen_plus_the_correction()
    {
        BootAs(ResolutionType.resolution_9v18_5);
        PwSetResolution layout = NewLayout(NewTarget("screen"));
        layout.backGroundImage = World.CreateObject("bg").AddComponent<UISprite>();
        layout.backGroundImageOriginSize = new Vector2(720f, 1280f);
        layout.correctionValue = 2;

        layout.SetResolution(0);

        // The stored height is stretched from 16 to 18.5 parts, 1280 × 18.5 / 16 = 1480, while the
        // width stays 720. The correction of 2 is then added to both, giving 722 × 1482.
        Assert.Equal(new Vector2(722f, 1482f), layout.backGroundImage.Size);
    }

    [Fact]
    public void On_the_tallest_class_auto_resize_scales_by_1_218_and_an_unsized_background_fills_the_screen()
    {
        BootAs(ResolutionType.resolution_9v19_5);
        GameObject a = NewTarget("a");
        GameObject b = NewTarget("b");
        PwSetResolution layout = NewLayout(a, b);
        layout.autoResize = true;
        layout.backGroundImage = World.CreateObject("bg").AddComponent<UISprite>();

        layout.SetResolution(0);

        // The exact ratio 1560 / 1280 is 1.21875, but the factor is 1.218. The comparison has no
        // tolerance, so computing the ratio instead would fail here.
        Assert.Equal(new Vector3(1.218f), a.Transform.LocalScale);
        Assert.Equal(new Vector3(1.218f), b.Transform.LocalScale);
        // Auto-resize also writes its factor into the component's own vector for the class,
        // replacing what was stored there.
        Assert.Equal(new Vector3(1.218f), layout.v3Scale_9v19_5);
        // No origin size was given, so the size comes from the screen of this class, 720 wide and
        // 720 × 19.5 / 9 = 1560 high.
        Assert.Equal(new Vector2(720f, 1560f), layout.backGroundImage.Size);
        Assert.Equal((PwSetResolution.RescaledName, PwSetResolution.RescaledName), (a.Name, b.Name));
    }

    /// <summary>Stored sizes are rounded first, then the stretched height, halves to even.</summary>
    [Theory]
    [InlineData(ResolutionType.resolution_3v4, 720.5f, 1286f, 0, 720f, 964f)]
    [InlineData(ResolutionType.resolution_3v4, 721.5f, 1282f, 0, 722f, 962f)]
    [InlineData(ResolutionType.resolution_10v16, 700f, 1280f, 4, 704f, 1156f)]
    [InlineData(ResolutionType.resolution_9v16, 700.4f, 1300.6f, 1, 701f, 1302f)]
    [InlineData(ResolutionType.resolution_9v18, 720f, 0f, 0, 720f, 1440f)]
    [InlineData(ResolutionType.resolution_3v4, 0f, 1280f, -2, 718f, 958f)]
    public void Background_sizes_follow_the_class(ResolutionType resolution, float originX, float originY, int correction, float width, float height) =>
        Assert.Equal(new Vector2(width, height), PwSetResolution.BackgroundSize(resolution, new Vector2(originX, originY), correction));

    /// <summary>
    /// These rows repeat the numbers in FilledItem, so change both together. The 9v16 class is
    /// absent because it resets the scale to 1 instead of taking one from the item; it has its own
    /// test below.
    /// </summary>
    public static TheoryData<ResolutionType, Vector3, Vector3> ItemValues => new()
    {
        { ResolutionType.resolution_3v4, new Vector3(0.7f), new Vector3(3f, 4f, 0f) },
        { ResolutionType.resolution_10v16, new Vector3(0.8f), new Vector3(10f, 16f, 0f) },
        { ResolutionType.resolution_9v18, new Vector3(1.1f), new Vector3(9f, 18f, 0f) },
        { ResolutionType.resolution_9v18_5, new Vector3(1.2f), new Vector3(9f, 18.5f, 0f) },
        { ResolutionType.resolution_9v19_5, new Vector3(1.3f), new Vector3(9f, 19.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ItemValues))]
    public void An_item_gives_its_container_the_scale_and_position_of_the_class(ResolutionType resolution, Vector3 scale, Vector3 position)
    {
        BootAs(resolution);
        GameObject target = NewTarget("screen");
        // The container is a child of the target because the two halves of an item land on
        // different objects: the scale on the target, the position on the container. The local
        // position asserted below is not affected by the target's scale.
        GameObject container = World.CreateObject("container", target.Transform);
        target.AddComponent(FilledItem(container.Transform));
        PwSetResolution layout = NewLayout(target);
        // Auto-resize is on to show that the item wins over it: for 3v4 it would give 960 / 1280 =
        // 0.75, while the item gives 0.7.
        layout.autoResize = true;

        layout.SetResolution(0);

        Assert.Equal(scale, target.Transform.LocalScale);
        Assert.Equal(position, container.Transform.LocalPosition);
        // The component-wide vector of the class is left alone when the item scales.
        Assert.Equal(Vector3.One, ComponentScale(layout, resolution));
    }

    [Fact]
    public void An_item_that_only_moves_leaves_the_scale_to_the_component()
    {
        BootAs(ResolutionType.resolution_10v16);
        GameObject target = NewTarget("screen");
        GameObject container = World.CreateObject("container", target.Transform);
        SetResolutionItem item = target.AddComponent(FilledItem(container.Transform));
        // Only the scale is switched off, so the item's 0.8 for this class must be ignored while
        // its position still applies.
        item.enableScale = false;
        PwSetResolution layout = NewLayout(target);
        // The differing x and y tell this vector apart from any uniform factor, so the assertion
        // proves that the stored value was used.
        layout.v3Scale_10v16 = new Vector3(0.95f, 0.9f, 1f);

        layout.SetResolution(0);

        Assert.Equal(new Vector3(0.95f, 0.9f, 1f), target.Transform.LocalScale);
        Assert.Equal(new Vector3(10f, 16f, 0f), container.Transform.LocalPosition);
    }

    [Fact]
    public void On_9v16_every_target_is_reset_to_scale_1_and_moved_to_its_9v16_place()
    {
        BootAs(ResolutionType.resolution_9v16);
        GameObject withItem = NewTarget("withItem");
        GameObject plain = NewTarget("plain");
        // Both targets start away from 1, one larger and one smaller, so a reset that was skipped
        // would show.
        withItem.Transform.LocalScale = new Vector3(2f);
        plain.Transform.LocalScale = new Vector3(0.5f);
        GameObject container = World.CreateObject("container", withItem.Transform);
        SetResolutionItem item = withItem.AddComponent(FilledItem(container.Transform));
        // Replaces the (9, 16, 0) from FilledItem, so the assertion follows the value set on this
        // item.
        item.v3Pos_9v16 = new Vector3(5f, 6f, 0f);
        PwSetResolution layout = NewLayout(withItem, plain);
        layout.autoResize = true;

        layout.SetResolution(0);

        Assert.Equal(Vector3.One, withItem.Transform.LocalScale);
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
        Assert.Equal(new Vector3(5f, 6f, 0f), container.Transform.LocalPosition);
    }

    [Fact]
    public void An_item_with_positions_off_keeps_its_container_in_place()
    {
        BootAs(ResolutionType.resolution_3v4);
        GameObject target = NewTarget("screen");
        GameObject container = World.CreateObject("container", target.Transform);
        // A starting place other than zero and other than the item's (3, 4, 0) makes both a reset
        // and a move visible.
        container.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        SetResolutionItem item = target.AddComponent(FilledItem(container.Transform));
        item.enablePosition = false;

        NewLayout(target).SetResolution(0);

        Assert.Equal(new Vector3(1f, 2f, 3f), container.Transform.LocalPosition);
        // Switching positions off leaves scaling on: the 0.7 still comes from the item.
        Assert.Equal(new Vector3(0.7f), target.Transform.LocalScale);
    }

    [Fact]
    public void Every_call_applies_the_layout_again()
    {
        BootAs(ResolutionType.resolution_9v18);
        GameObject target = NewTarget("screen");
        PwSetResolution layout = NewLayout(target);
        layout.autoResize = true;
        layout.SetResolution(0);
        // Spoils the first result, so the value checked below can only come from the second call.
        // A layout that remembered it had already run would leave 3 here.
        target.Transform.LocalScale = new Vector3(3f);

        layout.SetResolution(1);

        // 1440 / 1280 = 1.125, the same factor although the second call passes 1 instead of 0.
        Assert.Equal(new Vector3(1.125f), target.Transform.LocalScale);
    }

    /// <summary>
    /// Each row removes one precondition: no GameManager, an empty target list, or a class number
    /// that is not known. In the first row classValue is not used.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 9)]
    public void Without_a_boot_targets_or_a_known_class_nothing_changes(bool boot, bool noTargets, int classValue)
    {
        if (boot)
        {
            BootAs((ResolutionType)classValue);
        }
        else
        {
            // The aspect is one that would rescale to 0.75 after a boot, so the missing
            // GameManager is what keeps the target unchanged.
            UseAspect("3:4");
        }
        GameObject target = NewTarget("screen");
        target.Transform.LocalScale = new Vector3(2f);
        PwSetResolution layout = noTargets ? NewLayout() : NewLayout(target);
        layout.autoResize = true;
        layout.backGroundImage = World.CreateObject("bg").AddComponent<UISprite>();
        // With an empty target list the background is left alone too, although it is not itself a
        // target; 10 × 10 matches no class size.
        layout.backGroundImage.Size = new Vector2(10f, 10f);

        layout.SetResolution(0);

        Assert.Equal(new Vector3(2f), target.Transform.LocalScale);
        Assert.Equal("screen", target.Name);
        Assert.Equal(new Vector2(10f, 10f), layout.backGroundImage.Size);
        Assert.Equal(Vector3.One, layout.v3Scale_3v4);
    }

    [Fact]
    public void An_unknown_class_is_logged()
    {
        BootAs((ResolutionType)9);

        NewLayout(NewTarget("screen")).SetResolution(0);

        // Matches only part of the message, so the text around it may change, but the class number
        // must stay in it.
        Assert.Contains(Logged, l => l.Contains("unknown screen class 9", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_target_entry_is_skipped_and_the_rest_rescaled()
    {
        BootAs(ResolutionType.resolution_3v4);
        GameObject target = NewTarget("screen");
        PwSetResolution layout = NewLayout(target);
        // The empty entry comes first, so a loop that stopped at it, or threw, would never reach
        // the real target.
        layout.targetObject = [null, target.Transform];
        layout.autoResize = true;

        layout.SetResolution(0);

        Assert.Equal(new Vector3(0.75f), target.Transform.LocalScale);
        Assert.Contains(Logged, l => l.Contains("empty entry", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns an item not yet attached to any object; the caller passes it to AddComponent and may
    /// change fields afterwards, as long as that happens before SetResolution. Positions spell out
    /// the ratio of their class, so a failed assertion shows which class was read.
    /// </summary>
    private static SetResolutionItem FilledItem(Transform container) => new()
    {
        containerTransform = container,
        v3Scale_3v4 = new Vector3(0.7f),
        v3Scale_10v16 = new Vector3(0.8f),
        v3Scale_9v18 = new Vector3(1.1f),
        v3Scale_9v18_5 = new Vector3(1.2f),
        v3Scale_9v19_5 = new Vector3(1.3f),
        v3Pos_9v16 = new Vector3(9f, 16f, 0f),
        v3Pos_3v4 = new Vector3(3f, 4f, 0f),
        v3Pos_10v16 = new Vector3(10f, 16f, 0f),
        v3Pos_9v18 = new Vector3(9f, 18f, 0f),
        v3Pos_9v18_5 = new Vector3(9f, 18.5f, 0f),
        v3Pos_9v19_5 = new Vector3(9f, 19.5f, 0f),
    };

    /// <summary>
    /// The last arm also catches 9v16 and unknown values, so use this only with the five classes
    /// listed in ItemValues.
    /// </summary>
    private static Vector3 ComponentScale(PwSetResolution layout, ResolutionType resolution) => resolution switch
    {
        ResolutionType.resolution_3v4 => layout.v3Scale_3v4,
        ResolutionType.resolution_10v16 => layout.v3Scale_10v16,
        ResolutionType.resolution_9v18 => layout.v3Scale_9v18,
        ResolutionType.resolution_9v18_5 => layout.v3Scale_9v18_5,
        _ => layout.v3Scale_9v19_5,
    };
}
