namespace Brovik.Engine.Audio;

/// <summary>The shapes <see cref="Synth"/> can make.</summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise }
