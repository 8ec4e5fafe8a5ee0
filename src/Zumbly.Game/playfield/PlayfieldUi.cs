using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The UI side of the play scene: the UI camera with its pointer root, the full-screen touch
/// surface split into the three lanes with their tap feedback, and the loading overlay.
/// </summary>
public static class PlayfieldUi
{
    public const string CommonAtlas = "Common";
    public const int UiCameraDepth = 10;

    /// <summary>The flash played each time a lane's feedback is shown.</summary>
    public const string TapClip = "fx_tap";

    /// <summary>Builds the UI camera and the touch surface; returns the UI root to hang screens under.</summary>
    public static Transform Build(World world, Transform sceneRoot, BackGroundManager background, out TouchController touch)
    {
        float screen = QvUtil.GetScreenHeight();
        GameObject ui = PlayfieldLayout.Node(world, sceneRoot, "UIRoot", PlayLayers.UI, Vector3.Zero);
        Camera camera = ui.AddComponent<Camera>();
        camera.OrthographicSize = screen * 0.5f;
        camera.CullingMask = PlayLayers.Mask(PlayLayers.UI);
        camera.Depth = UiCameraDepth;
        ui.AddComponent<UIRoot>();

        GameObject surface = PlayfieldLayout.Node(world, ui.Transform, "TouchController", PlayLayers.UI, Vector3.Zero);
        surface.SetActive(false);
        touch = new TouchController();
        float laneWidth = PlayfieldLayout.ScreenWidth / 3f;
        TouchController controller = touch;
        touch.animLObj = Lane(world, surface.Transform, "Left", CommonInfo.LEFT_POSITION, laneWidth, screen, controller.Touch_Left);
        touch.animCObj = Lane(world, surface.Transform, "Center", 0f, laneWidth, screen, controller.Touch_Center);
        touch.animRObj = Lane(world, surface.Transform, "Right", CommonInfo.RIGHT_POSITION, laneWidth, screen, controller.Touch_Right);
        surface.AddComponent(touch);
        surface.SetActive(true);

        GameObject loading = PlayfieldLayout.Node(world, ui.Transform, "LoadingObj", PlayLayers.UI, Vector3.Zero);
        UISprite dim = loading.AddComponent<UISprite>();
        dim.Atlas = CommonAtlas;
        dim.SpriteName = "Dim";
        dim.Size = new Vector2(PlayfieldLayout.ScreenWidth, screen);
        dim.Depth = 900;
        dim.RaycastTarget = true;
        GameObject spinner = PlayfieldLayout.Node(world, loading.Transform, "Spinner", PlayLayers.UI, Vector3.Zero);
        UISprite spin = spinner.AddComponent<UISprite>();
        spin.Atlas = CommonAtlas;
        spin.SpriteName = "Loading_Spinner";
        spin.Depth = 901;
        spinner.AddComponent<LoadingSpinner>();
        loading.SetActive(false);
        background.LoadingObj = loading;
        return ui.Transform;
    }

    /// <summary>One third of the screen: a touch area and its feedback flash (hidden until the first tap).</summary>
    private static GameObject Lane(World world, Transform parent, string name, float x, float width, float height, Action touched)
    {
        GameObject lane = PlayfieldLayout.Node(world, parent, $"Touch_{name}", PlayLayers.UI, new Vector3(x, 0f, 0f));
        UITouchArea area = lane.AddComponent<UITouchArea>();
        area.Size = new Vector2(width, height);
        area.Pressed += (_, _) => touched();
        GameObject feedback = PlayfieldLayout.Node(world, lane.Transform, $"Anim_{name}", PlayLayers.UI, Vector3.Zero);
        UISprite flash = feedback.AddComponent<UISprite>();
        flash.Atlas = CommonAtlas;
        flash.SpriteName = "Tap_Flash";
        flash.Size = new Vector2(width, height);
        flash.Color = Color.White.WithAlpha(0f);
        flash.Depth = 1;
        ClipLibrary.Attach(feedback, TapClip);
        feedback.SetActive(false);
        return feedback;
    }
}
