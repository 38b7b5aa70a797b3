/*
 * Turns JSON objects into a tree of ObjectPlans, going down through children by recursion and
 * recording faults in the shared context instead of throwing. ReadObject leads: it reads an
 * object's own entries, then its components and children, or for a template instance its
 * overrides, and last declares its ids. The context's ObjectPath and Component say where a fault
 * is reported, and nested reads move them, so they are set again before reading goes on. A
 * returned plan may still hold bad values; the caller must check the context for errors before
 * using it.
 */
using System.Numerics;
using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>Reads the objects of a scene or template document into <see cref="ObjectPlan"/>s.</summary>
/// <remarks>
/// An object is <c>{ "name", "$id", "layer", "active", "position", "rotation", "scale", "components", "children" }</c>,
/// or a template instance <c>{ "$template": key, "overrides": [...] }</c> with the same name, flag and pose entries.
/// </remarks>
internal sealed class ObjectDocumentReader(DocumentReadContext context, ITemplatePlans? templates)
{
    /// <summary>
    /// Must list the names ReadObject looks up: one that is read but missing here would be reported
    /// as unknown.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys =
        ["name", "$id", "layer", "active", "position", "rotation", "scale", "components", "children", "$template", "overrides"];

    public ObjectPlan? ReadObject(JToken token, string? parentPath, string jsonPath)
    {
        if (token is not JObject json)
        {
            context.ObjectPath = parentPath;
            context.Component = null;
            context.Error(jsonPath, $"an object is written as a JSON object, got {ValueReader.Describe(token)}");
            return null;
        }

        // The name is read before the object's path exists, as the path is made from it, so a bad
        // name is reported against the parent.
        var name = ReadText(json, "name", parentPath, $"{jsonPath}.name");
        // A child without a name under "Root" gets the path "Root/GameObject".
        var path = parentPath is null ? name ?? "GameObject" : $"{parentPath}/{name ?? "GameObject"}";
        context.ObjectPath = path;
        context.Component = null;
        foreach (var property in json.Properties())
        {
            if (!ObjectKeys.Contains(property.Name))
            {
                context.Error(property.Name, $"unknown field '{property.Name}' of an object");
            }
        }

        var template = json["$template"] is { } templateKey ? ReadTemplateKey(templateKey) : null;
        // Kept apart from template, which is null when the key is wrong or not found. The object
        // still counts as an instance then, so its other entries are checked without taking it for
        // a plain object.
        var isInstance = json.ContainsKey("$template");
        if (isInstance && (json.ContainsKey("components") || json.ContainsKey("children")))
        {
            context.Error("$template", "a template instance takes its components and children from the template; change them with \"overrides\"");
        }

        var layer = ReadOptional<int>(json, "layer", path, "layer");
        // A missing layer is null and passes both comparisons. A number out of range still goes
        // into the plan, but the recorded fault keeps the document from being used.
        if (layer is < 0 or >= Layers.Count)
        {
            context.Error("layer", $"a layer is a number from 0 to {Layers.Count - 1}");
        }

        var components = isInstance ? [] : ReadComponents(json["components"], path);
        var children = isInstance ? [] : ReadChildren(json["children"], path);
        // Reading the components and children moved the current place, so it is put back before
        // this object's remaining entries are read.
        context.ObjectPath = path;
        context.Component = null;
        // In an instance, a null name, layer or active flag means "not set here", and
        // ObjectBuilder then leaves what the template gave; a plain object gets the defaults
        // instead. Pose entries stay null in both cases when absent, which leaves the transform as
        // it is.
        var plan = new ObjectPlan
        {
            Name = name ?? (isInstance ? null : "GameObject"),
            Id = ReadText(json, "$id", path, "$id"),
            Layer = layer ?? (isInstance ? null : Layers.Default),
            Active = ReadOptional<bool>(json, "active", path, "active") ?? (isInstance ? null : true),
            Position = ReadOptional<Vector3>(json, "position", path, "position"),
            Rotation = ReadOptional<Quaternion>(json, "rotation", path, "rotation"),
            Scale = ReadOptional<Vector3>(json, "scale", path, "scale"),
            Components = components,
            Children = children,
            Template = template,
            Overrides = template is null ? [] : ReadOverrides(json["overrides"], template, path),
        };
        // The children have declared their ids by now, so when a child and its parent share an id,
        // the fault is reported on the parent.
        if (plan.Id is not null)
        {
            context.ObjectPath = path;
            context.DeclareId(plan.Id, ReferenceTarget.ForObject([.. plan.Effective.Components.Select(c => c.Type)]), "$id");
            if (template is not null)
            {
                // With the instance id "door", a component with the id "hinge" in the template is
                // declared as "door/hinge".
                DeclareInstanceIds(template.Root, $"{plan.Id}/");
            }
        }

        return plan;
    }

