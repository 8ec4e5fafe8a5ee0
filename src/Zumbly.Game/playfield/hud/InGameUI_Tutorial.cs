using Zumbly.Engine.Input;
using Zumbly.Engine.Objects;
using Zumbly.Engine.UI;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using CommonInfo = Zumbly.Game.Core.CommonInfo;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The first-run tutorial: step one points at the centre lane, step two (after the landing) at
/// the right lane. Its two buttons, and the lane key of the step shown (Down or S, then Right or
/// D), are the only way to jump while it shows: the lane surface that reads the keys is off then.
/// </summary>
public sealed class InGameUI_Tutorial : GameEventHandler
{
    public const string CaptionId = "tutorial_0001";

    public GameObject? step1Obj;
    public GameObject? step2Obj;
    public UILabel? label1;
    public UILabel? label2;

    // Step two waits for the landing after step one, so a landing before the first tap cannot skip ahead.
    private bool centerDone;

    public override void Awake()
    {
        RegisterGameEvent(GameEventType.OnGroundedCharacter);
        string caption = TableManager.Existing?.GetCaption(CaptionId) ?? CaptionId;
        QvUtil.SetText(label1, caption);
        QvUtil.SetText(label2, caption);
    }

    /// <summary>Every showing starts at step one, also after a run that ended halfway through.</summary>
    public override void OnEnable()
    {
        centerDone = false;
        step1Obj?.SetActive(true);
        step2Obj?.SetActive(false);
    }

    public override void HandleGameEvent(GameEvent ge)
    {
        if (ge.event_type == GameEventType.OnGroundedCharacter && centerDone)
        {
            step2Obj?.SetActive(true);
        }
    }

    public override void Update()
    {
        InputState input = World.Input;
        if (step1Obj is { ActiveSelf: true } && (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)))
        {
            OnClick_Center();
        }
        else if (step2Obj is { ActiveSelf: true } && (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)))
        {
            OnClick_Right();
        }
    }

    public void OnClick_Center()
    {
        step1Obj?.SetActive(false);
        centerDone = true;
        QvUtil.SendGameEvent_NEW(GameEventType.Touched, TouchPosition.Center, 0f);
    }

    public void OnClick_Right()
    {
        if (!centerDone)
        {
            return;
        }
        centerDone = false;
        step2Obj?.SetActive(false);
        QvUtil.SendGameEvent(GameEventType.Complete_Tutorial, null);
        QvUtil.SendGameEvent_NEW(GameEventType.Touched, TouchPosition.Right, CommonInfo.RIGHT_POSITION);
    }
}
