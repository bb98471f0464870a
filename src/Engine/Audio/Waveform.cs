namespace Rampora.Engine.Audio;

/// <summary>The basic shapes <see cref="ToneSynth"/> makes.</summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise }
