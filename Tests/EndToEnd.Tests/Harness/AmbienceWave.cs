using System.Buffers.Binary;

namespace EndToEnd.Tests.Harness;

/// <summary>Makes the first scene's ambience: low-passed noise under a slow swell that loops without a seam, as a WAV file.</summary>
/// <remarks>
/// The noise comes from a fixed-seed xorshift generator, so every run makes the same samples. The tail of the loop is
/// cross-faded into its head, and the swell completes whole cycles, so the end runs on into the start.
/// </remarks>
internal static class AmbienceWave
{
    public const int SampleRate = 22050;
    public const float Seconds = 3f;

    private const float FadeSeconds = 0.25f;
    private const float Peak = 0.3f;
    private const short BitsPerSample = 16;

    /// <summary>The whole file: a mono 16-bit PCM WAV.</summary>
    public static byte[] Generate()
    {
        var length = (int)(SampleRate * Seconds);
        var fade = (int)(SampleRate * FadeSeconds);
        var noise = FilteredNoise(length + fade);
        var samples = new short[length];
        for (var i = 0; i < length; i++)
        {
            var value = noise[i];
            if (i < fade)
            {
                // The head takes over from the run past the end, so the loop point has no step.
                var share = (float)i / fade;
                value = (value * share) + (noise[length + i] * (1f - share));
            }

            var swell = 0.6f + (0.4f * MathF.Sin(2f * MathF.PI * i / length));
            samples[i] = (short)Math.Round(Math.Clamp(value * swell * Peak, -1f, 1f) * short.MaxValue);
        }

        return Wav(samples);
    }

    /// <summary>White noise through two one-pole low-pass filters, a wind-like rumble scaled to a peak of about 1.</summary>
    private static float[] FilteredNoise(int length)
    {
        const float smoothing = 0.04f;
        var state = 0x2545F491u;
        var first = 0f;
        var second = 0f;
        var result = new float[length];
        var loudest = 1e-6f;
        for (var i = 0; i < length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = (state / (float)uint.MaxValue * 2f) - 1f;
            first += smoothing * (white - first);
            second += smoothing * (first - second);
            result[i] = second;
            loudest = MathF.Max(loudest, MathF.Abs(second));
        }

        for (var i = 0; i < length; i++)
        {
            result[i] /= loudest;
        }

        return result;
    }

    private static byte[] Wav(short[] samples)
    {
        const int headerSize = 44;
        const short channels = 1;
        var dataSize = samples.Length * sizeof(short);
        var file = new byte[headerSize + dataSize];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * channels * BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * BitsPerSample / 8));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + (i * 2))..], samples[i]);
        }

        return file;
    }
}
