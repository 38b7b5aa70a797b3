namespace SoundSynth;

/// <summary>Note frequencies by MIDI number (69 is A at 440 Hz).</summary>
internal static class Notes
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
