using System.Collections;
using System.Reflection;

namespace Engine.Serialization;

/// <summary>Marks a field whose value must be one of the choices a static method gives; checked when content is packed.</summary>
/// <remarks>
/// The running game does not check it: the packer's strict read does, so a wrong choice never ships. The method is
/// a public or private static method of <see cref="Type"/> without parameters that returns the choices as a sequence.
/// </remarks>
[AttributeUsage(AttributeTargets.Field)]
public abstract class ValueChoicesAttribute(Type type, string methodName) : Attribute
{
    public Type Type { get; } = type;

    public string MethodName { get; } = methodName;

    /// <summary>The choices, or null with <paramref name="error"/> when the method cannot give them.</summary>
    public IEnumerable<object?>? Choices(out string? error)
    {
        var method = Type.GetMethod(MethodName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null || !typeof(IEnumerable).IsAssignableFrom(method.ReturnType))
        {
            error = $"'{Type.Name}.{MethodName}' is not a static method without parameters that returns the choices";
            return null;
        }

        error = null;
        return ((IEnumerable?)method.Invoke(null, null) ?? Array.Empty<object>()).Cast<object?>();
    }
}
