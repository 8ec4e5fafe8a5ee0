using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Services;

/// <summary>
/// The cloud confirmation dialog's three states, for the dialog screen: the caption ids of its
/// labels (null: unchanged) and what its confirm button does. A refused sign-in puts the dialog in
/// its done state and tells the player; a finished save or load reports through the alert alone.
/// </summary>
public static class CloudAlarmStates
{
    /// <summary>Caption ids of title, text, confirm and back labels in <paramref name="state"/>.</summary>
    public static (string? Title, string? Content, string? Confirm, string Back) Texts(GameEventType state) => state switch
    {
        GameEventType.ViewAlarm_CloudSave => ("warning_0014", "warning_0019", "btn_0020", "btn_0002"),
        GameEventType.ViewAlarm_CloudLoad => ("warning_0014", "warning_0020", "btn_0021", "btn_0002"),
        _ => (null, null, null, "btn_0023"),
    };

    /// <summary>The confirm button in <paramref name="state"/>; a refused sign-in sends Cloud_DONE, which the dialog listens for.</summary>
    public static void Confirm(GameEventType state)
    {
        switch (state)
        {
            case GameEventType.ViewAlarm_CloudSave:
                GameServiceManager.Instance.SaveCloud(_ => SignInRefused(CloudSaveSystem.SaveFailedCaption));
                break;
            case GameEventType.ViewAlarm_CloudLoad:
                GameServiceManager.Instance.LoadCloud(_ => SignInRefused(CloudSaveSystem.LoadFailedCaption));
                break;
        }
    }

    private static void SignInRefused(string caption)
    {
        QvUtil.SendGameEvent_NEW(GameEventType.Cloud_DONE);
        QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, Caption(caption));
    }

    private static string Caption(string id) => TableManager.Existing?.GetCaption(id) ?? id;
}
