/*
 * Finds a clip's channels, sample rate and samples per channel by stepping through its container
 * structure, leaving the sound encoded. AudioClip calls DetectFormat first and then the matching
 * reader, which relies on that check: ReadWav starts past the RIFF header without testing it
 * again. Both readers tolerate data cut short where they can, and throw InvalidDataException when
 * no usable layout or length is found.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>Reads the length and layout of WAV and OGG Vorbis data from their headers, without decoding.</summary>
internal static class AudioClipReader
{
    /// <summary>
    /// The fixed part of a page header; its last byte, at offset 26, counts the entries of the
    /// segment table that follows.
    /// </summary>
    private const int OggPageHeaderSize = 27;

    /// <summary>
    /// Null means neither signature matched, which AudioClip.FromBytes turns into an exception.
    /// </summary>
    public static AudioFormat? DetectFormat(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data[8..12].SequenceEqual("WAVE"u8))
        {
            return AudioFormat.Wav;
        }

        return data.Length >= 4 && data[..4].SequenceEqual("OggS"u8) ? AudioFormat.Ogg : null;
    }

    /// <summary>Walks the RIFF chunks for "fmt " and "data".</summary>
    public static AudioClipInfo ReadWav(ReadOnlySpan<byte> data, string name)
    {
        int channels = 0, sampleRate = 0, blockAlign = 0;
        // Skips "RIFF", the 4-byte size and "WAVE", to the first chunk.
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            // A "fmt " chunk with fewer than 16 bytes present is passed over like an unknown one.
            if (id.SequenceEqual("fmt "u8) && body + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The layout must come before the samples; without it the walk ends and the
                // exception below is thrown.
                if (blockAlign == 0 || channels == 0 || sampleRate <= 0)
                {
                    break;
                }

                // A writer that streamed the file may leave the size too large; the bytes present are what plays.
                var bytes = Math.Min(size, (uint)(data.Length - body));
                // A block is one sample for all channels: 1000 bytes of 16-bit stereo, at 4 bytes
                // a block, make 250 frames. An incomplete last block is dropped.
                return new AudioClipInfo(channels, sampleRate, bytes / blockAlign);
            }

            // Chunks are padded to an even size.
            offset = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }

        throw new InvalidDataException($"audio clip '{name}': WAV data has no usable 'fmt ' and 'data' chunks");
    }

    /// <summary>Takes the layout from the Vorbis identification header and the length from the last page's granule.</summary>
    public static AudioClipInfo ReadOgg(ReadOnlySpan<byte> data, string name)
    {
        int channels = 0, sampleRate = 0;
        // Stays -1 until a page with a granule is seen, so that a stream without one is refused at
        // the end.
        long lastGranule = -1;
        var offset = 0;
        var firstPage = true;
        while (offset + OggPageHeaderSize <= data.Length && data.Slice(offset, 4).SequenceEqual("OggS"u8))
        {
            var granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(offset + 6, 8));
            int segments = data[offset + 26];
            // The segment table is cut off, so the length rests on the pages before.
            if (offset + OggPageHeaderSize + segments > data.Length)
            {
                break;
            }

            // The body size is the sum of the table's bytes: entries 255, 255 and 10 make 520.
            var bodyLength = 0;
            for (var i = 0; i < segments; i++)
            {
                bodyLength += data[offset + OggPageHeaderSize + i];
            }

            var body = offset + OggPageHeaderSize + segments;
            // The identification header is expected at the start of the first page's body, so
            // later pages serve for their granule alone.
            if (firstPage)
            {
                (channels, sampleRate) = ReadVorbisIdentification(data.Slice(body, Math.Min(bodyLength, data.Length - body)), name);
                firstPage = false;
            }

            // A granule of -1 marks a page on which no packet ends.
            if (granule >= 0)
            {
                lastGranule = granule;
            }

            // If the body runs past the end, the loop condition stops the walk, with this page's
            // granule already taken.
            offset = body + bodyLength;
        }

        if (sampleRate <= 0 || lastGranule < 0)
        {
            throw new InvalidDataException($"audio clip '{name}': OGG data has no Vorbis stream with a length");
        }

        // A Vorbis granule counts samples per channel, so 96000 at 48000 Hz is a clip of 2
        // seconds.
        return new AudioClipInfo(channels, sampleRate, lastGranule);
    }

    private static (int Channels, int SampleRate) ReadVorbisIdentification(ReadOnlySpan<byte> packet, string name)
    {
        // Sixteen bytes reach to the end of the sample rate, the last field read below.
        if (packet.Length < 16 || packet[0] != 1 || !packet.Slice(1, 6).SequenceEqual("vorbis"u8))
        {
            throw new InvalidDataException(
                $"audio clip '{name}': OGG data do not start with a Vorbis header ({Encoding.ASCII.GetString(packet[..Math.Min(7, packet.Length)])})");
        }

        // Bytes 7 to 10 hold the Vorbis version, so the channel count is at 11 and the rate at 12.
        return (packet[11], BinaryPrimitives.ReadInt32LittleEndian(packet.Slice(12, 4)));
    }
}
