namespace Engine.Content;

/// <summary>Builds the key table of a content source from its entry names, refusing a key given twice.</summary>
internal static class AssetEntries
{
    public static Dictionary<string, string> FromNames(string sourceName, IEnumerable<string> entryNames)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entryName in entryNames)
        {
            if (!AssetKinds.TryClassify(entryName, out var key, out _))
            {
                continue;
            }

            if (!entries.TryAdd(key, entryName))
            {
                throw new ContentException($"{sourceName}: the key '{key}' is given by both '{entries[key]}' and '{entryName}'");
            }
        }

        return entries;
    }
}
