namespace SoundSynth;

/// <summary>Attack, decay to a sustain level, and release at the end of the note, in seconds.</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.005f, 0.15f, 0.3f, 0.2f);
    public static readonly Envelope Pad = new(0.6f, 0.4f, 0.8f, 0.8f);
    public static readonly Envelope Hit = new(0.001f, 0.08f, 0f, 0.05f);

    /// <summary>The level at <paramref name="time"/> seconds into a note lasting <paramref name="length"/> seconds.</summary>
    public float Level(float time, float length)
    {
        if (time < 0f || time > length)
        {
            return 0f;
        }

        var level = time < Attack
            ? time / Attack
            : time < Attack + Decay ? 1f - ((1f - Sustain) * (time - Attack) / Decay) : Sustain;
        var releaseStart = length - Release;
        return time > releaseStart && Release > 0f ? level * (length - time) / Release : level;
    }
}
