using Zumbly.SoundGen.Dsp;

namespace Zumbly.SoundGen.Music;

/// <summary>
/// Renders tracks into a loop of exact length. Every note, echo and reverb tail that runs past
/// the end is wrapped onto the start, so the last bar flows into the first with no seam.
/// </summary>
public static class Sequencer
{
    public static Signal RenderLoop(double bpm, int beats, IEnumerable<Track> tracks, double roomSize, double roomDamp)
    {
        double spb = 60.0 / bpm;
        var dry = new Signal(Signal.ToSamples(beats * spb));
        var send = new Signal(dry.Length);
        foreach (var track in tracks)
        {
            var rng = Rng.ForName(track.Name);
            foreach (var note in track.Notes)
            {
                var sound = track.Play(note, spb, rng);
                int at = Signal.ToSamples(note.Beat * spb);
                AddWithEcho(dry, sound, at, track.Gain, track, spb);
                if (track.ReverbSend > 0)
                {
                    AddWithEcho(send, sound, at, track.Gain * track.ReverbSend, track, spb);
                }
            }
        }

        var wet = LoopedReverb(send, roomSize, roomDamp);
        for (int i = 0; i < dry.Length; i++)
        {
            dry.Samples[i] += wet[i];
        }

        return dry;
    }

    private static void AddWithEcho(Signal target, Signal sound, int at, double gain, Track track, double spb)
    {
        target.MixWrapped(sound, at, gain);
        if (track.EchoBeats <= 0)
        {
            return;
        }

        double g = gain;
        for (int k = 1; k <= 3; k++)
        {
            g *= track.EchoFeedback;
            target.MixWrapped(sound, at + Signal.ToSamples(k * track.EchoBeats * spb), g);
        }
    }

    /// <summary>Two passes over the loop: the first only fills the reverb, the second is kept,
    /// so the tail of the last bar is already ringing at the first sample.</summary>
    private static double[] LoopedReverb(Signal send, double size, double damp)
    {
        var reverb = new Reverb(size, damp);
        foreach (double x in send.Samples)
        {
            reverb.Process(x);
        }

        var wet = new double[send.Length];
        for (int i = 0; i < wet.Length; i++)
        {
            wet[i] = reverb.Process(send.Samples[i]);
        }

        return wet;
    }
}
