namespace Runtime.Tests.Harness;

/// <summary>What stands where a saved file belongs, so that writing it fails.</summary>
/// <remarks>The tests run as root, where permission bits stop nothing.</remarks>
public enum FileRefusal
{
    /// <summary>A directory of the file's name: the move over it fails with an I/O error.</summary>
    Directory,

    /// <summary>The file marked immutable: the move over it is refused as access denied.</summary>
    Immutable,
}
