using Zumbly.Engine.Objects;

namespace Zumbly.Game.Tests.Clips;

/// <summary>Stands in for the game's hook components: records every hook a clip event calls.</summary>
public sealed class HookRecorder : Component
{
    public List<string> Calls { get; } = new();

    /// <summary>Played on the object's animation when the coin's appear hook is called, as the foothold does.</summary>
    public string? PlayOnAppearEnd { get; set; }

    public void OnAnimEvent_AppearEnd()
    {
        Calls.Add(nameof(OnAnimEvent_AppearEnd));
        if (PlayOnAppearEnd != null)
        {
            GameObject.GetComponent<Engine.Animation.Animation>()?.Play(PlayOnAppearEnd);
        }
    }

    public void EndAnimation() => Calls.Add(nameof(EndAnimation));

    public void Callback_AnimationEnd() => Calls.Add(nameof(Callback_AnimationEnd));

    public void CrusherSound() => Calls.Add(nameof(CrusherSound));

    public void FurnaceSound() => Calls.Add(nameof(FurnaceSound));

    public void CookSound() => Calls.Add(nameof(CookSound));

    public void AlienSound() => Calls.Add(nameof(AlienSound));

    public void OnGachaSoundEvent() => Calls.Add(nameof(OnGachaSoundEvent));
}