    /// <summary>Declares the ids inside an instance's template as "instance/id", so the document that places the instance can refer to them.</summary>
    /// <remarks>Mirrors what <see cref="BuildContext.RegisterInstance"/> registers: the insides of a nested instance only through its own id.</remarks>
    private void DeclareInstanceIds(ObjectPlan plan, string prefix)
    {
        if (plan.Id is not null)
        {
            context.DeclareId(prefix + plan.Id, ReferenceTarget.ForObject([.. plan.Effective.Components.Select(c => c.Type)]), "$id");
        }

        // A nested instance adds its own id to the prefix: "lock" inside "door" puts its insides
        // under "door/lock/". Without an id they cannot be named from outside, so nothing below it
        // is declared.
        if (plan.Template is not null)
        {
            if (plan.Id is not null)
            {
                DeclareInstanceIds(plan.Template.Root, $"{prefix}{plan.Id}/");
            }

            return;
        }

        foreach (var component in plan.Components)
        {
            if (component.Id is not null)
            {
                context.DeclareId(prefix + component.Id, ReferenceTarget.ForComponent(component.Type), "$id");
            }
        }

        // Children keep the same prefix: ids are flat within a template, whatever the depth of the
        // object.
        foreach (var child in plan.Children)
        {
            DeclareInstanceIds(child, prefix);
        }
    }

    /// <summary>
    /// Null stands both for an absent entry and for one that did not give a constant of type T, so
    /// callers can apply a default with ?? in either case.
    /// </summary>
    private T? ReadOptional<T>(JObject json, string key, string? objectPath, string fieldPath)
        where T : struct => ReadEntry(json, key, typeof(T), objectPath, fieldPath) is T value ? value : null;

    private string? ReadText(JObject json, string key, string? objectPath, string fieldPath) =>
        ReadEntry(json, key, typeof(string), objectPath, fieldPath) as string;

    /// <summary>
    /// Only a missing entry returns early; a written JSON null is a token and goes on to
    /// ValueReader. A result that is not a ConstantPlan counts as no value.
    /// </summary>
    private object? ReadEntry(JObject json, string key, Type type, string? objectPath, string fieldPath)
    {
        if (json[key] is not { } token)
        {
            return null;
        }

        context.ObjectPath = objectPath;
        return (ValueReader.Read(token, type, fieldPath, context) as ConstantPlan)?.Value;
    }

    /// <summary>
    /// Returns null only after recording a fault, so the caller needs no report of its own.
    /// </summary>
    private TemplatePlan? ReadTemplateKey(JToken token)
    {
        if (token.Type != JTokenType.String)
        {
            context.Error("$template", "a template is named by its key");
            return null;
        }

        if (templates is null)
        {
            context.Error("$template", "templates cannot be instantiated here");
            return null;
        }

        var plan = templates.Find((string)token!, out var error);
        if (plan is null)
        {
            context.Error("$template", error!);
        }

        return plan;
    }

    private ComponentPlan[] ReadComponents(JToken? token, string objectPath)
    {
        if (token is null)
        {
            return [];
        }

        if (token is not JArray array)
        {
            context.Error("components", "components are written as a list");
            return [];
        }

        var components = new List<ComponentPlan>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            context.ObjectPath = objectPath;
            // The index stands in for the type until "$type" is read: a third component without
            // one is reported as "#2".
            context.Component = $"#{i}";
            var component = ReadComponent(array[i]);
            if (component is not null)
            {
                components.Add(component);
            }
        }

