/*
 * Turns the JSON text of a scene, template or data asset into a plan that can be built later.
 * JsonDocumentLoader parses the text, ObjectDocumentReader or ValueReader turns the tokens into
 * plans, and Finish then checks the references. Faults and ids pile up in the context, so a
 * document needs a context of its own: a fault left from an earlier read would make Finish fail.
 */
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>Reads whole scene, template and data asset documents; faults stay in the context for the caller to report.</summary>
internal static class DocumentReader
{
    /// <summary>A scene document: <c>{ "objects": [ ... ] }</c>.</summary>
    public static ScenePlan? ReadScene(string key, string text, DocumentReadContext context, ITemplatePlans? templates)
    {
        if (JsonDocumentLoader.Load(text, context) is not { } token)
        {
            return null;
        }

        if (token is not JObject json || json["objects"] is not JArray objects || json.Count != 1)
        {
            context.Error(string.Empty, "a scene document is { \"objects\": [ ... ] }");
            return null;
        }

        var reader = new ObjectDocumentReader(context, templates);
        var roots = new List<ObjectPlan>(objects.Count);
        for (var i = 0; i < objects.Count; i++)
        {
            // A root that cannot be read is skipped so the faults of later ones are found too;
            // Finish then turns the whole result into null, so no partial scene gets out.
            if (reader.ReadObject(objects[i], null, $"objects[{i}]") is { } root)
            {
                roots.Add(root);
            }
        }

        return Finish(context) ? new ScenePlan(key, [.. roots]) : null;
    }

    /// <summary>A template document: its root object.</summary>
    public static TemplatePlan? ReadTemplate(string key, string text, DocumentReadContext context, ITemplatePlans? templates)
    {
        if (JsonDocumentLoader.Load(text, context) is not { } token)
        {
            return null;
        }

        var root = new ObjectDocumentReader(context, templates).ReadObject(token, null, string.Empty);
        return Finish(context) && root is not null ? new TemplatePlan(key, root) : null;
    }

    /// <summary>A data asset document: <c>{ "$type": alias, fields... }</c>, of a type that is a <paramref name="baseType"/>.</summary>
    public static FieldsPlan? ReadDataAsset(string text, Type baseType, DocumentReadContext context)
    {
        if (JsonDocumentLoader.Load(text, context) is not { } token)
        {
            return null;
        }

        if (token is not JObject json || json[ValueReader.TypeKey] is null)
        {
            context.Error(string.Empty, "a data asset document is { \"$type\": type, fields... }");
            return null;
        }

        var plan = ValueReader.ReadObject(json, baseType, string.Empty, context) as FieldsPlan;
        return Finish(context) ? plan : null;
    }

    /// <summary>
    /// References can be checked only here, once the whole document has declared its ids. Faults
    /// the loader recorded count as well: text after the root token still yields a root, but fails
    /// here.
    /// </summary>
    private static bool Finish(DocumentReadContext context)
    {
        context.ObjectPath = null;
        context.Component = null;
        context.CheckReferences();
        return !context.HasErrors;
    }
}
