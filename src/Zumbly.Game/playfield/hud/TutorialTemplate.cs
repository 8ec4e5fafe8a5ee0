/*
 * Builds the tutorial's object tree in code and wires it to an InGameUI_Tutorial. Build makes the
 * root and calls Step once per lane; Step returns the step object and hands its label out, and
 * both land in the component's fields. Button clicks run the component's own handlers, which
 * switch the steps. The root comes back inactive, so the caller has to activate it.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Device;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using static Zumbly.Game.Menus.MenuWidgets;
using CommonInfo = Zumbly.Game.Core.CommonInfo;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The tutorial template: two steps, each a pointing hand bobbing over its lane, the tutorial
/// text and a button covering that lane's third of the screen from top to bottom.
/// </summary>
public static class TutorialTemplate
{
    public const float HandBobSeconds = 0.5f;
    public const float HandBob = 24f;
    private const float HandY = -180f;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = world.CreateObject(PrefabName.InGameUI_Tutorial.ToString(), parent);
        root.SetActive(false);
        root.Layer = PlayLayers.UI;
        root.AddComponent<UIPanel>().Depth = (int)PrefabName.InGameUI_Tutorial;
        root.AddComponent<UIAnchor>().Side = UIAnchorSide.Center;
        // Created before the steps because their buttons bind to its click methods, and attached
        // only once its step and label fields are filled.
        var tutorial = new InGameUI_Tutorial();
        tutorial.step1Obj = Step(world, root.Transform, "Step1", 0f, tutorial.OnClick_Center, out tutorial.label1);
        tutorial.step2Obj = Step(world, root.Transform, "Step2", CommonInfo.RIGHT_POSITION, tutorial.OnClick_Right, out tutorial.label2);
        root.AddComponent(tutorial);
        return root;
    }

    private static GameObject Step(World world, Transform parent, string name, float laneX, Action click, out UILabel? label)
    {
        GameObject step = Node(world, parent, name, Vector2.Zero);
        float laneWidth = ScreenInfo.DesignWidth / 3f;
        GameObject lane = Node(world, step.Transform, "Lane", new Vector2(laneX, 0f));
        UISprite glow = lane.AddComponent<UISprite>().Set(Common, "Tap_Flash", new Vector2(laneWidth, QvUtil.GetScreenHeight()), 10);
        glow.Color = Color.White.WithAlpha(0.25f);
        // Takes the glow's size, so the clickable area and the lit lane stay the same.
        Button(lane, glow.Size, 12, click);
        UISprite hand = Sprite(world, step.Transform, "Hand", new Vector2(laneX, HandY), Common, "Tutorial_Hand", new Vector2(96f, 120f), 11);
        // The hand swings between y -180 (HandY) and -156 (HandY + HandBob), over its own lane.
        TweenPosition bob = Tween.Position(hand.GameObject, new Vector3(laneX, HandY + HandBob, 0f), HandBobSeconds, EaseType.EaseInOut);
        bob.From = new Vector3(laneX, HandY, 0f);
        bob.Style = TweenStyle.PingPong;
        // Stays at x 0 in both steps, whatever laneX is.
        label = Label(world, step.Transform, "Label", new Vector2(0f, 120f), 44f, Color.White, 13, wrapWidth: 600f);
        return step;
    }
}
