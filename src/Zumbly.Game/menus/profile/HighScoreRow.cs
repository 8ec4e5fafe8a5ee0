using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>
/// One line of the board: its place in a round badge, the score, and for the player's own runs the
/// stage and character, the date and the character's picture; for a shared board the player's name.
/// </summary>
public sealed record HighScoreRow(GameObject GameObject, UISprite Plate, UILabel Rank, UISprite Badge, UILabel Score, UILabel Detail, UILabel Date, UISprite Character)
{
    public static HighScoreRow Build(World world, ProfileList list, int index)
    {
        GameObject row = list.Row(world, index, UI_HighScores.RowHeight, out UISprite plate);
        UISprite badge = Sprite(world, row.Transform, "Badge", new Vector2(-246f, 0f), MenuWidgets.Common, MenuWidgets.Secondary, new Vector2(76f, 76f), 4);
        badge.Mode = SpriteDrawMode.Sliced;
        UILabel rank = MenuWidgets.Bold(world, badge.Transform, "Rank", new Vector2(0f, 2f), 34f, 5);
        UILabel score = MenuWidgets.Text(world, row.Transform, "Score", new Vector2(-190f, 18f), 40f, 4, alignment: TextAlignment.Left);
        score.Pivot = new Vector2(0f, 0.5f);
        UILabel detail = MenuWidgets.Text(world, row.Transform, "Detail", new Vector2(-190f, -24f), 24f, 4, alignment: TextAlignment.Left);
        detail.Pivot = new Vector2(0f, 0.5f);
        detail.Color = Color.FromHex("#8A5326");
        MenuWidgets.FitWidth(detail, 360f);
        UILabel date = MenuWidgets.Text(world, row.Transform, "Date", new Vector2(180f, 20f), 22f, 4, alignment: TextAlignment.Right);
        date.Pivot = new Vector2(1f, 0.5f);
        date.Color = Color.FromHex("#8A5326");
        UISprite character = Sprite(world, row.Transform, "Character", new Vector2(236f, 10f), "Character1", "P01_Idle_1", new Vector2(92f, 92f), 4);
        return new HighScoreRow(row, plate, rank, badge, score, detail, date, character);
    }
}
