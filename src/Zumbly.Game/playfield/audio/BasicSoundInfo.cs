using Zumbly.Engine.Audio;
using Zumbly.Engine.Core;
using Zumbly.Game.Content;

namespace Zumbly.Game.Playfield;

/// <summary>One loaded sound: its table row, the main clip and up to two alternatives.</summary>
public sealed class BasicSoundInfo
{
    public const string MusicType = "BGM";

    public TableContext_Sound.Node mSoundData;
    public AudioClip? mAudioClip;
    public AudioClip? mAdditionalAudioClip1;
    public AudioClip? mAdditionalAudioClip2;

    public BasicSoundInfo(TableContext_Sound.Node row) => mSoundData = row;

    /// <summary>Music always goes to the music source and always loops.</summary>
    public bool IsBGM => mSoundData.sound_type == MusicType;

    /// <summary>The clip for one play: main and alternatives are equally likely.</summary>
    public AudioClip? GetClip(EngineRandom random)
    {
        AudioClip? first = mAdditionalAudioClip1;
        AudioClip? second = mAdditionalAudioClip2;
        if (first != null && second != null)
        {
            return random.Range(0, 3) switch
            {
                0 => mAudioClip,
                1 => first,
                _ => second,
            };
        }
        AudioClip? only = first ?? second;
        if (only == null)
        {
            return mAudioClip;
        }
        return random.Range(0, 2) == 0 ? mAudioClip : only;
    }
}
