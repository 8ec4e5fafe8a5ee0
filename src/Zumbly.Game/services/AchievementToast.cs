using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Services;

/// <summary>
/// The banner that tells the player an achievement was unlocked: a trophy, "Achievement unlocked!",
/// the achievement's name and its goal, with a fanfare. It has its own camera drawn over every other one,
/// so it shows over the play field and any screen, and it survives scene loads. It drops in from
/// the top (ease out with a little overshoot), stays a moment and rises away; several unlocks show
/// one after another. It runs on real time, so a paused game or a stopped time scale does not hold it.
/// The same banner carries the game's short notices (<see cref="Notice"/>), such as playing offline.
/// </summary>
public sealed class AchievementToast : MonoSingleton<AchievementToast>
{
    /// <summary>The object layer only the toast's camera draws.</summary>
    public const int OverlayLayer = 20;

    public const int CameraDepth = 100;
    public const string TitleCaption = "ach_0001";
    public const string Sound = "SFX_3";
    public const string Icon = "boost_0003";

    public const float InSeconds = 0.25f;
    public const float HoldSeconds = 2.6f;
    public const float OutSeconds = 0.15f;

    private const float Width = 620f;
    private const float Height = 136f;
    private const float TopMargin = 24f;
    private static readonly Color Ink = Color.FromHex("#5B3A29");

    // An achievement's id, or a notice: its title and line captions and its icon.
    private readonly Queue<(string Id, string? Line, string Icon)> waiting = new();
    private GameObject? banner;
    private UILabel? title;
    private UILabel? name;
    private UILabel? goal;
    private UISprite? icon;
    private Camera? overlay;
    private GameServiceManager? source;
    private float shownFor = -1f;

    /// <summary>The achievement being shown (a notice's title caption); null while the toast is hidden.</summary>
    public string? Showing { get; private set; }

    /// <summary>The name and goal lines of the toast being shown.</summary>
    public (string Name, string Goal) Text => (name?.Text ?? string.Empty, goal?.Text ?? string.Empty);

