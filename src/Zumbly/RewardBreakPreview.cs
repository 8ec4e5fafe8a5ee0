using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;
using Zumbly.Game.Playfield;
using Zumbly.Game.Services;

namespace Zumbly;

/// <summary>
/// The command line's <c>--reward-break</c>: one second into the play scene a reward break opens,
/// so the panel can be looked at and captured with <c>--screenshot</c>.
/// </summary>
public sealed class RewardBreakPreview : Component
{
    private const int DelayFrames = 60;

    private int framesInPlayScene;

    public static void Attach(World world)
    {
        GameObject obj = world.CreateObject("RewardBreakPreview");
        obj.DontDestroyOnLoad();
        obj.AddComponent<RewardBreakPreview>();
    }

    public override void Update()
    {
        if (framesInPlayScene > DelayFrames || World.Scenes.ActiveScene?.Name != PlayScene.SceneName || ++framesInPlayScene <= DelayFrames)
        {
            return;
        }
        ADManager.Instance.ViewVideo(ADType.InGame, rewarded => Log.Info($"reward break preview: rewarded={rewarded}"));
    }
}
