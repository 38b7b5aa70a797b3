using Engine.Serialization;

namespace Engine.Content;

/// <summary>A reference to one entry of a <see cref="StringTable"/>, written in documents as "table/entry".</summary>
public readonly record struct LocalizedString(string? Table, string? Entry) : IAssetRef
{
    /// <summary>Makes the reference from its document text "table/entry"; null or empty gives an empty reference.</summary>
    public LocalizedString(string? documentText)
        : this(TablePart(documentText), EntryPart(documentText))
    {
    }

    public bool IsEmpty => string.IsNullOrEmpty(Table);

    string? IAssetRef.Key => Table;

    Type IAssetRef.AssetType => typeof(StringTable);

    public string? DocumentText => IsEmpty ? null : $"{Table}/{Entry}";

    private static string? TablePart(string? text) =>
        string.IsNullOrEmpty(text) ? null : text.Contains('/', StringComparison.Ordinal) ? text[..text.IndexOf('/', StringComparison.Ordinal)] : text;

    private static string? EntryPart(string? text) =>
        text is not null && text.Contains('/', StringComparison.Ordinal) ? text[(text.IndexOf('/', StringComparison.Ordinal) + 1)..] : null;
}
