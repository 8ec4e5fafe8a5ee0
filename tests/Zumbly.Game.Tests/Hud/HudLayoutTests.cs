/*
 * Checks that the HUD's edge widgets stay inside the safe area and clear of one another on several
 * screen shapes. The test sets the screen's aspect and insets, fits the UI camera to them, builds
 * the HUD, and compares world rectangles after one frame.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.UI;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Hud;

public sealed class HudLayoutTests : HudTestBase
{
    /// <summary>Screen classes from 3:4 to 9:19.5; the tall ones with a notch and a home bar.</summary>
    public static TheoryData<float, Vector4> Screens => new()
    {
        { 9f / 16f, Vector4.Zero },
        { 3f / 4f, Vector4.Zero },
        { 10f / 16f, Vector4.Zero },
        { 9f / 18f, new Vector4(0f, 60f, 0f, 40f) },
        { 9f / 19.5f, new Vector4(0f, 88f, 0f, 68f) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryCornerWidgetSitsInsideTheSafeAreaAndNoneOverlap(float aspect, Vector4 insets)
    {
        ScreenInfo screen = World.Services.Screen;
        screen.Aspect = aspect;
        screen.SafeAreaInsets = insets;
        // The camera's orthographic size is half the visible height, so it has to follow the
        // design height that belongs to the new aspect.
        World.Rendering.UiCamera!.OrthographicSize = screen.DesignHeight * 0.5f;
        InGameUI_Main hud = ShowHud();
        // The bar and both badges can be hidden in play; switching them on together tests the most
        // crowded layout.
        hud.TimeUpBar!.GameObject.SetActive(true);
        hud.enableCoinItem!.SetActive(true);
        hud.enableScoreItem!.SetActive(true);
        Host.Step();

        // The origin is the screen's centre. The insets run left, top, right, bottom, so (0, 60,
        // 0, 40) lowers the top edge by 60 and raises the bottom edge by 40.
        var safe = new Aabb(
            -ScreenInfo.DesignWidth * 0.5f + insets.X,
            -screen.DesignHeight * 0.5f + insets.W,
            ScreenInfo.DesignWidth * 0.5f - insets.Z,
            screen.DesignHeight * 0.5f - insets.Y);
        // The two buttons are taken by their position in the hierarchy, so adding or moving a
        // button can change which ones are checked.
        Widget[] widgets =
        [
            hud.GameObject.GetComponentsInChildren<UIButton>(includeInactive: true)[0],
            hud.GameObject.GetComponentsInChildren<UIButton>(includeInactive: true)[1],
            hud.FeverObj!.GetComponent<UISprite>()!,
            hud.enableScoreItem.GetComponent<UISprite>()!,
            hud.enableCoinItem.GetComponent<UISprite>()!,
            hud.TimeUpBar.GetComponent<UISprite>()!,
        ];
        Aabb[] rects = widgets.Select(w => w.GetWorldRect()).ToArray();
        for (int i = 0; i < rects.Length; i++)
        {
            Aabb r = rects[i];
            // Half a unit of tolerance absorbs rounding at the edges.
            Assert.True(r.MinX >= safe.MinX - 0.5f && r.MaxX <= safe.MaxX + 0.5f && r.MinY >= safe.MinY - 0.5f && r.MaxY <= safe.MaxY + 0.5f,
                $"{widgets[i].Name} at {r} leaves the safe area {safe}");
            // Starting at i + 1 compares each pair once and never a widget with itself.
            for (int j = i + 1; j < rects.Length; j++)
            {
                Assert.False(r.Overlaps(rects[j]), $"{widgets[i].Name} overlaps {widgets[j].Name}");
            }
        }
    }
}
