/*
 * Builds the widgets of one list row and hands them back as a record, so UI_Achievements can
 * refill the same row at later showings. Build settles layout and starts with the grey trophy;
 * UI_Achievements.Fill then sets the texts, the colours and the trophy that applies.
 */
using System.Numerics;
using Zumbly.Engine.Core;
using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using static Zumbly.Game.Menus.MenuWidgets;

namespace Zumbly.Game.Menus;

/// <summary>One line of the achievements list: the trophy, the name, the goal and the unlock note.</summary>
public sealed record AchievementRow(GameObject GameObject, UISprite Plate, UISprite Icon, UILabel Name, UILabel Goal, UILabel Status)
{
    public static AchievementRow Build(World world, ProfileList list, int index)
    {
        GameObject row = list.Row(world, index, UI_Achievements.RowHeight, out UISprite plate);
        UISprite icon = Sprite(world, row.Transform, "Icon", new Vector2(-232f, 0f), MenuWidgets.Common, UI_Achievements.GreyTrophy, new Vector2(92f, 92f), 4);
        // The icon's right edge is at -232 + 46 = -186, so a 440-wide text centred on 40 starts at
        // -180, just clear of it.
        const float textX = 40f;
        const float textWidth = 440f;
        UILabel name = MenuWidgets.Text(world, row.Transform, "Name", new Vector2(textX, 34f), 30f, 4, alignment: TextAlignment.Center);
        MenuWidgets.FitWidth(name, textWidth);
        UILabel goal = MenuWidgets.Text(world, row.Transform, "Goal", new Vector2(textX, -4f), 24f, 4);
        MenuWidgets.FitWidth(goal, textWidth);
        UILabel status = MenuWidgets.Text(world, row.Transform, "Status", new Vector2(textX, -38f), 22f, 4);
        MenuWidgets.FitWidth(status, textWidth);
        return new AchievementRow(row, plate, icon, name, goal, status);
    }
}
