/*
 * Checks that a screen shifts its listed parts by the paired offsets when it is enabled on a tall
 * display, and leaves them alone otherwise. Each test sets the aspect and fills the lists while
 * the root is inactive, then activates it to trigger the layout.
 */
using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Menus;

namespace Zumbly.Game.Tests.Menus;

public sealed class UIMasterTests : GameTestBase
{
    [Theory]
    [InlineData(9f / 19.5f, 30f)]
    [InlineData(9f / 16f, 0f)]
    public void Listed_parts_move_by_their_offsets_on_the_tallest_screens_only(float aspect, float moved)
    {
        World.Services.Screen.Aspect = aspect;
        GameObject root = World.CreateObject("UI_Quest");
        root.SetActive(false);
        root.AddComponent<UIPanel>();
        Transform part = World.CreateObject("Part", root.Transform).Transform;
        var screen = new UI_Quest_StandIn();
        screen.targetTransform.Add(part);
        screen.movePosition.Add(new Vector3(0f, 30f, 0f));
        root.AddComponent(screen);

        // The aspect and both lists must be in place before this line. At 9:19.5 (about 0.46) the
        // part rises by 30, at 9:16 (about 0.56) it stays at 0.
        root.SetActive(true);

        Assert.Equal(moved, part.LocalPosition.Y);
        Assert.Equal(0, screen.mPanel!.Depth);
    }

    [Fact]
    public void Unequal_lists_move_nothing()
    {
        World.Services.Screen.Aspect = 9f / 19.5f;
        GameObject root = World.CreateObject("Screen");
        Transform part = World.CreateObject("Part", root.Transform).Transform;
        root.SetActive(false);
        var screen = new UI_Quest_StandIn();
        screen.targetTransform.Add(part);
        // One target and no offset: the lists differ in length, so even on a tall screen the part
        // must stay put.
        root.AddComponent(screen);

        root.SetActive(true);

        Assert.Equal(Vector3.Zero, part.LocalPosition);
    }

    /// <summary>A screen whose class name matches no PrefabName, so its depth falls back to 0.</summary>
    private sealed class UI_Quest_StandIn : UIMaster
    {
    }
}
