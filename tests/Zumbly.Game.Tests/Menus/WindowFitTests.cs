/*
 * Opens the settings and result windows at several aspect ratios and checks that their named parts
 * stay inside the safe area. UseScreen must run first: it sets up the screen and the UI camera and
 * returns the safe rectangle. The window is then opened by events and given frames to settle,
 * after which Rect fetches each part's world rectangle for AssertInside.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;

namespace Zumbly.Game.Tests.Menus;

/// <summary>The tall windows built for the 9:16 height, opened on every screen class.</summary>
public sealed class WindowFitTests : ScreenTestBase
{
    /// <summary>Where the achievement banner hangs: its top margin and its height, below the safe area's top.</summary>
    private const float BannerReach = 24f + 136f;

    public static TheoryData<string> Classes => new() { "9:16", "3:4", "10:16", "9:18", "9:18.5", "9:19.5" };

    /// <summary>Switches the screen before any of the windows is built; returns the safe area.</summary>
    private Aabb UseScreen(string aspect)
    {
        ScreenInfo screen = World.Services.Screen;
        screen.Aspect = ScreenInfo.ParseAspect(aspect)!.Value;
        SafeAreaProfile.Apply(screen);
        // A game manager that already exists holds its own resolution type, so it is brought in
        // line with the new aspect by hand.
        if (GameManager.Existing is { } boot)
        {
            boot.currentResolution = QvUtil.GetResolutionType(screen.Aspect);
        }
        // An orthographic size is half the visible height, so one world unit equals one design
        // unit and widget rectangles can be compared with the safe area directly.
        World.Rendering.UiCamera!.OrthographicSize = screen.DesignHeight * 0.5f;
        Vector4 insets = screen.SafeAreaInsets;
        // The screen is centred on the origin. Insets are read as X left, Y top, Z right and W
        // bottom: with a half height of 640 and a top inset of 60, MaxY would be 580.
        return new Aabb(
            -ScreenInfo.DesignWidth * 0.5f + insets.X,
            -screen.DesignHeight * 0.5f + insets.W,
            ScreenInfo.DesignWidth * 0.5f - insets.Z,
            screen.DesignHeight * 0.5f - insets.Y);
    }

    /// <summary>
    /// Takes the first widget of that name under the screen's root, and fails with both names when
    /// there is none, so a renamed part is easy to trace.
    /// </summary>
    private Aabb Rect(PrefabName screen, string name)
    {
        GameObject root = Controller.GetObject(screen)!;
        Widget? widget = root.GetComponentsInChildren<Widget>().FirstOrDefault(w => w.Name == name);
        Assert.True(widget != null, $"{screen} has no widget {name}");
        return widget!.GetWorldRect();
    }

    /// <summary>
    /// Allows half a unit on every side, so rounding in the layout does not fail the test.
    /// </summary>
    private static void AssertInside(Aabb safe, Aabb rect, string what) =>
        Assert.True(
            rect.MinX >= safe.MinX - 0.5f && rect.MaxX <= safe.MaxX + 0.5f && rect.MinY >= safe.MinY - 0.5f && rect.MaxY <= safe.MaxY + 0.5f,
            $"{what} at {rect} leaves the safe area {safe}");

    [Theory]
    [MemberData(nameof(Classes))]
    public void The_settings_window_with_its_ribbon_and_close_button_stays_on_the_screen(string aspect)
    {
        Aabb safe = UseScreen(aspect);
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_Config);
        Host.Step(30);

        foreach (string name in new[] { "Window", "Header", "CloseButton" })
        {
            AssertInside(safe, Rect(PrefabName.UI_Config, name), $"settings {name}");
        }
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void The_result_window_stays_on_the_screen_below_the_coin_balance_and_the_achievement_banner(string aspect)
    {
        Aabb safe = UseScreen(aspect);
        // Sets the game-over state directly and sends the two events in order, which brings up the
        // result window without playing a run.
        Controller.isGameOver = true;
        QvUtil.SendGameEvent(GameEventType.DeathScene_Start, null);
        QvUtil.SendGameEvent(GameEventType.GameOver_MainAnimation_Start, null);
        Host.Step(60);

        Aabb balance = Rect(PrefabName.UI_GameOver, "Coins");
        foreach (string name in new[] { "Window", "Header", "CloseButton", "ShareButton", "ShopButton" })
        {
            Aabb rect = Rect(PrefabName.UI_GameOver, name);
            AssertInside(safe, rect, $"result {name}");
            Assert.False(rect.Overlaps(balance), $"result {name} at {rect} overlaps the coin balance at {balance}");
            // The banner takes 24 + 136 = 160 units below the safe top, so no listed part may
            // reach higher than that line, give or take half a unit.
            Assert.True(rect.MaxY <= safe.MaxY - BannerReach + 0.5f, $"result {name} at {rect} reaches under the achievement banner");
        }
    }
}
