namespace SoundSynth;

/// <summary>The shapes an oscillator can make.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