        context.Component = null;
        return [.. components];
    }

    private ComponentPlan? ReadComponent(JToken token)
    {
        if (token is not JObject json)
        {
            context.Error(string.Empty, $"a component is written as a JSON object, got {ValueReader.Describe(token)}");
            return null;
        }

        if (json[ValueReader.TypeKey] is not { Type: JTokenType.String } alias)
        {
            context.Error(ValueReader.TypeKey, "a component names its type with \"$type\"");
            return null;
        }

        context.Component = (string)alias!;
        // The alias must resolve to a Component, which ObjectBuilder relies on when it casts the
        // created instance.
        var type = context.Binder.Resolve((string)alias!, typeof(Component), out var error);
        if (type is null)
        {
            context.Error(string.Empty, error!);
            return null;
        }

        var id = json["$id"] is { } idToken ? (ValueReader.Read(idToken, typeof(string), "$id", context) as ConstantPlan)?.Value as string : null;
        // Only a constant false turns the component off; an absent entry or one without a usable
        // value leaves it on.
        var enabled = json["$enabled"] is not { } enabledToken || (ValueReader.Read(enabledToken, typeof(bool), "$enabled", context) as ConstantPlan)?.Value is not false;
        // Only names starting with "$" are judged here; the component's own fields are left to
        // ReadFields.
        foreach (var property in json.Properties())
        {
            if (property.Name.StartsWith('$') && property.Name is not (ValueReader.TypeKey or "$id" or "$enabled"))
            {
                context.Error(property.Name, $"unknown field '{property.Name}' of a component");
            }
        }

        var fields = ValueReader.ReadFields(json, type, string.Empty, context);
        // Left out for overrides, which set just some fields of a component the template has
        // already filled.
        if (context.IsStrict)
        {
            ValueReader.CheckRequiredFields(json, type, context);
        }

        if (id is not null)
        {
            context.DeclareId(id, ReferenceTarget.ForComponent(type), "$id");
        }

        return new ComponentPlan(type, id, enabled, fields);
    }

    private ObjectPlan[] ReadChildren(JToken? token, string objectPath)
    {
        if (token is null)
        {
            return [];
        }

        if (token is not JArray array)
        {
            context.Error("children", "children are written as a list");
            return [];
        }

        var children = new List<ObjectPlan>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            // The index is the one in the JSON list, so faults still point to the right entry
            // after a bad child was skipped.
            var child = ReadObject(array[i], objectPath, $"children[{i}]");
            if (child is not null)
            {
                children.Add(child);
            }
        }

        return [.. children];
    }

    private OverridePlan[] ReadOverrides(JToken? token, TemplatePlan template, string objectPath)
    {
        if (token is null)
        {
            return [];
        }

        if (token is not JArray array)
        {
            context.Error("overrides", "overrides are written as a list");
            return [];
        }

        var overrides = new List<OverridePlan>(array.Count);
        for (var i = 0; i < array.Count; i++)
        {
            context.ObjectPath = objectPath;
            context.Component = null;
            var entry = ReadOverride(array[i], template, $"overrides[{i}]");
            if (entry is not null)
            {
                overrides.Add(entry);
            }
        }

        return [.. overrides];
    }

    /// <summary>
    /// Finds the object and component in the template that an entry changes, and stores them as
    /// indices, which ObjectBuilder follows on the built instance with GetChild and Components.
    /// Those indices hold only while objects are built in plan order.
    /// </summary>
    private OverridePlan? ReadOverride(JToken token, TemplatePlan template, string entryPath)
    {
        if (token is not JObject json || json["component"] is not { Type: JTokenType.String } alias || json["fields"] is not JObject fields)
        {
            context.Error(entryPath, "an override is { \"path\": \"Child/Grandchild\", \"component\": type, \"fields\": { ... } }");
            return null;
        }

        // An absent path, or one that is not text, means the template's root: the split gives no
        // names and the index list stays empty.
        var objectPath = json["path"]?.Type == JTokenType.String ? (string)json["path"]! : string.Empty;
        var target = template.Root;
        var indices = new List<int>();
        foreach (var name in objectPath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Effective children let the path go on into a nested template instance, whose own
            // child list is empty.
            var children = target.Effective.Children;
            var index = Array.FindIndex(children, c => c.EffectiveName == name);
            if (index < 0)
            {
                context.Error($"{entryPath}.path", $"template '{template.Key}' has no object '{objectPath}'");
                return null;
            }

            // For "Arm/Hand", with Arm the second child of the root and Hand the first of Arm, the
            // indices are [1, 0]. Among siblings with the same name the first one is taken.
            indices.Add(index);
            target = children[index];
        }

        context.Component = (string)alias!;
        var type = context.Binder.Resolve((string)alias!, typeof(Component), out var error);
        // The alias may name a base type; the first component that fits it is the one changed.
        var componentIndex = type is null ? -1 : Array.FindIndex(target.Effective.Components, c => type.IsAssignableFrom(c.Type));
        if (componentIndex < 0)
        {
            context.Error($"{entryPath}.component", error ?? $"object '{objectPath}' of template '{template.Key}' has no {type!.Name}");
            return null;
        }

        // The context may hold faults from earlier entries, so the count is compared instead of
        // asking HasErrors; only a fault in these fields drops the override.
        var errorsBefore = context.Errors.Count;
        // Fields are read for the component's actual type, so an override that names a base type
        // can also set fields of the derived one.
        var assignments = ValueReader.ReadFields(fields, target.Effective.Components[componentIndex].Type, string.Empty, context);
        return context.Errors.Count == errorsBefore ? new OverridePlan([.. indices], componentIndex, assignments) : null;
    }
}
