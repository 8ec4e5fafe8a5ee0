using Zumbly.Engine.Storage;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// The rating prompt offered once at a game over. Either answer (rate, later, or the back key)
/// stores "AppRate" so it never comes again; rate also opens the store page from the deployment
/// settings. Closing it lets the finished run's death scene play.
/// </summary>
public sealed class UI_RateAPP : UIMaster, IBackKeyHandler
{
    public UILabel? titleLabel;
    public UILabel? contentLabel;
    public UILabel? rateLabel;
    public UILabel? backLabel;
    public string url_link = string.Empty;

    /// <summary>The "later" button, for the autoplayer's eyes.</summary>
    public UIButton? laterButton;
    public bool isClose;

    public int BackKeyDepth => (int)PrefabName.UI_RateAPP;

    public override void Awake()
    {
        base.Awake();
        QvUtil.Resize3vs4(Transform);
        string link = string.Empty;
        TableManager.Existing?.GetConstraints("app_link", out link, string.Empty);
        url_link = link ?? string.Empty;
    }

    public override void OnEnable()
    {
        QvUtil.SetText(titleLabel, CaptionSetter.Caption("lobby_0006"));
        QvUtil.SetText(contentLabel, CaptionSetter.Caption("warning_0006"));
        QvUtil.SetText(rateLabel, CaptionSetter.Caption("btn_0001"));
        QvUtil.SetText(backLabel, CaptionSetter.Caption("btn_0014"));
        isClose = false;
        BackKey.Register(this);
    }

    public override void OnDisable() => BackKey.Unregister(this);

    public bool OnBackKey()
    {
        if (!isClose)
        {
            OnClickButton_Close();
        }
        return true;
    }

    public void OnClickButton_Link()
    {
        if (isClose)
        {
            return;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        Answer();
        GameLinks.Open(World, GameLinks.StoreLink(World), "store page");
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_RateAPP);
    }

    public void OnClickButton_Close()
    {
        if (isClose)
        {
            return;
        }
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        Answer();
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_RateAPP);
    }

    /// <summary>Once answered either way, the prompt is never offered again.</summary>
    private void Answer()
    {
        isClose = true;
        PreferenceStore? prefs = GameContext.Of(World)?.Preferences ?? World.Services.Preferences;
        if (prefs != null)
        {
            QvUtil.PlayerPrefs_Set(prefs, PlayerPrefsKey.AppRate, 1);
        }
    }
}
