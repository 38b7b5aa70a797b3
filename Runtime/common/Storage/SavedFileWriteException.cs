namespace Orvane.Common.Storage;

/// <summary>A saved file could not be written; the file on disk is as it was before the write.</summary>
/// <remarks>
/// Writers that must go on (the start-up, the saves at focus loss) catch this type and log its message: what they
/// hold in memory is still whole, only the copy on disk is older.
/// </remarks>
public sealed class SavedFileWriteException : IOException
{
    public SavedFileWriteException(string path, Exception cause)
        : base($"Saved file {path} could not be written: {cause.Message}", cause)
    {
        Path = path;
    }

    /// <summary>The file that keeps its previous content.</summary>
    public string Path { get; }
}
