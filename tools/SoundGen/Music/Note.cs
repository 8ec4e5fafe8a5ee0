namespace Zumbly.SoundGen.Music;

/// <summary>One note of a track: start and length in beats, MIDI pitch (or drum number), velocity 0..1.</summary>
public readonly record struct Note(double Beat, double Length, int Midi, double Velocity);
