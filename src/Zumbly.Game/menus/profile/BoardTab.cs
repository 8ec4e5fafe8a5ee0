using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;

namespace Zumbly.Game.Menus;

/// <summary>One tab over the board: a rounded button on the primary face while it is the board shown, on the secondary face otherwise.</summary>
public sealed class BoardTab
{
    public const float Width = 140f;
    public const float Height = 64f;

    private BoardTab(UIButton button, UISprite face, UILabel label)
    {
        Button = button;
        Face = face;
        Label = label;
    }

    public UIButton Button { get; }

    public UISprite Face { get; }

    public UILabel Label { get; }

    public static BoardTab Build(World world, Transform parent, int index, float y, string captionId, Action click)
    {
        float x = (index - (UI_HighScores.TabCaptions.Length - 1) * 0.5f) * (Width + 8f);
        UIButton button = MenuWidgets.TextButton(world, parent, $"Tab{index}", new Vector2(x, y), new Vector2(Width, Height), MenuWidgets.Secondary, click, out UILabel label, 25f);
        label.Caption(captionId);
        // The kit's button keeps a wide margin; a tab's caption may use more of its face.
        if (label.GameObject.GetComponent<FitLabel>() is { } fit)
        {
            fit.maxWidth = Width - 20f;
        }
        return new BoardTab(button, button.GameObject.GetComponent<UISprite>()!, label);
    }

    /// <summary>Shows the tab as the one chosen or as one to choose.</summary>
    public void Select(bool chosen) => Face.SpriteName = chosen ? MenuWidgets.Primary : MenuWidgets.Secondary;
}
