using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>
/// The window the profile screens share: a cream window with its ribbon and a line below it, a
/// list that scrolls vertically inside, and a close button under the window. The window takes the
/// screen's height less a margin, so it fits every screen class.
/// </summary>
public sealed class ProfileList
{
    public const float Width = 660f;
    public const float RowWidth = 600f;

    private ProfileList(UILabel title, UILabel subtitle, UIScrollView view, Transform content, float height)
    {
        Title = title;
        Subtitle = subtitle;
        View = view;
        Content = content;
        Height = height;
    }

    public UILabel Title { get; }

    public UILabel Subtitle { get; }

    public UIScrollView View { get; }

    /// <summary>Where rows go, top row at y 0, going down.</summary>
    public Transform Content { get; }

    public float Height { get; }

    /// <summary>The height, in the window, of the middle of the room a screen asked for under the ribbon.</summary>
    public float TopBandY => Height * 0.5f - 96f;

    /// <summary>
    /// Builds the window under <paramref name="root"/>; <paramref name="close"/> runs for the close
    /// button. <paramref name="topBand"/> leaves that much room under the ribbon, at <see cref="TopBandY"/>,
    /// for a screen's own controls; the subtitle and the list move down by it.
    /// </summary>
    public static ProfileList Build(World world, GameObject root, string titleCaption, Action close, float topBand = 0f)
    {
        MenuWidgets.Blocker(world, root.Transform);
        float height = Math.Min(1100f, QvUtil.GetScreenHeight() - 300f);
        GameObject pop = MenuWidgets.PopInCentre(world, root.Transform);
        GameObject panel = Node(world, pop.Transform, "Panel", new Vector2(0f, 50f));
        Transform w = MenuWidgets.HeaderWindow(world, panel.Transform, new Vector2(Width, height), out UILabel title);
        title.Caption(titleCaption);
        UILabel subtitle = MenuWidgets.Text(world, w, "Subtitle", new Vector2(0f, height * 0.5f - 92f - topBand), 28f, 3);
        subtitle.Color = Color.FromHex("#8A5326");
        MenuWidgets.FitWidth(subtitle, RowWidth);

        float viewHeight = height - 150f - topBand;
        GameObject viewObject = Node(world, w, "List", new Vector2(0f, -50f - topBand * 0.5f));
        UIScrollView view = viewObject.AddComponent<UIScrollView>();
        view.Movement = UIScrollMovement.Vertical;
        view.Size = new Vector2(RowWidth + 20f, viewHeight);
        GameObject content = Node(world, viewObject.Transform, "Content", new Vector2(0f, viewHeight * 0.5f));
        view.Content = content.Transform;

        MenuWidgets.TextButton(world, panel.Transform, "CloseButton", new Vector2(0f, -height * 0.5f - 70f), new Vector2(300f, 100f), MenuWidgets.Danger, close, out UILabel closeLabel, 40f);
        closeLabel.Caption("btn_0023");
        return new ProfileList(title, subtitle, view, content.Transform, height);
    }

    /// <summary>A row plate of <paramref name="height"/> at place <paramref name="index"/> of the list.</summary>
    public GameObject Row(World world, int index, float height, out UISprite plate)
    {
        GameObject row = Node(world, Content, $"Row{index}", new Vector2(0f, -(index + 0.5f) * (height + 8f)));
        plate = row.AddComponent<UISprite>().Set(MenuWidgets.Common, "Panel_Inner", new Vector2(RowWidth, height), 3);
        plate.Mode = SpriteDrawMode.Sliced;
        return row;
    }
}
