using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Serialization;

/// <summary>The fields of a type that documents set: public instance fields and those marked <see cref="SerializeFieldAttribute"/>.</summary>
/// <remarks>
/// Read-only and <see cref="NonSerializedAttribute"/> fields are left out. A field's document name is its own name
/// without a leading underscore; an auto-property's marked backing field goes by the property's name.
/// </remarks>
public sealed class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, SerializedFields> Cache = new();
    private readonly Dictionary<string, FieldInfo> _byName;

    private SerializedFields(Type type)
    {
        var fields = new List<KeyValuePair<string, FieldInfo>>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            var own = new List<KeyValuePair<string, FieldInfo>>();
            foreach (var field in declared)
            {
                if (IsSerialized(field))
                {
                    own.Add(new(DocumentName(field), field));
                }
            }

            fields.InsertRange(0, own);
        }

        Ordered = fields;
        _byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var (name, field) in fields)
        {
            if (!_byName.TryAdd(name, field))
            {
                throw new InvalidOperationException($"'{type.FullName}' has two serialised fields named '{name}'");
            }
        }
    }

    /// <summary>The fields in declaration order, base types first.</summary>
    public IReadOnlyList<KeyValuePair<string, FieldInfo>> Ordered { get; }

    public static SerializedFields For(Type type) => Cache.GetOrAdd(type, static t => new SerializedFields(t));

    public bool TryGet(string name, out FieldInfo field) => _byName.TryGetValue(name, out field!);

    private static bool IsSerialized(FieldInfo field) =>
        !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(NonSerializedAttribute)) &&
        (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute)));

    private static string DocumentName(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<'))
        {
            return name[1..name.IndexOf('>', StringComparison.Ordinal)];
        }

        return name.StartsWith('_') ? name[1..] : name;
    }
}
