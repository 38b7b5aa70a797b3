using System.Runtime.InteropServices;

namespace EndToEnd.Tests.Harness;

/// <summary>An ALSA configuration file whose default playback device is the null device, for a program started with it.</summary>
/// <remarks>
/// It reads the stock configuration first, so everything else stays as the machine has it; a program gets it through
/// <see cref="EnvironmentVariable"/>. The file lives in a temporary folder deleted on disposal.
/// </remarks>
internal sealed class NullAlsaConfiguration : IDisposable
{
    public const string EnvironmentVariable = "ALSA_CONFIG_PATH";

    private const string StockConfiguration = "/usr/share/alsa/alsa.conf";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));

    public NullAlsaConfiguration()
    {
        if (!IsAlsaInstalled)
        {
            throw new InvalidOperationException(MachineRequirement.MissingAlsa);
        }

        Directory.CreateDirectory(_folder);
        FilePath = Path.Combine(_folder, "asound-null.conf");
        File.WriteAllText(FilePath, $"<{StockConfiguration}>\npcm.!default {{ type null }}\n");
    }

    public static bool IsAlsaInstalled => NativeLibrary.TryLoad("libasound.so.2", out _) && File.Exists(StockConfiguration);

    public string FilePath { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
