using System.Buffers.Binary;

namespace Engine.Content;

/// <summary>What an image file's header says: its kind (as a file suffix, ".png" or ".jpg") and its size in pixels.</summary>
public readonly record struct ImageHeader(string FileType, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Reads the header of a PNG or baseline/progressive JPEG file.</summary>
    /// <exception cref="ContentException">The bytes are neither, or end before the size.</exception>
    public static ImageHeader Read(string key, ReadOnlySpan<byte> file)
    {
        if (file.StartsWith(PngSignature) && file.Length >= 24)
        {
            return new ImageHeader(".png", BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..]));
        }

        if (file.Length >= 2 && file[0] == 0xFF && file[1] == 0xD8 && TryReadJpegSize(file, out var width, out var height))
        {
            return new ImageHeader(".jpg", width, height);
        }

        throw new ContentException($"texture '{key}' is not a PNG or JPEG image with a readable size");
    }

    /// <summary>Walks the segments to the first start-of-frame, which holds the size.</summary>
    private static bool TryReadJpegSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        var at = 2;
        while (at + 4 <= file.Length)
        {
            if (file[at] != 0xFF)
            {
                return false;
            }

            var marker = file[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }

            // Restart markers and the start and end of image carry no length.
            if (marker is 0x01 or (>= 0xD0 and <= 0xD9))
            {
                at += 2;
                continue;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 2)..]);
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (at + 9 > file.Length)
                {
                    return false;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 7)..]);
                return true;
            }

            at += 2 + length;
        }

        return false;
    }
}
