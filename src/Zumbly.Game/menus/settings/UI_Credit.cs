/*
 * Rolls a panel of names by interpolating its position from zero to a target worked out from the
 * list's height and its resting place. Awake records that resting place once, OnEnable resets the
 * panel and starts the Scroll routine, and OnDisable stops it, so a later showing starts a new
 * run. Both the reset and the routine move the panel through MoveTo.
 */
using System.Collections;
using System.Numerics;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;

namespace Zumbly.Game.Menus;

/// <summary>
/// The credits: after a short rest the names roll up through the window in twenty seconds and then
/// stand still; every showing starts again from the top.
/// </summary>
public sealed class UI_Credit : UIMaster
{
    public const string ScrollRoutine = "Scroll";
    public const float StartDelay = 1.5f;
    public const float ScrollSeconds = 20f;

    public UILabel? titleLabel;
    public Widget? nameWidget;
    public UIPanel? scrollViewPanel;
    public Vector3 originPos;

    public override void Awake()
    {
        base.Awake();
        QvUtil.Resize3vs4(Transform);
        if (nameWidget != null)
        {
            originPos = nameWidget.Transform.LocalPosition;
        }
    }

    public override void OnEnable()
    {
        MoveTo(Vector3.Zero);
        QvUtil.SetText(titleLabel, CaptionSetter.Caption("ui_0015"));
        StartRoutine(ScrollRoutine, Scroll());
    }

    public override void OnDisable() => StopRoutine(ScrollRoutine);

    public void OnClickButton_Close() => QvUtil.SendGameEvent_NEW(GameEventType.Close_UI, PrefabName.UI_Credit);

    private IEnumerator Scroll()
    {
        yield return Zumbly.Engine.Routines.Wait.Seconds(StartDelay);
        if (nameWidget == null)
        {
            yield break;
        }
        nameWidget.Transform.LocalPosition = originPos;
        // With Size.Y 1000 and originPos.Y -200, target.Y is 1000 + 400 = 1400; an originPos.Y of
        // 600 would give -200, which becomes 0.
        Vector3 target = new Vector3(0f, nameWidget.Size.Y, 0f) - 2f * originPos;
        // A list shorter than the window has nothing to roll.
        target.Y = MathF.Max(0f, target.Y);
        float t = 0f;
        while (true)
        {
            MoveTo(Vector3.Lerp(Vector3.Zero, target, t / ScrollSeconds));
            if (t >= ScrollSeconds)
            {
                yield break;
            }
            yield return null;
            // Capping t lets the last pass draw exactly at the target before the loop ends.
            t = MathF.Min(ScrollSeconds, t + Time.DeltaTime);
        }
    }

    private void MoveTo(Vector3 position)
    {
        if (scrollViewPanel == null)
        {
            return;
        }
        scrollViewPanel.Transform.LocalPosition = position;
        // The clip moves opposite to the panel, so the window stays put while its content travels.
        scrollViewPanel.ClipCenter = new Vector2(0f, -position.Y);
    }
}
