using Zumbly.Engine.Audio;
using Zumbly.Engine.Routines;

namespace Zumbly.Game.Playfield;

public sealed partial class AudioManager
{
    /// <summary>One source of the bank and what it was last given to play.</summary>
    public sealed class AudioSourceInfo
    {
        public AudioSource mAudioSource;
        public BasicSoundInfo? mBasicSoundInfo;
        public Routine? mCoroutine;

        internal AudioSourceInfo(AudioSource source, int index)
        {
            mAudioSource = source;
            RoutineName = "LoopSound_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        /// <summary>Name of this source's re-trigger routine, made once so a play does not build it.</summary>
        internal string RoutineName { get; }

        public bool HasRoutine => mCoroutine is { IsRunning: true };

        /// <summary>Free for a new sound: no clip, or silent and not waiting to re-trigger.</summary>
        public bool IsReady => mAudioSource.Clip == null || (!mAudioSource.IsPlaying && (mBasicSoundInfo == null || !HasRoutine));

        public string? SoundName => mBasicSoundInfo?.mSoundData.sound_name;
    }
}
