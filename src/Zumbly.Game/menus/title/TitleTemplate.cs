using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Playfield;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>
/// The title: the sky with its planks over the whole screen, the breathing logo in the top third
/// and a turning spinner with a line that the game is getting ready below the middle plank.
/// </summary>
public static class TitleTemplate
{
    private const float PlankDepth = 0.204f;

    public static GameObject Build(World world, Transform? parent)
    {
        GameObject root = MenuWidgets.Root(world, parent, PrefabName.UI_Title);
        var title = new UI_Title
        {
            krLogo = Texture.FromResource("Textures/Logo_kr.png"),
            engLogo = Texture.FromResource("Textures/Logo_en.png"),
        };
        float height = QvUtil.GetScreenHeight();
        UITexture backdrop = Node(world, root.Transform, "Backdrop", Vector2.Zero).AddComponent<UITexture>();
        backdrop.Texture = Texture.FromResource("Textures/Title_Backdrop.png");
        // The poster is 1440 × 2048: cover the tallest screen and let the sides bleed.
        backdrop.Size = new Vector2(MathF.Max(800f, (height + 200f) * 1440f / 2048f), height + 200f);
        backdrop.Depth = 0;
        backdrop.RaycastTarget = true;

        GameObject top = Anchor(world, root.Transform, "Anchor_T", UIAnchorSide.Top);
        GameObject logo = Node(world, top.Transform, "Logo", new Vector2(0f, -height * 0.28f));
        title.logoTexture = logo.AddComponent<UITexture>();
        title.logoTexture.Size = new Vector2(640f, 235f);
        title.logoTexture.Depth = 2;
        TweenScale breathe = logo.AddComponent<TweenScale>();
        breathe.From = Vector3.One;
        breathe.To = new Vector3(1.04f, 1.04f, 1f);
        breathe.Duration = 0.9f;
        breathe.Ease = EaseType.EaseInOut;
        breathe.Style = TweenStyle.PingPong;
        breathe.UseRealTime = true;
        breathe.PlayForward();

        // Under the poster's middle plank, which sits 0.204 of the poster's height below its centre,
        // so the spinner never turns over the plank whatever the screen's height.
        float spinnerY = -PlankDepth * (height + 200f) - 90f;
        GameObject spinner = Sprite(world, root.Transform, "Spinner", new Vector2(0f, spinnerY), MenuWidgets.Common, "Loading_Spinner", new Vector2(84f, 84f), 3).GameObject;
        spinner.AddComponent<LoadingSpinner>();
        UILabel wait = MenuWidgets.Bold(world, root.Transform, "Wait", new Vector2(0f, spinnerY - 90f), 36f, 3, wrapWidth: 600f).Caption("title_0001");
        wait.OutlineWidth = 3f;
        root.AddComponent(title);
        return root;
    }
}
