using Engine.Serialization;

namespace Engine.Content;

/// <summary>Reads every document of a content source strictly and reports every fault of all of them at once.</summary>
/// <remarks>
/// Strict means that what the game would quietly resolve is a fault here, such as a name written twice in one JSON
/// object (a repeated dictionary key), where the game takes the last.
/// </remarks>
public static class ContentValidator
{
    public static IReadOnlyList<DocumentError> Validate(IAssetFileSource source, TypeAliasBinder binder)
    {
        var database = new AssetDatabase(binder);
        database.AddSource(source);
        var errors = new List<DocumentError>();
        foreach (var (key, entry) in source.Entries.OrderBy(e => e.Value, StringComparer.Ordinal))
        {
            try
            {
                database.Load<object>(key);
            }
            catch (DocumentException exception)
            {
                // A faulty template also faults each document that nests it; report each fault once, in its own file.
                errors.AddRange(exception.Errors.Where(e => !e.Message.StartsWith("template '", StringComparison.Ordinal) || !e.Message.Contains("cannot be read", StringComparison.Ordinal)));
            }
            catch (ContentException exception)
            {
                errors.Add(new DocumentError(entry, null, null, null, exception.Message));
            }
        }

        errors.AddRange(database.CheckTemplateRoots());
        return [.. errors.Distinct()];
    }
}
