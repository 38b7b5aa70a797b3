using Engine.Rendering.Settings;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>A settings block with the parameters its document writes, each of them overridden.</summary>
/// <remarks>
/// A block is written as an object that names its type with "$type" and sets parameters by their property names,
/// <c>{ "$type": "...", "OutsideLightRadius": 10 }</c>; a parameter left out keeps its default and is not overridden.
/// A value goes through the parameter's setter, so a clamped one is kept in its range.
/// </remarks>
internal sealed class SettingsBlockPlan(Type type, (int Index, ValuePlan Value)[] values) : ValuePlan
{
    public static ValuePlan? Read(JToken token, Type declared, string path, DocumentReadContext context)
    {
        if (token is not JObject json)
        {
            context.Error(path, $"wrong value type: expected a settings block ({declared.Name}), got {ValueReader.Describe(token)}");
            return null;
        }

        var type = ValueReader.ResolveType(json, declared, path, context);
        if (type is null)
        {
            return null;
        }

        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            context.Error(path, $"{type.Name} has no constructor without arguments, so a document cannot make one");
            return null;
        }

        var prototype = (SettingsBlock)Activator.CreateInstance(type)!;
        var errorsBefore = context.Errors.Count;
        var values = new List<(int, ValuePlan)>(json.Count);
        foreach (var property in json.Properties())
        {
            var parameterPath = ValueReader.Join(path, property.Name);
            if (property.Name == ValueReader.TypeKey)
            {
                continue;
            }

            var index = prototype.IndexOf(property.Name);
            if (index < 0)
            {
                context.Error(parameterPath, $"unknown field: {type.Name} has no settings parameter '{property.Name}'");
                continue;
            }

            if (ValueReader.Read(property.Value, prototype.Parameters[index].ValueType, parameterPath, context) is { } value)
            {
                values.Add((index, value));
            }
        }

        return context.Errors.Count == errorsBefore ? new SettingsBlockPlan(type, [.. values]) : null;
    }

    public override object? Create(BuildContext context)
    {
        var block = (SettingsBlock)Activator.CreateInstance(type)!;
        foreach (var (index, value) in values)
        {
            block.Parameters[index].Override(value.Create(context)!);
        }

        return block;
    }
}
