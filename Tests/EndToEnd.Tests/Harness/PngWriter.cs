/*
 * Turns an array of colour vectors into a PNG file. Write packs the pixels into filtered rows,
 * compresses them in memory, then emits signature, header, data and end chunks in the order PNG
 * demands. WriteChunk frames each chunk and checksums it through a lookup table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace EndToEnd.Tests.Harness;

/// <summary>Writes an 8-bit RGB PNG, so a screenshot can be looked at after a run.</summary>
internal static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, int width, int height, Vector3[] pixels)
    {
        // Bytes 10 to 12 stay zero: deflate compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour RGB

        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this block must close
        // before the compressed bytes are read.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            var row = new byte[1 + (width * 3)];
            for (var y = 0; y < height; y++)
            {
                // Filter byte 0: the row is stored as it is.
                for (var x = 0; x < width; x++)
                {
                    // Pixels run row by row from the top, with channels expected in 0 to 1: 0.5
                    // becomes 127.5 and rounds to 128.
                    var pixel = pixels[(y * width) + x] * 255f;
                    row[1 + (x * 3)] = (byte)MathF.Round(pixel.X);
                    row[2 + (x * 3)] = (byte)MathF.Round(pixel.Y);
                    row[3 + (x * 3)] = (byte)MathF.Round(pixel.Z);
                }

                zlib.Write(row);
            }
        }

        // A bare file name has no directory part, so the path is made absolute first.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        stream.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The checksum covers type and data but not the length; chaining the calls equals one pass
        // over both.
        var crc = Crc(Crc(uint.MaxValue, typeBytes), data) ^ uint.MaxValue;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        stream.Write(number);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Entry 128 shifts down to 1 in seven steps, and the eighth yields 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
