/*
 * Shows a notice whose button only sends events: a click sound, then a close request carrying this
 * popup's PrefabName.
 */
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>A notice with an OK button.</summary>
public sealed class UI_Popup_Info : UIMaster
{
    public UILabel? okBtnLabel;

    public override void Awake()
    {
        base.Awake();
        QvUtil.Resize3vs4(Transform);
    }

    /// <summary>
    /// Read at every enable, so a reopened notice follows a language change; without a caption
    /// table the id shows.
    /// </summary>
    public override void OnEnable() => QvUtil.SetText(okBtnLabel, CaptionSetter.Caption("btn_0001"));

    public void OnClickButton_Close()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Popup_Info);
    }
}
