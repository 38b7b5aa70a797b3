namespace Engine.Content;

/// <summary>A set of content files by asset key: a folder during development and tests, or a content package.</summary>
/// <remarks>Read on the main thread only.</remarks>
public interface IAssetFileSource
{
    /// <summary>The folder or package name, used in error messages.</summary>
    string Name { get; }

    /// <summary>The entry name (relative file path) of each asset key this source holds.</summary>
    IReadOnlyDictionary<string, string> Entries { get; }

    byte[] Read(string entryName);
}
