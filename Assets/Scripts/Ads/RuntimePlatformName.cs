namespace Duskvale.Ads;

/// <summary>The running platform's name as the engine's players are named ("Android" on Android phones).</summary>
internal static class RuntimePlatformName
{
    public static string Current { get; } =
        OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsIOS() ? "IPhonePlayer"
        : OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : "LinuxPlayer";
}
