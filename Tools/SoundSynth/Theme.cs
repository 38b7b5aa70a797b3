namespace SoundSynth;

/// <summary>
/// A few bars of music: per bar, the MIDI notes of a chord, held as a pad over a bass note on every beat; per beat, the
/// lead's melody note (0 rests); and, for driving themes, a kick and a hat.
/// </summary>
internal sealed record Theme(
    float BeatsPerMinute,
    int BeatsPerBar,
    int[][] Chords,
    int[] Melody,
    Waveform Lead,
    Waveform PadWave,
    bool HasDrums)
{
    public float BeatSeconds => 60f / BeatsPerMinute;

    public float Seconds => Chords.Length * BeatsPerBar * BeatSeconds;

    public Buffer Render(uint seed)
    {
        var buffer = new Buffer(Seconds);
        var bar = BeatsPerBar * BeatSeconds;
        for (var i = 0; i < Chords.Length; i++)
        {
            foreach (var note in Chords[i])
            {
                buffer.Tone(i * bar, bar, Notes.Hz(note), Notes.Hz(note), PadWave, Envelope.Pad, 0.12f);
            }

            var root = Chords[i][0] - 12;
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                buffer.Tone((i * bar) + (beat * BeatSeconds), BeatSeconds * 0.9f, Notes.Hz(root), Notes.Hz(root), Waveform.Triangle, Envelope.Pluck, 0.25f);
            }
        }

        for (var beat = 0; beat < Melody.Length; beat++)
        {
            if (Melody[beat] != 0)
            {
                var hz = Notes.Hz(Melody[beat]);
                buffer.Tone(beat * BeatSeconds, BeatSeconds * 0.95f, hz, hz, Lead, Envelope.Pluck, 0.2f);
            }
        }

        if (HasDrums)
        {
            AddDrums(buffer, new Noise(seed));
        }

        buffer.FadeEnds(0.05f);
        return buffer;
    }

    private void AddDrums(Buffer buffer, Noise noise)
    {
        var beats = (int)(Seconds / BeatSeconds);
        for (var beat = 0; beat < beats; beat++)
        {
            var start = beat * BeatSeconds;
            buffer.Tone(start, 0.18f, 110f, 45f, Waveform.Sine, Envelope.Hit, beat % 2 == 0 ? 0.6f : 0.3f);
            buffer.Noise(start + (BeatSeconds / 2f), 0.06f, noise, 0.1f, Envelope.Hit, 0.12f);
        }
    }
}
