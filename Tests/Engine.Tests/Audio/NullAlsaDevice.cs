using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Points ALSA at a configuration whose default playback device is the null device, for this process.</summary>
/// <remarks>
/// ALSA reads its configuration from the native environment at its first use, and .NET's
/// Environment.SetEnvironmentVariable does not reach the native one, so the variable is set through libc.
/// </remarks>
internal static class NullAlsaDevice
{
    private const string StockConfiguration = "/usr/share/alsa/alsa.conf";

    public static bool IsAlsaInstalled => NativeLibrary.TryLoad("libasound.so.2", out _) && File.Exists(StockConfiguration);

    /// <summary>Writes the configuration into <paramref name="folder"/> and selects it; call before the audio device opens.</summary>
    public static void Select(string folder)
    {
        var path = Path.Combine(folder, "asound-null.conf");
        File.WriteAllText(path, $"<{StockConfiguration}>\npcm.!default {{ type null }}\n");
        if (SetEnvironment("ALSA_CONFIG_PATH", path, 1) != 0)
        {
            throw new InvalidOperationException("setenv(ALSA_CONFIG_PATH) failed");
        }
    }

    private static int SetEnvironment(string name, string value, int overwrite) =>
        SetEnvironment(Encoding.UTF8.GetBytes(name + "\0"), Encoding.UTF8.GetBytes(value + "\0"), overwrite);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(byte[] name, byte[] value, int overwrite);
}
