using System.Numerics;
using Zumbly.Engine.Rendering;

namespace Zumbly.Engine.UI;

/// <summary>
/// A clickable rectangle that tints <see cref="Target"/> (by default the first other widget on its
/// object) with the colour of its state, blending over <see cref="TransitionSeconds"/> of real time
/// so buttons on a paused game still respond. Clicks run <see cref="OnClick"/> only while
/// <see cref="IsEnabled"/>. A <see cref="PressedScale"/> other than 1 punches the target's scale
/// while held.
/// </summary>
public sealed class UIButton : Widget
{
    private bool isEnabled = true;
    private bool hovered;
    private bool held;
    private Widget? target;
    private bool targetSearched;
    private Color fromColor;
    private Color toColor;
    private float colorElapsed;
    private Vector3 baseScale;
    private bool baseScaleKnown;
    private Vector3 fromScale;
    private Vector3 toScale;
    private float scaleElapsed;
    private bool animating;
    private Action[] invoking = [];

    public UIButton() => RaycastTarget = true;

    /// <summary>Callbacks run in order on every click of an enabled button.</summary>
    public List<Action> OnClick { get; } = new();

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.88f, 0.88f, 0.88f);

    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Seconds of real time a colour change takes; 0 switches at once.</summary>
    public float TransitionSeconds { get; set; } = 0.15f;

    /// <summary>Scale factor of the target while pressed; 1 turns the punch off.</summary>
    public float PressedScale { get; set; } = 1f;

    /// <summary>The widget tinted by the state colours.</summary>
    public Widget? Target
    {
        get
        {
            if (target == null && !targetSearched && IsAwake && !IsDestroyed)
            {
                targetSearched = true;
                target = FindSibling();
            }
            return target;
        }
        set
        {
            target = value;
            targetSearched = true;
            baseScaleKnown = false;
            ApplyStateInstantly();
        }
    }

    public bool IsEnabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value)
            {
                return;
            }
            isEnabled = value;
            if (!value)
            {
                held = false;
            }
            BeginTransition();
        }
    }

    public UIButtonState State =>
        !isEnabled ? UIButtonState.Disabled
        : held && hovered ? UIButtonState.Pressed
        : hovered ? UIButtonState.Hover
        : UIButtonState.Normal;

    public Color StateColor => State switch
    {
        UIButtonState.Disabled => DisabledColor,
        UIButtonState.Pressed => PressedColor,
        UIButtonState.Hover => HoverColor,
        _ => NormalColor,
    };

    public override void OnEnable()
    {
        base.OnEnable();
        ApplyStateInstantly();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        hovered = false;
        held = false;
        ApplyStateInstantly();
    }

    public override void Update()
    {
        if (!animating)
        {
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        colorElapsed += dt;
        scaleElapsed += dt;
        float tc = Progress(colorElapsed);
        float ts = Progress(scaleElapsed);
        Widget? t = Target;
        if (t != null)
        {
            t.Color = tc >= 1f ? toColor : Color.Lerp(fromColor, toColor, Easing.Evaluate(EaseType.QuadOut, tc));
            if (baseScaleKnown)
            {
                t.Transform.LocalScale = ts >= 1f ? toScale : Vector3.Lerp(fromScale, toScale, Easing.Evaluate(EaseType.BackOut, ts));
            }
        }
        animating = tc < 1f || ts < 1f;
    }

    protected internal override void OnPointerHover(bool over)
    {
        hovered = over;
        BeginTransition();
    }

    protected internal override void OnPointerPress(bool pressed, Vector2 worldPosition)
    {
        // A press implies the pointer is over the button, also on touch screens without hover.
        held = pressed && isEnabled;
        if (pressed)
        {
            hovered = true;
        }
        BeginTransition();
        BeginScale(held);
    }

    protected internal override void OnPointerClick()
    {
        if (!isEnabled)
        {
            return;
        }
        UICallbacks.Invoke(OnClick, ref invoking);
    }

    private float Progress(float elapsed) => TransitionSeconds <= 0f ? 1f : Math.Min(1f, elapsed / TransitionSeconds);

    private void BeginTransition()
    {
        Widget? t = Target;
        if (t == null || !IsAwake)
        {
            return;
        }
        fromColor = t.Color;
        toColor = StateColor;
        colorElapsed = 0f;
        animating = true;
    }

    private void BeginScale(bool down)
    {
        Widget? t = Target;
        if (t == null || PressedScale == 1f)
        {
            return;
        }
        if (!baseScaleKnown)
        {
            baseScale = t.Transform.LocalScale;
            baseScaleKnown = true;
        }
        fromScale = t.Transform.LocalScale;
        toScale = down ? baseScale * PressedScale : baseScale;
        scaleElapsed = 0f;
        animating = true;
    }

    private void ApplyStateInstantly()
    {
        Widget? t = Target;
        if (t == null || !IsAwake)
        {
            return;
        }
        t.Color = StateColor;
        colorElapsed = TransitionSeconds;
        if (baseScaleKnown)
        {
            t.Transform.LocalScale = baseScale;
        }
        scaleElapsed = TransitionSeconds;
        animating = false;
    }

    private Widget? FindSibling()
    {
        IReadOnlyList<Objects.Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget w && w != this && components[i] is not UIButton)
            {
                return w;
            }
        }
        return null;
    }
}
