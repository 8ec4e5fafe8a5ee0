using Zumbly.Engine.Objects;

namespace Zumbly.Engine.UI;

/// <summary>An on/off switch: each click of an enabled toggle flips <see cref="IsOn"/> and shows or hides <see cref="Checkmark"/>.</summary>
public sealed class UIToggle : Widget
{
    private bool isOn;
    private GameObject? checkmark;
    private Action<bool>[] invoking = [];

    public UIToggle() => RaycastTarget = true;

    public bool IsEnabled { get; set; } = true;

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            checkmark?.SetActive(isOn);
        }
    }

    /// <summary>Callbacks run with the new value whenever it changes.</summary>
    public List<Action<bool>> OnChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value; <paramref name="notify"/> false changes the look only (restoring saved settings).</summary>
    public void Set(bool value, bool notify)
    {
        if (value == isOn)
        {
            return;
        }
        isOn = value;
        checkmark?.SetActive(value);
        if (!notify)
        {
            return;
        }
        UICallbacks.Invoke(OnChanged, ref invoking, value);
    }

    protected internal override void OnPointerClick()
    {
        if (IsEnabled)
        {
            IsOn = !isOn;
        }
    }
}
