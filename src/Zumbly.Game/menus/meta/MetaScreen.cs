using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// What the meta screens share: the events a screen listens to while shown (registered on each
/// showing, all dropped when hidden), the coin shortcut, closing itself through the screen stack,
/// and for the screens reachable from the result the back key while the death scene is up.
/// </summary>
public abstract class MetaScreen : UIMaster, IBackKeyHandler
{
    /// <summary>The screen's template name, which is also what <c>Close_UI</c> carries.</summary>
    protected abstract PrefabName Screen { get; }

    /// <summary>Events this screen hears while it is shown.</summary>
    protected abstract GameEventType[] Listens { get; }

    public override void Awake()
    {
        base.Awake();
        QvUtil.Resize3vs4(Transform);
    }

    /// <summary>True for screens on which the back key acts as the close button while the death scene is up.</summary>
    protected virtual bool BackClosesInDeathScene => false;

    public int BackKeyDepth => (int)Screen;

    public bool OnBackKey()
    {
        if (!BackClosesInDeathScene || !UIController.isCurrentDeathScene || !GameObject.ActiveInHierarchy)
        {
            return false;
        }
        OnClickButton_Close();
        return true;
    }

    public override void OnEnable()
    {
        if (BackClosesInDeathScene)
        {
            BackKey.Register(this);
        }
        foreach (GameEventType type in Listens)
        {
            RegisterGameEvent(type);
        }
        Refresh();
    }

    public override void OnDisable()
    {
        BackKey.Unregister(this);
        StopAllRoutines();
        UnregisterGameEvent(null);
    }

    /// <summary>Fills every label and look from the record.</summary>
    public abstract void Refresh();

    public void OnClickButton_Currency()
    {
        // On the coin screen itself the shortcut has nowhere to go.
        if (Screen != PrefabName.UI_Currency)
        {
            MenuWidgets.Send(GameEventType.View_UI, PrefabName.UI_Currency);
        }
    }

    public virtual void OnClickButton_Close() => MenuWidgets.Send(GameEventType.Close_UI, Screen);
}
