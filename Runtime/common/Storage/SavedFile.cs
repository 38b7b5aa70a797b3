namespace Orvane.Common.Storage;

/// <summary>Writes saved files so that a crash never leaves a torn one, and sets unreadable ones aside.</summary>
public static class SavedFile
{
    /// <summary>Appended to the name of a file that could not be read, when it is set aside.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Appended to the name of the file a write goes to before it replaces the real one.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes a temporary file beside <paramref name="path"/> through <paramref name="write"/>, then moves it over the old file.</summary>
    /// <remarks>
    /// The folder must exist. With <paramref name="ownerOnly"/> the temporary file is created readable and writable
    /// by its owner only before a byte is written, and the moved file keeps that mode. A failed write removes the
    /// temporary file and leaves the old file as it was.
    /// </remarks>
    public static void Write(string path, Action<Stream> write, bool ownerOnly = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        var temporary = path + TemporarySuffix;
        // A leftover from a crash must go first: an existing file would keep its old mode.
        File.Delete(temporary);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            using (var stream = new FileStream(temporary, options))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Moves an unreadable file to its name + <see cref="CorruptSuffix"/>, replacing an older one; returns the new path.</summary>
    public static string SetAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var corrupt = path + CorruptSuffix;
        File.Move(path, corrupt, overwrite: true);
        return corrupt;
    }
}
