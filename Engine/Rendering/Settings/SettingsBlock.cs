using System.Reflection;

namespace Engine.Rendering.Settings;

/// <summary>A group of settings one effect reads, such as a full-screen pass's look; subclass it with parameter properties.</summary>
/// <remarks>
/// Declare each value as a get-only property of a <see cref="SettingsParameter"/> type, initialised with its
/// default. A new instance of the subclass holds the defaults; a profile's instance says which values it overrides.
/// The parameters are found once, when a block is made, in declaration order.
/// </remarks>
public abstract class SettingsBlock
{
    private readonly SettingsParameter[] _parameters;
    private readonly string[] _names;

    protected SettingsBlock()
    {
        var properties = GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public);
        Array.Sort(properties, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        var parameters = new List<SettingsParameter>();
        var names = new List<string>();
        foreach (var property in properties)
        {
            if (typeof(SettingsParameter).IsAssignableFrom(property.PropertyType) && property.GetValue(this) is SettingsParameter parameter)
            {
                parameters.Add(parameter);
                names.Add(property.Name);
            }
        }

        _parameters = [.. parameters];
        _names = [.. names];
    }

    public IReadOnlyList<SettingsParameter> Parameters => _parameters;

    /// <summary>The index in <see cref="Parameters"/> of the parameter property named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    /// <summary>Sets every value to <paramref name="defaults"/>', a block of the same type.</summary>
    internal void CopyValues(SettingsBlock defaults)
    {
        for (var i = 0; i < _parameters.Length; i++)
        {
            _parameters[i].CopyValue(defaults._parameters[i]);
        }
    }

    /// <summary>Blends this block's values towards each value that <paramref name="profile"/> overrides.</summary>
    internal void BlendTowards(SettingsBlock profile, float weight)
    {
        for (var i = 0; i < _parameters.Length; i++)
        {
            var target = profile._parameters[i];
            if (target.IsOverridden)
            {
                _parameters[i].BlendTowards(target, weight);
            }
        }
    }
}
