/*
 * Reads each WAV file under the content folder and fails with a list of those whose loudest sample
 * lies above -1 dBFS. `Peak` walks the file's RIFF chunks itself, takes the sample format from the
 * `fmt ` chunk and scans the `data` chunk, so the format has to come first.
 */
using System.Buffers.Binary;
using System.Text;
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests;

/// <summary>The audio clips the content ships.</summary>
public sealed class ShippedClipTests
{
    /// <summary>-1 dBFS as a share of full scale.</summary>
    private static readonly double PeakLimit = Math.Pow(10d, -1d / 20d);

    [Fact]
    public void No_shipped_clip_peaks_above_minus_one_dBFS()
    {
        var clips = Directory.GetFiles(Repository.ContentFolder, "*.wav", SearchOption.AllDirectories);
        Assert.NotEmpty(clips);
        var loud = clips
            .Select(static path => (path, peak: Peak(File.ReadAllBytes(path), path)))
            .Where(static clip => clip.peak > PeakLimit)
            .Select(static clip => $"{Path.GetRelativePath(Repository.ContentFolder, clip.path)} at {20d * Math.Log10(clip.peak):F2} dBFS")
            .ToList();
        Assert.True(loud.Count == 0, $"clips above -1 dBFS: {string.Join(", ", loud)}");
    }

    /// <summary>The largest sample of a 16-bit PCM WAV file, as a share of full scale.</summary>
    private static double Peak(byte[] file, string path)
    {
        Assert.True(Encoding.ASCII.GetString(file, 0, 4) == "RIFF" && Encoding.ASCII.GetString(file, 8, 4) == "WAVE", $"{path} is a WAV file");
        // Stays 0 until a `fmt ` chunk is read, so a `data` chunk ahead of it fails the 16-bit
        // check.
        var bitsPerSample = 0;
        for (var chunk = 12; chunk + 8 <= file.Length;)
        {
            var id = Encoding.ASCII.GetString(file, chunk, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(chunk + 4));
            // A declared size beyond the end of the file is cut to the bytes that are there.
            var body = file.AsSpan(chunk + 8, Math.Min(size, file.Length - chunk - 8));
            if (id == "fmt ")
            {
                Assert.True(BinaryPrimitives.ReadInt16LittleEndian(body) == 1, $"{path} holds PCM samples");
                bitsPerSample = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                Assert.True(bitsPerSample == 16, $"{path} has 16-bit samples, not {bitsPerSample}");
                var peak = 0;
                for (var i = 0; i + 1 < body.Length; i += 2)
                {
                    // Widened to int first because `Math.Abs` throws for the short -32768; as an
                    // int it gives 32768, a peak of exactly 1.
                    peak = Math.Max(peak, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(body[i..])));
                }

                return peak / 32768d;
            }

            // RIFF pads odd chunks to an even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            chunk += 8 + size + (size & 1);
        }

        Assert.Fail($"{path} has no sample data");
        return 0d;
    }
}
