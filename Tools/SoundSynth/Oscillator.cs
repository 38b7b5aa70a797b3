namespace SoundSynth;

/// <summary>One period of a waveform at a phase in [0, 1), as a value in [-1, 1].</summary>
internal static class Oscillator
{
    public static float Sample(Waveform waveform, double phase)
    {
        var p = phase - Math.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Triangle => (float)(p < 0.5 ? (4 * p) - 1 : 3 - (4 * p)),
            Waveform.Square => p < 0.5 ? 0.7f : -0.7f,
            Waveform.Saw => (float)((2 * p) - 1) * 0.7f,
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "unknown waveform"),
        };
    }
}
