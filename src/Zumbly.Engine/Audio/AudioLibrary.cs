/*
 * Loads a sound file whole, checks its WAV header and wraps it in a clip, remembering the outcome
 * by name so later requests cost one dictionary lookup.
 */
using Zumbly.Engine.Diagnostics;
using Zumbly.Engine.Resources;

namespace Zumbly.Engine.Audio;

/// <summary>Clips by file name under "Sounds/", loaded once and kept.</summary>
public sealed class AudioLibrary
{
    private readonly ResourceStore resources;
    /// <summary>
    /// Keyed by the name exactly as passed, case included: "click" and "click.wav" share a path but
    /// become two entries with separate clips.
    /// </summary>
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);

    public AudioLibrary(ResourceStore resources) => this.resources = resources;

    /// <summary>The clip of "Sounds/<paramref name="fileName"/>" (".wav" added when there is no extension), or null.</summary>
    public AudioClip? Get(string fileName)
    {
        // A stored null also counts as a hit, so a failed name is not retried.
        if (clips.TryGetValue(fileName, out AudioClip? cached))
        {
            return cached;
        }
        string path = "Sounds/" + (Path.HasExtension(fileName) ? fileName : fileName + ".wav");
        AudioClip? clip = null;
        byte[]? data = resources.LoadBytes(path);
        if (data != null)
        {
            WavInfo? info = WavInfo.TryRead(data);
            if (info == null)
            {
                Log.Error($"{path}: not a PCM WAV file");
            }
            else
            {
                // The callbacks go back to the store by path, since the clip gives up these bytes
                // after first use.
                clip = new AudioClip(Path.GetFileNameWithoutExtension(fileName), path, data, info.Value, () => resources.LoadBytes(path), () => resources.OpenRead(path));
            }
        }
        clips[fileName] = clip;
        return clip;
    }
}
