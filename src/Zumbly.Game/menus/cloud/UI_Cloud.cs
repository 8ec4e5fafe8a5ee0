using System.Numerics;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.PlayerData;

namespace Zumbly.Game.Menus;

/// <summary>
/// The cloud picker: titled "{name}'s saves" or "{name}'s loads", it shows the one slot (when it
/// was saved and how long the record had been played) or, for a save into an empty cloud, a new
/// entry. Picking the entry closes the picker and starts the request; leaving does nothing.
/// </summary>
public sealed class UI_Cloud : UIMaster, IBackKeyHandler
{
    /// <summary>The request the picker shows next; the cloud save leaves it here before opening the picker.</summary>
    public static CloudPickerRequest? Pending { get; set; }

    public UILabel? titleLabel;
    public UILabel? entryLabel;
    public UILabel? entryDetailLabel;
    public UILabel? emptyLabel;
    public GameObject? entryButton;

    /// <summary>Height of the entry's first line when a second one follows.</summary>
    public const float EntryLineY = 24f;
    private CloudPickerRequest? request;

    public int BackKeyDepth => (int)PrefabName.UI_Cloud;

    /// <summary>Shows the picker for <paramref name="picker"/>.</summary>
    public static void Open(CloudPickerRequest picker)
    {
        Pending = picker;
        QvUtil.SendGameEvent_NEW(GameEventType.View_UI, PrefabName.UI_Cloud);
    }

    public override void OnEnable()
    {
        BackKey.Register(this);
        request = Pending;
        SetUI();
    }

    public override void OnDisable() => BackKey.Unregister(this);

    public void SetUI()
    {
        if (request == null)
        {
            return;
        }
        QvUtil.SetText(titleLabel, request.Title);
        CloudSlotMeta? slot = request.Slot;
        bool entry = slot != null || request.AllowCreate;
        entryButton?.SetActive(entry);
        emptyLabel?.GameObject.SetActive(!entry);
        QvUtil.SetText(emptyLabel, CaptionSetter.Caption("cloud_0005"));
        if (slot != null)
        {
            QvUtil.SetText(entryLabel, ProfileFormat.With("cloud_0007", ProfileFormat.Date(slot.modified)));
            QvUtil.SetText(entryDetailLabel, ProfileFormat.With("cloud_0008", ProfileFormat.PlayTime(slot.playTimeSeconds)));
        }
        else
        {
            QvUtil.SetText(entryLabel, CaptionSetter.Caption("cloud_0006"));
            QvUtil.SetText(entryDetailLabel, string.Empty);
        }
        // A new entry has one line, centred; a slot two.
        if (entryLabel != null)
        {
            Vector3 at = entryLabel.Transform.LocalPosition;
            entryLabel.Transform.LocalPosition = new Vector3(at.X, slot != null ? EntryLineY : 0f, at.Z);
        }
    }

    public void OnClickButton_Entry()
    {
        CloudPickerRequest? chosen = request;
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_1");
        Close();
        chosen?.Choose();
    }

    public void OnClickButton_Back()
    {
        QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, "SFX_2");
        Close();
    }

    public bool OnBackKey()
    {
        OnClickButton_Back();
        return true;
    }

    private void Close()
    {
        request = null;
        Pending = null;
        QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Cloud);
    }
}
