using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// What the profile's list screens share: the list window, a fresh fill and a scroll back to the
/// top at every showing, and Close and the back key leaving the screen.
/// </summary>
public abstract class ProfileScreen : UIMaster, IBackKeyHandler
{
    public ProfileList? list;

    /// <summary>The screen this one is, for its depth and its closing.</summary>
    protected abstract PrefabName Screen { get; }

    public int BackKeyDepth => (int)Screen;

    public override void OnEnable()
    {
        BackKey.Register(this);
        SetUI();
        list?.View.ResetPosition();
    }

    public override void OnDisable() => BackKey.Unregister(this);

    /// <summary>Fills the list from the game service's records.</summary>
    public abstract void SetUI();

    public void OnClickButton_Close()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, Screen);
    }

    public bool OnBackKey()
    {
        OnClickButton_Close();
        return true;
    }
}
