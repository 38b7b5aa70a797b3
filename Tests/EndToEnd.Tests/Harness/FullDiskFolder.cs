using System.ComponentModel;
using System.Diagnostics;

namespace EndToEnd.Tests.Harness;

/// <summary>A folder on a file system with no space left: a tiny tmpfs mounted for the test and filled up.</summary>
/// <remarks>Mounting needs root on a machine that allows it; <see cref="TryMount"/> says when it is refused.</remarks>
internal sealed class FullDiskFolder : IDisposable
{
    private const string Size = "64k";

    private FullDiskFolder(string path)
    {
        Path = path;
    }

    public string Path { get; }

    /// <summary>The mounted and filled folder, or null where the machine refuses the mount.</summary>
    public static FullDiskFolder? TryMount()
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "duskvale-full-disk", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={Size}", "tmpfs", path))
        {
            Directory.Delete(path);
            return null;
        }

        var folder = new FullDiskFolder(path);
        folder.Fill();
        return folder;
    }

    public void Dispose()
    {
        // Lazily, so a file a failed test left open cannot keep the mount behind.
        Run("umount", "--lazy", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true });
            process!.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            // The program is not installed here.
            return false;
        }
    }

    private void Fill()
    {
        var block = new byte[4096];
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // No space left: the folder is full.
        }
    }
}
