namespace Orvane.Common.Storage;

/// <summary>Deletes every single-object file of the persistent folder at once, when the saved data are dropped.</summary>
public sealed class PersistentStorageManager
{
    /// <summary>The start of every single-object file's name; the type's short name follows.</summary>
    public const string FilePrefix = "data_";

    public const string FileExtension = ".dat";

    private readonly string _persistentDirectory;

    public PersistentStorageManager(string persistentDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDirectory);
        _persistentDirectory = persistentDirectory;
    }

    /// <summary>Deletes the files directly in the folder that <see cref="PersistentStorage{T}"/> writes.</summary>
    /// <remarks>
    /// Only names made of <see cref="FilePrefix"/>, a type name and <see cref="FileExtension"/> (case-sensitive) go:
    /// other files and sub-folders stay, such as the chunk storage's folder. A failed deletion ends the purge.
    /// </remarks>
    public void PurgeData()
    {
        if (!Directory.Exists(_persistentDirectory))
        {
            return;
        }

        foreach (var path in Directory.GetFiles(_persistentDirectory))
        {
            if (IsStorageFile(Path.GetFileName(path)))
            {
                File.Delete(path);
            }
        }
    }

    internal static string FileNameOf(Type type) => FilePrefix + type.Name + FileExtension;

    private static bool IsStorageFile(string name) =>
        name.StartsWith(FilePrefix, StringComparison.Ordinal)
        && string.Equals(Path.GetExtension(name), FileExtension, StringComparison.Ordinal);
}
