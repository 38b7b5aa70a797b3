using System.Globalization;

namespace Orvane.Common.Storage;

/// <summary>Writes saved files so that a crash never leaves a torn one, and sets unreadable ones aside.</summary>
public static class SavedFile
{
    /// <summary>Follows the name of a file that could not be read, and a copy number, when it is set aside.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Appended to the name of the file a write goes to before it replaces the real one.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>How many set-aside copies of one file are kept; older ones are deleted.</summary>
    public const int KeptCopies = 3;

    /// <summary>Writes a temporary file beside <paramref name="path"/> through <paramref name="write"/>, then moves it over the old file.</summary>
    /// <remarks>
    /// Creates the folder when it is missing. With <paramref name="ownerOnly"/> the temporary file is created
    /// readable and writable by its owner only before a byte is written, and the moved file keeps that mode.
    /// </remarks>
    /// <exception cref="SavedFileWriteException">The file system refused the write (full, read-only, a folder in the
    /// file's place); the temporary file is removed and the old file is left as it was.</exception>
    public static void Write(string path, Action<Stream> write, bool ownerOnly = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WriteThenReplace(path, write, ownerOnly);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SavedFileWriteException(path, error);
        }
    }

    /// <summary>Moves an unreadable file, or a folder that stands where the file belongs, to a name of its own; returns that name.</summary>
    /// <remarks>
    /// The name is <paramref name="path"/> + <see cref="CorruptSuffix"/> + "." + one more than the highest copy number
    /// beside it, so an earlier copy is never replaced; only the newest <see cref="KeptCopies"/> copies stay.
    /// </remarks>
    public static string SetAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var copies = CopyNumbersOf(path);
        var aside = CopyName(path, copies.Count == 0 ? 1 : copies[^1] + 1);
        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        foreach (var number in copies.SkipLast(KeptCopies - 1))
        {
            Delete(CopyName(path, number));
        }

        return aside;
    }

    private static void WriteThenReplace(string path, Action<Stream> write, bool ownerOnly)
    {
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

    private static string CopyName(string path, int number) => path + CorruptSuffix + "." + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The numbers of the copies set aside beside <paramref name="path"/>, lowest first.</summary>
    private static List<int> CopyNumbersOf(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + CorruptSuffix + ".";
        var numbers = new List<int>();
        if (!Directory.Exists(folder))
        {
            return numbers;
        }

        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            var name = Path.GetFileName(entry);
            if (name.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                numbers.Add(number);
            }
        }

        numbers.Sort();
        return numbers;
    }

    private static void Delete(string copy)
    {
        if (Directory.Exists(copy))
        {
            Directory.Delete(copy, recursive: true);
        }
        else
        {
            File.Delete(copy);
        }
    }
}
