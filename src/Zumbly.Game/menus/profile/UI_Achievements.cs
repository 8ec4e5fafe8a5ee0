/*
 * Shows the achievement table in the shared list window. ProfileScreen.OnEnable calls SetUI, which
 * builds the rows still missing, hides surplus ones and has Fill write the rest, row i taking
 * achievement i. AchievementsTemplate sets list before adding the component, because SetUI does
 * nothing without it.
 */
using Zumbly.Engine.Rendering;
using Zumbly.Game.Core;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// Every achievement of the table, in table order: unlocked ones with a golden trophy and the day
/// they were unlocked, locked ones in grey with their goal. Opened from the lobby and the settings.
/// </summary>
public sealed class UI_Achievements : ProfileScreen
{
    public const float RowHeight = 128f;
    public const string Trophy = AchievementToast.Icon;
    public const string GreyTrophy = "boost_0003_Grey";

    private static readonly Color LockedInk = Color.FromHex("#A08C7C");
    private static readonly Color UnlockedNote = Color.FromHex("#2E8B57");

    public readonly List<AchievementRow> rows = new();

    protected override PrefabName Screen => PrefabName.UI_Achievements;

    public override void SetUI()
    {
        if (list == null)
        {
            return;
        }
        IReadOnlyList<AchievementStatus> all = GameServiceManager.Instance.GetAchievements();
        while (rows.Count < all.Count)
        {
            // The count before adding is the new row's index and fixes its height: the fourth row
            // gets index 3 and sits at -(3 + 0.5) * (128 + 8) = -476.
            rows.Add(AchievementRow.Build(World, list, rows.Count));
        }
        for (int i = 0; i < rows.Count; i++)
        {
            // Rows outlive a showing, so a shorter table hides the extra ones rather than leaving
            // old entries visible.
            rows[i].GameObject.SetActive(i < all.Count);
            if (i < all.Count)
            {
                Fill(rows[i], all[i]);
            }
        }
        QvUtil.SetText(list.Subtitle, ProfileFormat.With("ach_0003", all.Count(a => a.Unlocked), all.Count));
    }

    private static void Fill(AchievementRow row, AchievementStatus achievement)
    {
        // Rows are reused, so each property set below needs a value for both states.
        bool unlocked = achievement.UnlockedAt is not null;
        row.Icon.SpriteName = unlocked ? Trophy : GreyTrophy;
        QvUtil.SetText(row.Name, AchievementText.Name(achievement));
        QvUtil.SetText(row.Goal, AchievementText.Goal(achievement));
        QvUtil.SetText(row.Status, achievement.UnlockedAt is DateTime at ? ProfileFormat.With("ach_0004", ProfileFormat.Date(at)) : CaptionSetter.Caption("btn_0016"));
        row.Name.Color = unlocked ? MenuWidgets.Ink : LockedInk;
        row.Goal.Color = unlocked ? Color.FromHex("#8A5326") : LockedInk;
        row.Status.Color = unlocked ? UnlockedNote : LockedInk;
        row.Plate.Color = unlocked ? Color.White : new Color(0.9f, 0.88f, 0.86f, 1f);
    }
}
