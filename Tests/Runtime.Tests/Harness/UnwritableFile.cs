using System.ComponentModel;
using System.Diagnostics;

namespace Runtime.Tests.Harness;

/// <summary>Makes the file at a path unwritable until disposed; then the path can be written again.</summary>
/// <remarks>
/// An immutable file needs chattr and a file system that honours it. Where the machine refuses, a directory stands in,
/// so the case still runs and never skips.
/// </remarks>
public sealed class UnwritableFile : IDisposable
{
    private readonly string _path;
    private readonly bool _isImmutable;

    public UnwritableFile(string path, FileRefusal refusal)
    {
        _path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (refusal == FileRefusal.Immutable)
        {
            if (!File.Exists(path))
            {
                File.WriteAllText(path, string.Empty);
            }

            _isImmutable = Chattr("+i", path);
            if (_isImmutable)
            {
                return;
            }
        }

        File.Delete(path);
        Directory.CreateDirectory(path);
    }

    public void Dispose()
    {
        if (_isImmutable)
        {
            Chattr("-i", _path);
        }
        else
        {
            Directory.Delete(_path, recursive: true);
        }
    }

    private static bool Chattr(string change, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true });
            chattr!.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            // No chattr on this machine.
            return false;
        }
    }
}
