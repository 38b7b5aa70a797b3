using Engine.Core;

namespace Engine.Serialization;

/// <summary>What an id of a document names: an object with the types of its components, or one component.</summary>
public sealed class ReferenceTarget
{
    private readonly IReadOnlyList<Type> _componentTypes;
    private readonly bool _isObject;

    private ReferenceTarget(bool isObject, IReadOnlyList<Type> componentTypes)
    {
        _isObject = isObject;
        _componentTypes = componentTypes;
    }

    public static ReferenceTarget ForObject(IReadOnlyList<Type> componentTypes) => new(true, componentTypes);

    public static ReferenceTarget ForComponent(Type componentType) => new(false, [componentType]);

    /// <summary>Whether a reference field of type <paramref name="expected"/> can take this target.</summary>
    public bool Fits(Type expected)
    {
        if (expected == typeof(GameObject) || expected == typeof(Transform))
        {
            return true;
        }

        foreach (var type in _componentTypes)
        {
            if (expected.IsAssignableFrom(type))
            {
                return true;
            }
        }

        return _isObject && expected == typeof(Component);
    }
}
