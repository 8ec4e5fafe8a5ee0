using Zumbly.Engine.Animation;
using Zumbly.Engine.Diagnostics;

namespace Zumbly.Game.Content;

/// <summary>Collects the clip definitions of every area while the library is built.</summary>
internal sealed class ClipCatalog
{
    private readonly Dictionary<string, ClipEntry> entries = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private readonly List<SpriteFrame> frames = new();

    public IReadOnlyDictionary<string, ClipEntry> Entries => entries;

    public IReadOnlyList<string> Order => order;

    public IReadOnlyList<SpriteFrame> Frames => frames;

    /// <summary>A clip played by an animation component.</summary>
    public AnimationClip Clip(ClipArea area, string name, float length, WrapMode wrap = WrapMode.Once, bool playsOnEnable = false) =>
        Register(area, name, length, wrap, next: null, playsOnEnable, isState: false);

    /// <summary>An animator state over a clip of its own name; <paramref name="next"/> follows when the clip ends.</summary>
    public AnimationClip State(ClipArea area, string name, float length, WrapMode wrap = WrapMode.Once, string? next = null) =>
        Register(area, name, length, wrap, next, playsOnEnable: false, isState: true);

    /// <summary>Frame-by-frame sprites from one atlas, one every <paramref name="frameSeconds"/> from <paramref name="start"/>.</summary>
    public AnimationClip Sprites(AnimationClip clip, string path, string atlas, float start, float frameSeconds, params string[] sprites)
    {
        var keys = new (float, string)[sprites.Length];
        for (int i = 0; i < sprites.Length; i++)
        {
            keys[i] = (start + i * frameSeconds, sprites[i]);
            frames.Add(new SpriteFrame(clip.Name, path, atlas, sprites[i]));
        }
        return clip.Sprite(path, keys);
    }

    /// <summary>"prefix_00" … for <paramref name="count"/> frames, the numbering the art uses.</summary>
    public static string[] Numbered(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => $"{prefix}_{i:00}").ToArray();

    private AnimationClip Register(ClipArea area, string name, float length, WrapMode wrap, string? next, bool playsOnEnable, bool isState)
    {
        AnimationClip clip = AnimationClip.Create(name, length, wrap);
        if (!entries.TryAdd(name, new ClipEntry(clip, area, next, playsOnEnable, isState)))
        {
            Log.Error($"clip library: '{name}' is defined twice; the first definition is kept");
            return clip;
        }
        order.Add(name);
        return clip;
    }
}
