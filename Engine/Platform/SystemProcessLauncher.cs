using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Starts programs as they are given, without waiting for them.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
