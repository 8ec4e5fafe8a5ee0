using Zumbly.Engine.Diagnostics;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Menus;

/// <summary>
/// Opens one screen over the lobby for a look at it (the command line's --show): stacked screens
/// through the stack, the others directly, each as its opener would leave the dimming layer.
/// </summary>
public static class ScreenPreview
{
    /// <summary>The names the command line takes, in the order of their numbers.</summary>
    public static IEnumerable<string> Names => Enum.GetValues<PrefabName>().Where(CanOpen).Select(n => n.ToString());

    /// <summary>Reads a screen's exact name; numbers, other spellings and in-game objects are no screen.</summary>
    public static bool TryParse(string name, out PrefabName screen) =>
        Enum.TryParse(name, ignoreCase: false, out screen) && screen.ToString() == name && CanOpen(screen);

    /// <summary>Screens and popups, and the three in-game overlays that stand alone; not the pieces of a run.</summary>
    public static bool CanOpen(PrefabName name) =>
        name is PrefabName.InGameUI_DeathScene or PrefabName.InGameUI_Pause or PrefabName.InGameUI_ViewAds || (int)name >= 100;

    public static void Open(UIController controller, PrefabName name)
    {
        switch (name)
        {
            case PrefabName.UI_Main:
                return;
            case PrefabName.UI_AlertMessage:
                QvUtil.SendGameEvent_NEW(GameEventType.ShowAlertMessage, TableManager.Existing?.GetCaption("warning_0005") ?? "warning_0005");
                return;
            case PrefabName.UI_Title or PrefabName.UI_Intro:
                controller.Show(name, true);
                return;
            case PrefabName.UI_RateAPP or PrefabName.InGameUI_ViewAds or PrefabName.InGameUI_Pause:
                // Shown during a run, when the lobby is away.
                controller.Show(PrefabName.UI_Main, false);
                controller.SetBlur(true);
                controller.Show(name, true);
                return;
            case PrefabName.InGameUI_DeathScene:
                controller.Show(PrefabName.UI_Main, false);
                controller.Show(name, true);
                return;
            case PrefabName.UI_Cloud:
                // As the cloud load leaves it: the player's slot, saved a while ago.
                UI_Cloud.Open(new CloudPickerRequest(
                    CloudOperation.Load,
                    CloudSaveSystem.Instance?.PickerTitle(CloudOperation.Load) ?? string.Empty,
                    new CloudSlotMeta { modified = new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc), playTimeSeconds = 5400 },
                    () => { }));
                return;
            case PrefabName.UI_GameOver:
                controller.Show(PrefabName.UI_Main, false);
                // As after a run: closing the result brings the lobby back.
                controller.isGameOver = true;
                QvUtil.SendGameEvent(GameEventType.DeathScene_Start, null);
                QvUtil.SendGameEvent(GameEventType.GameOver_MainAnimation_Start, null);
                return;
        }
        if (!CanOpen(name) || controller.GetObject(name) == null)
        {
            Log.Warn($"--show {name}: there is no such screen to open; the lobby stays.");
            return;
        }
        controller.ViewUI(name);
    }
}
