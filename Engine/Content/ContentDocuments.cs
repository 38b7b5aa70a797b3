/*
 * Picks a reader by exact match on the kind, then wraps or converts its result; null means no
 * asset of the expected type came out.
 */
using Engine.Serialization;

namespace Engine.Content;

/// <summary>Reads a content document of a known kind into its asset; faults stay in the context.</summary>
internal static class ContentDocuments
{
    public static object? Read(string key, Type kind, string text, DocumentReadContext context, ITemplatePlans? templates)
    {
        if (kind == typeof(SceneAsset))
        {
            return DocumentReader.ReadScene(key, text, context, templates) is { } scene ? new SceneAsset(scene) : null;
        }

        if (kind == typeof(ObjectTemplate))
        {
            return DocumentReader.ReadTemplate(key, text, context, templates) is { } template ? new ObjectTemplate(template) : null;
        }

        if (kind == typeof(StringTable))
        {
            // Built with null where data assets get the context's assets; the document is then
            // converted to a table under the key.
            return DocumentReader.ReadDataAsset(text, typeof(StringTableDocument), context)?.Create(new BuildContext(null)) is StringTableDocument table
                ? table.ToTable(key)
                : null;
        }

        // Any kind not matched above is read as a DataAsset.
        if (DocumentReader.ReadDataAsset(text, typeof(DataAsset), context)?.Create(new BuildContext(context.Assets)) is not DataAsset asset)
        {
            return null;
        }

        // Set after Create, so the key replaces any id the build gave.
        asset.Id = key;
        return asset;
    }
}
