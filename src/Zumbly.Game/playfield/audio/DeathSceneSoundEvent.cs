using Zumbly.Engine.Animation;
using Zumbly.Engine.Objects;
using Zumbly.Game.Core;

namespace Zumbly.Game.Playfield;

/// <summary>Sound moments inside the death clips, called by clip events named after the methods.</summary>
public sealed class DeathSceneSoundEvent : Component, IAnimationEventReceiver
{
    public const string CrusherKey = "SFX_17";
    public const string FurnaceKey = "SFX_18";
    public const string CookKey = "SFX_19";

    public void CrusherSound() => Play(CrusherKey);

    public void FurnaceSound() => Play(FurnaceKey);

    public void CookSound() => Play(CookKey);

    /// <summary>The alien clip has its event but no sound of its own.</summary>
    public void AlienSound()
    {
    }

    public void OnAnimationEvent(string name, string argument)
    {
        // Other receivers on the death object hear the same clip events; names not ours are theirs.
        switch (name)
        {
            case nameof(CrusherSound):
                CrusherSound();
                break;
            case nameof(FurnaceSound):
                FurnaceSound();
                break;
            case nameof(CookSound):
                CookSound();
                break;
            case nameof(AlienSound):
                AlienSound();
                break;
        }
    }

    private static void Play(string key) => QvUtil.SendGameEvent_NEW(GameEventType.PlaySound, key);
}
