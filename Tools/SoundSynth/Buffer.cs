namespace SoundSynth;

/// <summary>A mono sample buffer that sounds are mixed into.</summary>
internal sealed class Buffer(float seconds)
{
    public const int SampleRate = 22050;

    public float[] Samples { get; } = new float[(int)(seconds * SampleRate)];

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds whose pitch slides from one frequency to another.</summary>
    public void Tone(float start, float length, float fromHz, float toHz, Waveform waveform, Envelope envelope, float gain)
    {
        var phase = 0.0;
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && first + i < Samples.Length; i++)
        {
            var time = i / (float)SampleRate;
            var frequency = fromHz + ((toHz - fromHz) * time / length);
            phase += frequency / SampleRate;
            Samples[first + i] += Oscillator.Sample(waveform, phase) * envelope.Level(time, length) * gain;
        }
    }

    /// <summary>Adds noise, smoothed by a one-pole low-pass whose strength is <paramref name="smoothing"/> in [0, 1).</summary>
    public void Noise(float start, float length, Noise noise, float smoothing, Envelope envelope, float gain)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var filtered = 0f;
        for (var i = 0; i < count && first + i < Samples.Length; i++)
        {
            filtered = (filtered * smoothing) + (noise.Next() * (1f - smoothing));
            Samples[first + i] += filtered * envelope.Level(i / (float)SampleRate, length) * gain;
        }
    }

    /// <summary>Multiplies the whole buffer by a slow sine swell between <paramref name="low"/> and 1.</summary>
    public void Swell(float periodSeconds, float low)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            var wave = 0.5f + (0.5f * MathF.Sin(2f * MathF.PI * i / SampleRate / periodSeconds));
            Samples[i] *= low + ((1f - low) * wave);
        }
    }

    /// <summary>Fades both ends over <paramref name="seconds"/>, so a clip starts and ends without a click.</summary>
    public void FadeEnds(float seconds)
    {
        var count = Math.Min((int)(seconds * SampleRate), Samples.Length / 2);
        for (var i = 0; i < count; i++)
        {
            var factor = i / (float)count;
            Samples[i] *= factor;
            Samples[^(i + 1)] *= factor;
        }
    }
}