    public override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        Build();
        source = GameServiceManager.Instance;
        source.AchievementUnlocked += Enqueue;
    }

    public override void OnDestroy()
    {
        if (source != null)
        {
            source.AchievementUnlocked -= Enqueue;
        }
        if (_instance == this)
        {
            _instance = null;
        }
        base.OnDestroy();
    }

    /// <summary>Queues the toast of achievement <paramref name="id"/>.</summary>
    public void Enqueue(string id) => Enqueue((id, null, Icon));

    /// <summary>Queues a notice: a title and a line (caption ids) beside <paramref name="iconSprite"/> of the Common atlas.</summary>
    public void Notice(string titleCaption, string lineCaption, string iconSprite) => Enqueue((titleCaption, lineCaption, iconSprite));

    private void Enqueue((string Id, string? Line, string Icon) item)
    {
        waiting.Enqueue(item);
        if (Showing == null)
        {
            ShowNext();
        }
    }

    public override void Update()
    {
        if (Showing == null || banner == null || overlay == null)
        {
            return;
        }
        shownFor += World.Clock.UnscaledDeltaTime;
        float rest = RestY();
        float hidden = rest + Height + TopMargin * 2f;
        float y;
        if (shownFor < InSeconds)
        {
            y = hidden + (rest - hidden) * EaseOutBack(shownFor / InSeconds);
        }
        else if (shownFor < InSeconds + HoldSeconds)
        {
            y = rest;
        }
        else if (shownFor < InSeconds + HoldSeconds + OutSeconds)
        {
            float t = (shownFor - InSeconds - HoldSeconds) / OutSeconds;
            y = rest + (hidden - rest) * t * t;
        }
        else
        {
            banner.SetActive(false);
            Showing = null;
            ShowNext();
            return;
        }
        banner.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    private void ShowNext()
    {
        if (banner == null || title == null || name == null || goal == null || icon == null || overlay == null || !waiting.TryDequeue(out (string Id, string? Line, string Icon) item))
        {
            return;
        }
        Showing = item.Id;
        shownFor = 0f;
        // The screen class is known only once the boot has measured the window.
        overlay.OrthographicSize = QvUtil.GetScreenHeight() / 2f;
        icon.SpriteName = item.Icon;
        // A notice has no title line: its two lines move up into the room.
        bool notice = item.Line != null;
        name.Transform.LocalPosition = new Vector3(52f, notice ? 30f : 2f, 0f);
        goal.Transform.LocalPosition = new Vector3(52f, notice ? -18f : -36f, 0f);
        if (!notice)
        {
            title.Text = Caption(TitleCaption, "Achievement unlocked!");
            (name.Text, goal.Text) = Lines(item.Id);
        }
        else
        {
            title.Text = string.Empty;
            name.Text = Caption(item.Id, item.Id);
            goal.Text = Caption(item.Line!, item.Line!);
        }
        banner.Transform.LocalPosition = new Vector3(0f, RestY() + Height + TopMargin * 2f, 0f);
        banner.SetActive(true);
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, Sound);
    }

    // The achievement's name and goal from its table row; the id when the table does not know it.
    private static (string Name, string Goal) Lines(string id)
    {
        AchievementStatus? status = GameServiceManager.Existing?.GetAchievements().FirstOrDefault(a => a.Id == id);
        return status == null ? (id, string.Empty) : (AchievementText.Name(status), AchievementText.Goal(status));
    }

    private static string Caption(string id, string fallback)
    {
        string text = TableManager.Existing?.GetCaption(id) ?? id;
        return text == id ? fallback : text;
    }

    // Below the top of the safe area, clear of a status bar or notch.
    private float RestY() => (overlay?.OrthographicSize ?? 640f) - World.Services.Screen.SafeAreaInsets.Y - TopMargin - Height / 2f;

    private static float EaseOutBack(float t)
    {
        // About 5 % past the rest position before it settles.
        const float s = 0.9f;
        float u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }

    private void Build()
    {
        GameObject cameraObject = Node("ToastCamera", GameObject.Transform);
        overlay = cameraObject.AddComponent<Camera>();
        overlay.OrthographicSize = QvUtil.GetScreenHeight() / 2f;
        overlay.CullingMask = 1 << OverlayLayer;
        overlay.Depth = CameraDepth;
        overlay.ClearColor = null;

        banner = Node("Banner", cameraObject.Transform);
        banner.AddComponent<UIPanel>().Depth = 1000;
        UISprite plate = Node("Plate", banner.Transform).AddComponent<UISprite>();
        plate.Atlas = "Common";
        plate.SpriteName = "Panel_Main";
        plate.Mode = SpriteDrawMode.Sliced;
        plate.Size = new Vector2(Width, Height);
        plate.Depth = 1;

        GameObject iconObject = Node("Icon", banner.Transform);
        iconObject.Transform.LocalPosition = new Vector3(-Width / 2f + 78f, 0f, 0f);
        icon = iconObject.AddComponent<UISprite>();
        icon.Atlas = "Common";
        icon.SpriteName = Icon;
        icon.Size = new Vector2(96f, 96f);
        icon.Depth = 2;

        title = Line("Title", 36f, 24f, Color.FromHex("#8A5326"));
        name = Line("Name", 2f, 32f, Ink);
        goal = Line("Goal", -36f, 24f, Color.FromHex("#8A5326"));
        banner.SetActive(false);
    }

    private UILabel Line(string name, float y, float size, Color color)
    {
        GameObject obj = Node(name, banner!.Transform);
        obj.Transform.LocalPosition = new Vector3(52f, y, 0f);
        UILabel label = obj.AddComponent<UILabel>();
        label.FontSize = size;
        label.Color = color;
        label.WrapWidth = Width - 190f;
        label.Depth = 3;
        return label;
    }

    private GameObject Node(string name, Transform parent)
    {
        GameObject obj = World.CreateObject(name, parent);
        obj.Layer = OverlayLayer;
        return obj;
    }
}
