namespace Engine.Content;

/// <summary>Checks names that come from catalogs and archives before they become paths.</summary>
/// <remarks>Catalogs and packages also come from downloads: a name must never lead a path out of its folder.</remarks>
internal static class ContentNames
{
    /// <summary>A file name of letters, digits, '-', '_' and '.', not only dots.</summary>
    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 128 && name.Trim('.').Length > 0 &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');

    /// <summary>A relative path with '/' separators whose every part is a plain, non-dot name.</summary>
    public static bool IsSafeEntryName(string name) =>
        name.Length > 0 && !name.StartsWith('/') && !name.Contains('\\', StringComparison.Ordinal) && !name.Contains(':', StringComparison.Ordinal) &&
        name.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
}
