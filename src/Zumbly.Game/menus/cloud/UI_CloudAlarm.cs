using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus;

/// <summary>
/// The cloud confirmation dialog. The settings screen opens it and then says which request it is
/// for (ViewAlarm_CloudSave or ViewAlarm_CloudLoad); a refused sign-in puts it in its done state
/// (Cloud_DONE), where only closing is left. A finished save or load leaves it as it is and tells
/// the player through the notice.
/// </summary>
public sealed class UI_CloudAlarm : UIMaster, IBackKeyHandler
{
    public UILabel? titleLabel;
    public UILabel? contentLabel;
    public UILabel? confirmLabel;
    public UILabel? backLabel;
    public GameObject? confirmButton;
    public GameObject? backButton;

    /// <summary>Where the back button stands beside confirm; alone it moves to the middle.</summary>
    public float backButtonX = 140f;
    public GameEventType AlarmType = GameEventType.ViewAlarm_CloudSave;

    public int BackKeyDepth => (int)PrefabName.UI_CloudAlarm;

    public override void Awake()
    {
        base.Awake();
        QvUtil.Resize3vs4(Transform);
    }

    public override void OnEnable()
    {
        RegisterGameEvent(GameEventType.ViewAlarm_CloudSave);
        RegisterGameEvent(GameEventType.ViewAlarm_CloudLoad);
        RegisterGameEvent(GameEventType.Cloud_DONE);
        BackKey.Register(this);
        Apply();
    }

    public override void OnDisable()
    {
        UnregisterGameEvent(null);
        handling_event_type_list?.Clear();
        BackKey.Unregister(this);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        AlarmType = ge.event_type;
        Apply();
    }

    public void OnClickButton_Confirm()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        CloudAlarmStates.Confirm(AlarmType);
    }

    public void OnClickButton_Back()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_CloudAlarm);
    }

    public bool OnBackKey()
    {
        OnClickButton_Back();
        return true;
    }

    // The done state keeps the texts and leaves only the way out.
    private void Apply()
    {
        (string? title, string? content, string? confirm, string back) = CloudAlarmStates.Texts(AlarmType);
        Set(titleLabel, title);
        Set(contentLabel, content);
        Set(confirmLabel, confirm);
        Set(backLabel, back);
        bool done = AlarmType == GameEventType.Cloud_DONE;
        confirmButton?.SetActive(!done);
        if (backButton != null)
        {
            Vector3 at = backButton.Transform.LocalPosition;
            backButton.Transform.LocalPosition = new Vector3(done ? 0f : backButtonX, at.Y, at.Z);
        }
    }

    private static void Set(UILabel? label, string? captionId)
    {
        if (captionId != null)
        {
            QvUtil.SetText(label, CaptionSetter.Caption(captionId));
        }
    }
}
