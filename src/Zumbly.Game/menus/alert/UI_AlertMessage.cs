using Zumbly.Engine.Animation;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>The short notice any part of the game shows with ShowAlertMessage; a new one replaces the text and starts again.</summary>
public sealed class UI_AlertMessage : UIMaster
{
    public const string NoticeClip = "Notice_Item";

    public UILabel? mLabel;
    public Animation? mAnim;

    public override void Awake()
    {
        base.Awake();
        RegisterGameEvent(GameEventType.ShowAlertMessage);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type != GameEventType.ShowAlertMessage)
        {
            return;
        }
        mAnim?.Stop();
        QvUtil.SetText(mLabel, ge.ReadString() ?? string.Empty);
        mAnim?.Play(NoticeClip);
    }
}
