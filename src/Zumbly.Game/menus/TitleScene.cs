/*
 * Registers a builder under the scene's name; the builder then assembles the screen in one pass.
 * It sets up the camera first, then a root panel with the picture, texts and button under it, and
 * last a separate object for the game manager and the services installed into it. Most heights are
 * fractions of the screen's design height, so the pieces spread apart or close up with the
 * screen's shape. The helpers create each piece under its parent.
 */
using System.Numerics;
using Zumbly.Engine.Audio;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The boot scene "Title": the boot component that fetches the content and loads the play scene,
/// and the picture shown meanwhile — logo, product name, a greeting in Latin and Korean, and a
/// button with a click. The lobby's own title screen takes over once the play scene runs.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    private static readonly Color Sky = Color.FromHex("#BDE0FE");
    private static readonly Color Ink = Color.FromHex("#5B3A29");

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world, Zumbly.Engine.Scenes.Scene scene)
    {
        float height = world.Services.Screen.DesignHeight;
        GameObject cameraObject = world.CreateObject("UICamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        // Half the height makes one world unit equal one design unit: a height of 1280 gives 640,
        // so y runs from -640 to 640 and the offsets below can be written in design units.
        camera.OrthographicSize = height / 2f;
        camera.ClearColor = Sky;
        cameraObject.AddComponent<UIRoot>();

        GameObject root = world.CreateObject("TitleRoot");
        root.AddComponent<UIPanel>();

        UITexture backdrop = Child(root, "Backdrop", 0f).AddComponent<UITexture>();
        // The first stage's wall as a small picture of its own: the first frame does not wait for a whole stage atlas.
        backdrop.Texture = Texture.FromResource("Textures/Title_Wall.png");
        // Only the height follows the screen; the width stays 720.
        backdrop.Size = new Vector2(720f, height);
        backdrop.Depth = -10;

        GameObject logoObject = Child(root, "Logo", height * 0.25f);
        UISprite logo = logoObject.AddComponent<UISprite>();
        logo.Atlas = "Common";
        logo.SpriteName = "Logo_Zumbly";
        logo.Depth = 2;
        // The lobby-sized sprite, shown large on the title.
        TweenScale breathe = logoObject.AddComponent<TweenScale>();
        breathe.From = new Vector3(1.6f, 1.6f, 1f);
        // The tween's scales also set the logo's size: it swings by five percent, from 1.6 to 1.68
        // and back, and is never shown at scale 1.
        breathe.To = new Vector3(1.68f, 1.68f, 1f);
        breathe.Duration = 0.9f;
        breathe.Ease = EaseType.EaseInOut;
        breathe.Style = TweenStyle.PingPong;
        breathe.PlayForward();

        string product = world.Services.Device?.ProductName ?? "Zumbly";
        // At a height of 1280 the logo is centred at 320, this name at 130, and the two greetings
        // at about -26 and -86.
        Label(root, "ProductName", product, height * 0.25f - 190f, 40f);
        Label(root, "Greeting", "Tap left, centre or right to jump!", -height * 0.02f, 36f);
        Label(root, "GreetingKo", "왼쪽, 가운데, 오른쪽을 눌러 점프!", -height * 0.02f - 60f, 36f);

        GameObject buttonObject = Child(root, "ClickButton", -height * 0.25f);
        UISprite face = buttonObject.AddComponent<UISprite>();
        face.Atlas = "Common";
        face.SpriteName = "Btn_Primary";
        face.Mode = SpriteDrawMode.Sliced;
        face.Size = new Vector2(300f, 110f);
        UIButton button = buttonObject.AddComponent<UIButton>();
        // Copied from the face, so the face must have its size before this line.
        button.Size = face.Size;
        button.PressedScale = 0.94f;
        AudioSource click = buttonObject.AddComponent<AudioSource>();
        // Without a sound service the clip is null and the scene is still built.
        click.Clip = world.Services.Sounds?.Get("ui_click");
        button.OnClick.Add(click.Play);
        UILabel caption = Child(buttonObject, "Caption", 0f).AddComponent<UILabel>();
        caption.Text = "Click!";
        caption.FontSize = 44f;
        caption.Color = Color.White;
        caption.OutlineColor = Ink;
        caption.OutlineWidth = 2f;
        caption.Depth = 3;

        GameObject boot = world.CreateObject("GameManager");
        GameManager manager = boot.AddComponent<GameManager>();
        // The manager must exist before this point, because the installers that follow take it as
        // their host.
        AssetBundleManager.InstallInto(manager);
        AudioManager.InstallInto(manager);
        UserDataSaver.Install();
        GameServices.InstallInto(manager);
        _ = scene;
    }

    /// <summary>
    /// Takes the world from the parent, and y counts from the parent's centre: the caption's 0 puts
    /// it in the middle of the button.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, float y)
    {
        GameObject obj = parent.World.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return obj;
    }

    private static void Label(GameObject parent, string name, string text, float y, float size)
    {
        UILabel label = Child(parent, name, y).AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Ink;
        label.Depth = 2;
    }
}
