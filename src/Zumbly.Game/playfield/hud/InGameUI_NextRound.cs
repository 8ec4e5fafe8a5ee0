using Zumbly.Engine.Objects;
using Zumbly.Engine.Rendering;
using Zumbly.Engine.UI;
using Zumbly.Game.Core;
using Zumbly.Game.Gameplay;

namespace Zumbly.Game.Playfield;

/// <summary>
/// The banner placed above the view when a new stage begins. As the view climbs, the dead zone
/// reaches its lower point (the stage art starts changing) and then its upper point (the banner
/// closes).
/// </summary>
public sealed class InGameUI_NextRound : Component, INextRoundBanner
{
    /// <summary>How much taller than the screen the banner is, so it covers the view while the art changes.</summary>
    public const float ExtraHeight = 180f;

    public TextureRenderer? mSprite;
    public UILabel? contentLabel;

    /// <summary>Sizes the banner to the screen and stands the upper trigger at its top.</summary>
    public void Layout()
    {
        float height = (int)QvUtil.GetScreenHeight() + ExtraHeight;
        if (mSprite != null)
        {
            mSprite.Size = mSprite.Size with { Y = height };
            mSprite.Transform.SetLocalXY(mSprite.Transform.LocalPosition.X, height * 0.5f);
        }
        // The lower point stands at the banner's foot, the upper one at its top.
        foreach (NextRoundTrigger trigger in GameObject.GetComponentsInChildren<NextRoundTrigger>(includeInactive: true))
        {
            if (trigger is NextRound_UpTrigger)
            {
                trigger.Transform.SetLocalXY(trigger.Transform.LocalPosition.X, height);
            }
        }
    }

    public override void Awake()
    {
        foreach (NextRoundTrigger trigger in GameObject.GetComponentsInChildren<NextRoundTrigger>(includeInactive: true))
        {
            trigger.parentUI = this;
        }
    }

    public void OnHit_DownPoint() => QvUtil.SendGameEvent(GameEventType.ChangeBackGround, null);

    public void OnHit_UpPoint() => QvUtil.SendGameEvent(GameEventType.CloseNextRound, null);
}
