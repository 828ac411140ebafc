namespace Honeyworks.Engine.Audio;

/// <summary>Oscillator shapes of the sound synthesiser.</summary>
public enum SynthWave
{
    Sine,
    Triangle,
    /// <summary>A square with its harshest overtones left out (sounds like an old game console, without the fizz).</summary>
    Square,
    Saw,
}
