using System.Reflection;

namespace Engine.Serialization;

/// <summary>Resolves the type names written in documents, only to types of the assemblies registered here.</summary>
/// <remarks>
/// Documents also come from downloads, so a name never reaches <see cref="Type.GetType(string)"/>: it is looked up in
/// a table built from our own assemblies, and the type found must fit the field that holds it.
/// </remarks>
public sealed class TypeAliasBinder
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    private readonly HashSet<Assembly> _assemblies = [];

    /// <summary>A binder that knows the engine's own types.</summary>
    public TypeAliasBinder()
    {
        AddAssembly(typeof(TypeAliasBinder).Assembly);
    }

    /// <summary>Makes the types of <paramref name="assembly"/> nameable in documents.</summary>
    public TypeAliasBinder AddAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (!_assemblies.Add(assembly))
        {
            return this;
        }

        foreach (var type in assembly.GetTypes())
        {
            // Only public, closed types can be named: a document cannot reach the assembly's internals.
            if (!type.IsVisible || type.IsGenericTypeDefinition)
            {
                continue;
            }

            var alias = AliasOf(type);
            if (_types.TryGetValue(alias, out var existing) && existing != type)
            {
                throw new InvalidOperationException($"type alias '{alias}' names both '{existing.FullName}' and '{type.FullName}'");
            }

            _types[alias] = type;
        }

        return this;
    }

    /// <summary>The name documents use for <paramref name="type"/>.</summary>
    public static string AliasOf(Type type) =>
        type.GetCustomAttribute<TypeAliasAttribute>(inherit: false)?.Alias ?? type.FullName ?? type.Name;

    /// <summary>Finds the concrete type named <paramref name="alias"/> that can stand in a field of <paramref name="declared"/>.</summary>
    /// <returns>The type, or null with <paramref name="error"/> saying why not.</returns>
    public Type? Resolve(string alias, Type declared, out string? error)
    {
        if (!_types.TryGetValue(alias, out var type))
        {
            error = $"unknown type '{alias}'";
            return null;
        }

        if (!declared.IsAssignableFrom(type))
        {
            error = $"type '{alias}' is not a {declared.Name}";
            return null;
        }

        if (type.IsAbstract || type.IsInterface)
        {
            error = $"type '{alias}' is abstract";
            return null;
        }

        error = null;
        return type;
    }
}
