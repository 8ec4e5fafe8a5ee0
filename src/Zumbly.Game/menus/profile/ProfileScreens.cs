using Zumbly.Engine.Core;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The player-profile and cloud screens: the achievements list, the high-score board, the cloud
/// dialog and the cloud picker. The local profile's board and the cloud's picker open them.
/// </summary>
public static class ProfileScreens
{
    public static void Register(World world)
    {
        MenuTemplates.Add(world, PrefabName.UI_Achievements, AchievementsTemplate.Build);
        MenuTemplates.Add(world, PrefabName.UI_HighScores, HighScoresTemplate.Build);
        MenuTemplates.Add(world, PrefabName.UI_CloudAlarm, CloudAlarmTemplate.Build);
        MenuTemplates.Add(world, PrefabName.UI_Cloud, CloudPickerTemplate.Build);
    }

    /// <summary>The profile's board and the cloud's picker show these screens.</summary>
    public static void Connect(LocalGameService profile, CloudSaveSystem? cloud)
    {
        profile.ShowBoard = static () => QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_HighScores);
        if (cloud != null)
        {
            cloud.ShowPicker = UI_Cloud.Open;
        }
    }
}
