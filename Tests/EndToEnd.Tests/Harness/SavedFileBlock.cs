namespace EndToEnd.Tests.Harness;

/// <summary>How a saved file is kept from being replaced.</summary>
public enum SavedFileBlock
{
    /// <summary>A folder stands where the file belongs.</summary>
    Folder,

    /// <summary>The file is marked immutable (chattr +i): it reads, but cannot be replaced.</summary>
    Immutable,

    /// <summary>The file's folder is a full file system of its own: every file in it reads, no write succeeds.</summary>
    FullDisk,
}
