using Zumbly.Engine.Audio;
using Zumbly.Engine.Resources;

namespace Zumbly.Game.Content;

/// <summary>
/// The built-in assets behind the table rows, beyond the file and sprite names the list rules
/// already look up: sound files must decode as PCM WAV, death clips must be clips of the death
/// scene, every stage needs its six pictures, and every sprite a clip switches to must be in its
/// atlas. The clips are code, so their names are checked even without built-in resources.
/// </summary>
public static class AssetCheck
{
    /// <summary>
    /// The stage pictures the play field draws: sprites of these names in atlas "Stage{n}", or, for a layer
    /// kept as its visible pieces, sprites NAME_00, NAME_01, … (<see cref="Playfield.StagePictures.Pieces"/>).
    /// </summary>
    public static IReadOnlyList<string> StageParts { get; } = new[] { "MainA", "MainB", "Near", "FarA", "FarB", "FarC" };

    // The format and the first samples sit well inside this; a file is never read whole.
    private const int WavHeadBytes = 64 * 1024;

    public static void Check(TableSet tables, ContentRefs refs, ResourceStore? resources, ContentReport report)
    {
        CheckDeathClips(tables.Data, report);
        if (resources == null)
        {
            return;
        }
        CheckSoundFiles(tables.Sound, resources, report);
        CheckStagePictures(tables.Data, refs, report);
        CheckClipSprites(refs, report);
    }

    private static void CheckSoundFiles(TableContext_Sound s, ResourceStore resources, ContentReport report)
    {
        for (int i = 0; i < s.sound_list.Count; i++)
        {
            TableContext_Sound.Node row = s.sound_list[i];
            string folder = row.file_path ?? string.Empty;
            CheckWav(folder, row.file_name, "file_name", i, resources, report);
            CheckWav(folder, row.additional_file_name1, "additional_file_name1", i, resources, report);
            CheckWav(folder, row.additional_file_name2, "additional_file_name2", i, resources, report);
        }
    }

    /// <summary>A file that is there but will not play; a missing one is the sound rules' to report.</summary>
    private static void CheckWav(string folder, string? file, string field, int i, ResourceStore resources, ContentReport report)
    {
        if (string.IsNullOrEmpty(file) || file == "-")
        {
            return;
        }
        string path = folder + file;
        if (!Path.HasExtension(path))
        {
            path += ".wav";
        }
        byte[]? head = ReadHead(resources, path);
        if (head == null)
        {
            return;
        }
        WavInfo? info = WavInfo.TryRead(head);
        if (info == null)
        {
            report.Add("sound_list", i, field, $"{path} is not a PCM WAV file");
        }
        else if (info.Value.IsFloat)
        {
            report.Add("sound_list", i, field, $"{path} holds float samples; integer PCM is expected");
        }
        else if (info.Value.DataLength == 0)
        {
            report.Add("sound_list", i, field, $"{path} has no samples");
        }
    }

    private static byte[]? ReadHead(ResourceStore resources, string path)
    {
        if (!resources.Exists(path) || resources.Resolve(path) is not { } full)
        {
            return null;
        }
        using FileStream stream = File.OpenRead(full);
        var head = new byte[(int)Math.Min(stream.Length, WavHeadBytes)];
        stream.ReadExactly(head);
        return head;
    }

    private static void CheckDeathClips(TableContext_Data d, ContentReport report)
    {
        var deathClips = ClipLibrary.DeathSceneClips.ToHashSet(StringComparer.Ordinal);
        for (int i = 0; i < d.gameover_list.Count; i++)
        {
            string? clip = d.gameover_list[i].animation_id;
            if (string.IsNullOrEmpty(clip) || deathClips.Contains(clip))
            {
                continue;
            }
            report.Add("gameover_list", i, "animation_id", ClipLibrary.Get(clip) == null
                ? $"no clip '{clip}' in the clip library"
                : $"clip '{clip}' is not a death-scene clip (it never opens the result screen)");
        }
    }

    private static void CheckStagePictures(TableContext_Data d, ContentRefs refs, ContentReport report)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < d.set_foothold_list.Count; i++)
        {
            int stage = d.set_foothold_list[i].stage;
            if (!seen.Add(stage))
            {
                continue;
            }
            string atlas = Playfield.StagePictures.Atlas(stage - 1);
            foreach (string part in StageParts)
            {
                report.Expect(refs.SpriteExists(atlas, part) || refs.SpriteExists(atlas, part + "_00"), "set_foothold_list", i, "stage", $"stage {stage} has no picture {part} in atlas {atlas}");
            }
        }
    }

    private static void CheckClipSprites(ContentRefs refs, ContentReport report)
    {
        foreach (SpriteFrame f in ClipLibrary.SpriteFrames)
        {
            if (!refs.SpriteExists(f.Atlas, f.Sprite))
            {
                report.Issues.Add(new ContentIssue("clips", f.Clip, f.Path.Length == 0 ? "sprite" : f.Path, $"atlas {f.Atlas} has no sprite {f.Sprite}"));
            }
        }
    }
}
