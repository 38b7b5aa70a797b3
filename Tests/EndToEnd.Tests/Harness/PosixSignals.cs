using System.Runtime.InteropServices;

namespace EndToEnd.Tests.Harness;

/// <summary>Sends a process a signal, as a service manager or the kill command does.</summary>
internal static partial class PosixSignals
{
    /// <summary>SIGTERM's number on Linux.</summary>
    public const int Terminate = 15;

    /// <summary>SIGKILL's number on Linux: the process ends at once, with no chance to save.</summary>
    public const int Kill = 9;

    /// <summary>Sends <paramref name="signal"/> to the process <paramref name="processId"/>.</summary>
    public static void Send(int processId, int signal)
    {
        if (kill(processId, signal) != 0)
        {
            throw new InvalidOperationException($"signal {signal} could not be sent to process {processId}: error {Marshal.GetLastPInvokeError()}");
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int processId, int signal);
}
