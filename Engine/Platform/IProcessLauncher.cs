using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Starts a program of the system.</summary>
public interface IProcessLauncher
{
    void Start(ProcessStartInfo startInfo);
}
