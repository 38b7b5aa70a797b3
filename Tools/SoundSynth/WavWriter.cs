using System.Text;

namespace SoundSynth;

/// <summary>Writes a buffer as a 16-bit mono PCM WAV file, limiting the peaks so nothing clips.</summary>
internal static class WavWriter
{
    // About -1.1 dBFS: a shipped clip peaks no higher than -1 dBFS, with room for the rounding to 16 bits.
    private const float PeakLimit = 0.88f;

    public static void Write(string path, Buffer buffer)
    {
        var peak = buffer.Samples.Length == 0 ? 0f : buffer.Samples.Max(MathF.Abs);
        var scale = peak > PeakLimit ? PeakLimit / peak : 1f;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = buffer.Samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Buffer.SampleRate);
        writer.Write(Buffer.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in buffer.Samples)
        {
            writer.Write((short)Math.Round(Math.Clamp(sample * scale, -1f, 1f) * short.MaxValue));
        }
    }
}
