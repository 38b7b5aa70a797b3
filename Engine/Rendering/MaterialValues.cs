using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>A material's own shader values as part of a batch key: materials holding equal floats and vectors are equal.</summary>
/// <remarks>
/// Each enemy has a material of its own for its hit blink, yet nearly all hold the same resting value; comparing
/// their few values costs far less than a draw each. Materials with textures or vector arrays of their own are told
/// apart by reference. The values are read as the key is compared, so a key lasts one frame's batching.
/// </remarks>
internal readonly struct MaterialValues(Material? owner) : IEquatable<MaterialValues>
{
    private readonly Material? _owner = owner;

    public bool Equals(MaterialValues other)
    {
        if (ReferenceEquals(_owner, other._owner))
        {
            return true;
        }

        if (_owner is null || other._owner is null || !IsByValue(_owner.Properties) || !IsByValue(other._owner.Properties))
        {
            return false;
        }

        return Same(_owner.Properties.Floats, other._owner.Properties.Floats)
            && Same(_owner.Properties.Vectors, other._owner.Properties.Vectors);
    }

    public override bool Equals(object? obj) => obj is MaterialValues other && Equals(other);

    public override int GetHashCode()
    {
        if (_owner is null)
        {
            return 0;
        }

        var properties = _owner.Properties;
        if (!IsByValue(properties))
        {
            return RuntimeHelpers.GetHashCode(_owner);
        }

        // Summed, so the order the values were set in does not matter.
        var hash = 0;
        foreach (var (name, value) in properties.Floats)
        {
            hash += HashCode.Combine(name, value);
        }

        foreach (var (name, value) in properties.Vectors)
        {
            hash += HashCode.Combine(name, value);
        }

        return hash;
    }

    private static bool IsByValue(ShaderProperties properties) => properties.Textures.Count == 0 && properties.VectorArrays.Count == 0;

    private static bool Same<T>(Dictionary<string, T> a, Dictionary<string, T> b)
        where T : IEquatable<T>
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        foreach (var (name, value) in a)
        {
            if (!b.TryGetValue(name, out var otherValue) || !value.Equals(otherValue))
            {
                return false;
            }
        }

        return true;
    }
}
