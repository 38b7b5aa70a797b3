/*
 * Builds a sine tone as a complete WAV file, a 44-byte header followed by samples, and can load it
 * as an audio clip.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Audio;

/// <summary>Makes small 16-bit PCM WAV files in memory.</summary>
public static class TestWaves
{
    public static byte[] Sine(float seconds, int sampleRate = 8000, int channels = 1, float frequency = 440f)
    {
        // The cast drops a partial frame; 0.25 s at 8000 Hz gives 2000 frames.
        var frames = (int)(seconds * sampleRate);
        var dataBytes = frames * channels * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var frame = 0; frame < frames; frame++)
        {
            // A peak of 8000 stays well inside the 16-bit range, so the cast cannot overflow.
            var sample = (short)(MathF.Sin(2f * MathF.PI * frequency * frame / sampleRate) * 8000f);
            for (var channel = 0; channel < channels; channel++)
            {
                // Channels are interleaved: with two channels, frame 1 of channel 0 starts at 44 +
                // 2 * 2 = 48.
                BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (((frame * channels) + channel) * 2))..], sample);
            }
        }

        return bytes;
    }

    public static Engine.Audio.AudioClip Clip(float seconds, string name = "tone") =>
        Engine.Audio.AudioClip.Load(new MemoryStream(Sine(seconds)), name);
}
