using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The quit dialog the back key opens on the bare lobby: OK saves and quits as the window's close button does, back returns.</summary>
public sealed class UI_GameQuit : UIMaster
{
    public UILabel? titleLabel;
    public UILabel? descLabel;
    public UILabel? okBtnLabel;
    public UILabel? backBtnLabel;

    public override void Awake()
    {
        base.Awake();
        QvUtil.Resize3vs4(Transform);
    }

    public override void OnEnable()
    {
        QvUtil.SetText(titleLabel, CaptionSetter.Caption("lobby_0017"));
        QvUtil.SetText(descLabel, CaptionSetter.Caption("lobby_0028"));
        QvUtil.SetText(okBtnLabel, CaptionSetter.Caption("btn_0001"));
        QvUtil.SetText(backBtnLabel, CaptionSetter.Caption("btn_0002"));
    }

    /// <summary>Every component hears that the application closes (the record is saved then), and the host ends the process.</summary>
    public void OnClickButton_Quit()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        World.NotifyQuit();
        World.Quit();
    }

    public void OnClickButton_Close()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_GameQuit);
    }
}
