using Zumbly.Engine.Animation;
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Objects;

namespace Zumbly.Game.Content;

/// <summary>
/// Every animation clip and animator state of the game, built once in code and shared by all
/// players. Clips drive the object their player sits on ("" paths) and named children; the
/// area files describe the layout each clip expects. Clip events call hook methods through
/// <see cref="ClipEventRelay"/>, which <see cref="Attach"/> adds when a clip needs it.
/// </summary>
public static class ClipLibrary
{
    private static readonly Lazy<ClipCatalog> Catalog = new(Build);

    /// <summary>Every clip name, in definition order.</summary>
    public static IReadOnlyList<string> Names => Catalog.Value.Order;

    /// <summary>Every sprite a sprite track switches to.</summary>
    public static IReadOnlyList<SpriteFrame> SpriteFrames => Catalog.Value.Frames;

    public static AnimationClip? Get(string name) => Find(name)?.Clip;

    public static ClipEntry? Find(string name) =>
        name != null && Catalog.Value.Entries.TryGetValue(name, out ClipEntry? entry) ? entry : null;

    /// <summary>The clips a death-scene row may name.</summary>
    public static IEnumerable<string> DeathSceneClips => Names.Where(n => Find(n)!.Area == ClipArea.DeathScene);

    /// <summary>
    /// Adds an animation component holding the named clips. The first is its default clip, played
    /// on every enable when that clip is meant to; the component runs in real time when every clip
    /// is a screen or death-scene clip. Unknown names are logged and left out.
    /// </summary>
    public static Animation Attach(GameObject target, params string[] clipNames)
    {
        var animation = target.AddComponent<Animation>();
        List<ClipEntry> entries = Resolve(target, clipNames);
        foreach (ClipEntry entry in entries)
        {
            animation.AddClip(entry.Clip);
        }
        if (entries.Count > 0)
        {
            animation.DefaultClip = entries[0].Clip.Name;
            animation.PlayOnEnable = entries[0].PlaysOnEnable;
        }
        Prepare(target, animation, entries);
        return animation;
    }

    /// <summary>
    /// Adds an animator holding the named states, the first its default state. A state's follow-up
    /// comes along even when not named, so a state never ends into nothing.
    /// </summary>
    public static Animator AttachAnimator(GameObject target, params string[] stateNames)
    {
        var animator = target.AddComponent<Animator>();
        List<ClipEntry> entries = Resolve(target, stateNames);
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Next is { } next && !entries.Any(e => e.Clip.Name == next) && Find(next) is { } follow)
            {
                entries.Add(follow);
            }
        }
        foreach (ClipEntry entry in entries)
        {
            animator.AddState(entry.Clip, entry.Next);
        }
        if (entries.Count > 0)
        {
            animator.DefaultState = entries[0].Clip.Name;
        }
        Prepare(target, animator, entries);
        return animator;
    }

    private static List<ClipEntry> Resolve(GameObject target, string[] names)
    {
        var entries = new List<ClipEntry>();
        foreach (string name in names ?? Array.Empty<string>())
        {
            ClipEntry? entry = Find(name);
            if (entry == null)
            {
                Log.Warn($"'{target.Name}': the clip library has no clip '{name}'; left out");
            }
            else if (!entries.Contains(entry))
            {
                entries.Add(entry);
            }
        }
        return entries;
    }

    private static void Prepare(GameObject target, ClipPlayer player, List<ClipEntry> entries)
    {
        player.UseUnscaledTime = entries.Count > 0 && entries.All(e => e.RealTime);
        if (entries.Any(e => e.Clip.Events.Count > 0) && target.GetComponent<ClipEventRelay>() == null)
        {
            target.AddComponent<ClipEventRelay>();
        }
    }

    private static ClipCatalog Build()
    {
        var catalog = new ClipCatalog();
        PlayFieldClips.AddTo(catalog);
        EffectClips.AddTo(catalog);
        ScreenClips.AddTo(catalog);
        DeathClips.AddTo(catalog);
        return catalog;
    }
}
