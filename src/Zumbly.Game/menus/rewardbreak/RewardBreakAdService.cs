using Zumbly.Engine.Core;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Rendering;
using Zumbly.Game.Content;
using Zumbly.Game.Core;
using Zumbly.Game.Services;

namespace Zumbly.Game.Menus.RewardBreak;

/// <summary>
/// The desktop's rewarded "video": a reward break on the top-most UI camera. A load succeeds at once
/// when there is a UI camera to show it on; the break earns the reward when the player collects it.
/// Breaks show the tips and the characters in turn, so a session's breaks vary without a random draw.
/// </summary>
public sealed class RewardBreakAdService : IAdService
{
    private readonly Func<World?> world;
    private bool loaded;
    private int shown;

    public RewardBreakAdService(Func<World?>? world = null) => this.world = world ?? (static () => GameWorld.Current);

    public event Action? Loaded;

    public event Action? LoadFailed;

    public event Action? Rewarded;

    public event Action? Closed;

    public bool IsLoaded => loaded;

    /// <summary>The panel of the last break shown, for tests and the autoplayer.</summary>
    public RewardBreakPanel? Panel { get; private set; }

    public void Initialize(Action done) => done();

    public void Load(string adUnitId)
    {
        if (world()?.Rendering.UiCamera is null)
        {
            Log.Warn($"reward break: no UI camera to show it on; placement '{adUnitId}' is not available");
            loaded = false;
            LoadFailed?.Invoke();
            return;
        }
        loaded = true;
        Loaded?.Invoke();
    }

    public void Show()
    {
        World? w = world();
        Camera? camera = w?.Rendering.UiCamera;
        if (!loaded || w == null || camera == null)
        {
            Log.Warn("reward break: asked to show without a loaded break");
            Closed?.Invoke();
            return;
        }
        loaded = false;
        Panel = RewardBreakLayout.Ensure(w, camera.Transform);
        Panel.Open(NextContent(), collected =>
        {
            if (collected)
            {
                Rewarded?.Invoke();
            }
            Closed?.Invoke();
        });
    }

    private RewardBreakContent NextContent()
    {
        int n = shown++;
        string tip = RewardBreakCaptions.Tips[n % RewardBreakCaptions.Tips.Count];
        List<Character_Node>? characters = TableManager.Existing?.GetData()?.character_list;
        if (characters == null || characters.Count == 0)
        {
            return new RewardBreakContent(tip, AtlasName.Character1.ToString(), "P01");
        }
        Character_Node c = characters[n % characters.Count];
        return new RewardBreakContent(tip, c.char_atlas_name.ToString(), c.char_image_type ?? "P01");
    }
}
