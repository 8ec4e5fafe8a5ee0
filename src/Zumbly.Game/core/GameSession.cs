using Zumbly.Game.Content;
using Zumbly.Game.Gameplay;
using Zumbly.Game.Gameplay.Replay;
using Zumbly.Game.Menus;
using Zumbly.Game.PlayerData;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly.Game.Core;

/// <summary>
/// The owner of every mutable static the game keeps. The statics stay on their types; this lists
/// each type once, under what lives while a play scene stands or for the whole session, with how
/// it is put back. The play scene's build runs <see cref="ResetScene"/>, a fresh session (and every
/// game test) runs <see cref="Reset"/>. Each reset only forgets, so their order does not matter;
/// keep the lists sorted by type name.
/// </summary>
public static class GameSession
{
    // What a play scene leaves behind: cleared when the next one is built, so a reload starts clean.
    private static readonly StaticState[] Scene =
    [
        new(typeof(BackGroundManager), BackGroundManager.ResetStatics),
        new(typeof(ComboController), ComboController.ResetStatics),
        new(typeof(FeverCoinController), FeverCoinController.ResetStatics),
        new(typeof(FootholdController), FootholdController.ResetStatics),
        new(typeof(FootholdSpecialTrigger), FootholdSpecialTrigger.ResetStatics),
        new(typeof(Item_Character), Item_Character.ResetStatics),
        new(typeof(PlayerController), PlayerController.ResetStatics),
    ];

    // What lives for the whole session: singletons, bus subscribers, the record, clocks, fetched settings.
    private static readonly StaticState[] Session =
    [
        // Stays a static: the record that asks for unlocks is plain data, loaded and replaced outside
        // any scene, so no build could wire a reference into it; the game service sets it at boot.
        new(typeof(AchievementService), static () => AchievementService.UnlockAchievement = null),
        new(typeof(AchievementToast), AchievementToast.Reset),
        new(typeof(ADManager), ADManager.Reset),
        new(typeof(AdNetworkManager), AdNetworkManager.Reset),
        new(typeof(AdPause), AdPause.ResetForTests),
        new(typeof(AnalyticsManager), AnalyticsManager.Reset),
        new(typeof(AssetBundleManager), AssetBundleManager.Reset),
        new(typeof(AudioManager), AudioManager.Reset),
        new(typeof(BackGroundManager), BackGroundManager.Reset),
        new(typeof(BackKey), BackKey.Reset),
        new(typeof(CaptionLanguage), CaptionLanguage.Reset),
        new(typeof(CaptureScreenShotStatic), CaptureScreenShotStatic.Reset),
        new(typeof(CloudSaveHost), CloudSaveHost.Reset),
        new(typeof(CloudSaveSystem), static () => CloudSaveSystem.Instance = null),
        new(typeof(ComboController), ComboController.Reset),
        new(typeof(DataManager), DataManager.ResetForTests),
        new(typeof(FeverCoinController), FeverCoinController.Reset),
        new(typeof(GameEventPool), GameEventPool.ResetForTests),
        new(typeof(GameEventSubject), GameEventSubject.ResetForTests),
        new(typeof(GameManager), static () => { GameManager.Reset(); GameManager.ResetVersionCheck(); }),
        new(typeof(GamePause), GamePause.Reset),
        new(typeof(GameServiceIds), GameServiceIds.Reset),
        new(typeof(GameServiceManager), GameServiceManager.Reset),
        new(typeof(GameStateInfo), GameStateInfo.ResetForTests),
        new(typeof(GameWorld), static () => GameWorld.Current = null),
        new(typeof(HudText), HudText.ResetForTests),
        new(typeof(NotificationManager), NotificationManager.Reset),
        new(typeof(PlayerAlert), PlayerAlert.Clear),
        new(typeof(RunRecorder), RunRecorder.ResetStatics),
        new(typeof(ScreenCaptureManager), ScreenCaptureManager.Reset),
        new(typeof(StateManager), StateManager.Reset),
        new(typeof(SystemClock), SystemClock.ResetForTests),
        new(typeof(TableManager), TableManager.Reset),
        new(typeof(TimeUtils), TimeUtils.ResetForTests),
        new(typeof(UI_Cloud), static () => UI_Cloud.Pending = null),
        new(typeof(UI_GameOver), UI_GameOver.ResetStatics),
        new(typeof(UIController), UIController.ResetStatics),
        new(typeof(UserDataSaver), UserDataSaver.Reset),
    ];

    // Platform hooks the host (or a test) sets in place of the machine's own; a reset keeps them.
    private static readonly Type[] HostSeams =
    [
        typeof(PictureShelf),
        typeof(SystemClipboard),
    ];

    /// <summary>Every type whose statics this owner knows, reset or kept on purpose.</summary>
    public static IEnumerable<Type> Owners =>
        Scene.Select(static s => s.Owner).Concat(Session.Select(static s => s.Owner)).Concat(HostSeams).Distinct();

    /// <summary>Forgets what the last play scene left behind; the play scene's build calls it first.</summary>
    public static void ResetScene() => Run(Scene);

    /// <summary>Everything back as a fresh start of the game has it: the session's state and the scene's.</summary>
    public static void Reset()
    {
        Run(Session);
        Run(Scene);
    }

    private static void Run(StaticState[] states)
    {
        foreach (StaticState state in states)
        {
            state.Reset();
        }
    }
}
