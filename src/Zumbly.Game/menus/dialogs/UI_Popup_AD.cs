using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>A notice about reward breaks with only a close button.</summary>
public sealed class UI_Popup_AD : UIMaster
{
    public override void Awake()
    {
        base.Awake();
        QvUtil.Resize3vs4(Transform);
    }

    public void OnClickButton_Close()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Popup_AD);
    }
}
