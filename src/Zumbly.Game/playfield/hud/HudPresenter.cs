using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Playfield;

/// <summary>
/// Shows and hides the HUD and the tutorial with the play state: the HUD from Ready until the
/// run ends, the tutorial when a run reaches InPlay_Idle while the player's tutorial flag is set.
/// While the tutorial shows, the lane taps are switched off, so its buttons are the only way to
/// jump; Complete_Tutorial switches them back on and hides it.
/// </summary>
public sealed class HudPresenter : GameEventHandler
{
    public GameObject? hud;
    public GameObject? tutorial;

    /// <summary>The lane-tap surface switched off during the tutorial; found in the world when not given.</summary>
    public GameObject? touchSurface;

    private bool tutorialShownThisRun;

    /// <summary>Builds the HUD and the tutorial under <paramref name="uiRoot"/> (hidden) and the presenter that shows them.</summary>
    public static HudPresenter Create(World world, Transform uiRoot)
    {
        GameObject obj = world.CreateObject(nameof(HudPresenter), uiRoot);
        var presenter = new HudPresenter
        {
            hud = world.Instantiate(QvUtil.GetPrefab_Path(PrefabName.InGameUI_Main), uiRoot),
            tutorial = world.Instantiate(QvUtil.GetPrefab_Path(PrefabName.InGameUI_Tutorial), uiRoot),
        };
        if (presenter.hud == null || presenter.tutorial == null)
        {
            Log.Error("HudPresenter: the HUD templates are not registered; call HudSetup.Register first.");
        }
        return obj.AddComponent(presenter);
    }

    public override void Awake()
    {
        RegisterGameEvent(GameEventType.ChangeState);
        RegisterGameEvent(GameEventType.Complete_Tutorial);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        switch (ge.event_type)
        {
            case GameEventType.ChangeState:
                OnChangeState(ge.ReadNewState() ?? GameState.Init);
                break;
            case GameEventType.Complete_Tutorial:
                Show(tutorial, false);
                SetTouch(true);
                break;
        }
    }

    private void OnChangeState(GameState state)
    {
        switch (state)
        {
            case GameState.Ready:
            case GameState.InPlay_Jumping:
                Show(hud, true);
                break;
            case GameState.InPlay_Idle:
                Show(hud, true);
                if (!tutorialShownThisRun && DataManager.GetData.commonInfo.GetEnableTutorial())
                {
                    tutorialShownThisRun = true;
                    SetTouch(false);
                    Show(tutorial, true);
                }
                break;
            default:
                tutorialShownThisRun = false;
                Show(hud, false);
                if (tutorial?.ActiveSelf == true)
                {
                    Show(tutorial, false);
                    SetTouch(true);
                }
                break;
        }
    }

    private void SetTouch(bool on)
    {
        touchSurface ??= World.FindObjectOfType<TouchController>(includeInactive: true)?.GameObject;
        touchSurface?.SetActive(on);
    }

    private static void Show(GameObject? obj, bool visible)
    {
        if (obj != null && obj.ActiveSelf != visible)
        {
            obj.SetActive(visible);
        }
    }
}
