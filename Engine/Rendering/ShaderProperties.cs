using System.Numerics;

namespace Engine.Rendering;

/// <summary>Named values handed to shaders as uniforms: floats, vectors, vector arrays and textures.</summary>
/// <remarks>
/// Materials, per-renderer property blocks, full-screen passes and the global set each hold one. A name set again
/// reuses its slot, and a vector array keeps its storage when the new values fit, so updating values every frame
/// allocates nothing. Colours are stored as vectors (r, g, b, a).
/// </remarks>
public sealed partial class ShaderProperties
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VectorArray> _vectorArrays = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public bool IsEmpty => _floats.Count == 0 && _vectors.Count == 0 && _vectorArrays.Count == 0 && _textures.Count == 0;

    internal Dictionary<string, float> Floats => _floats;

    internal Dictionary<string, Vector4> Vectors => _vectors;

    internal Dictionary<string, VectorArray> VectorArrays => _vectorArrays;

    internal Dictionary<string, Texture> Textures => _textures;

    public void SetFloat(string name, float value) => _floats[CheckName(name)] = value;

    public void SetVector(string name, Vector4 value) => _vectors[CheckName(name)] = value;

    public void SetColor(string name, Color color) => SetVector(name, new Vector4(color.R, color.G, color.B, color.A));

    /// <summary>Copies <paramref name="values"/> into the array named <paramref name="name"/>.</summary>
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values)
    {
        CheckName(name);
        if (!_vectorArrays.TryGetValue(name, out var array) || array.Values.Length < values.Length)
        {
            array = new VectorArray(new Vector4[values.Length], 0);
        }

        values.CopyTo(array.Values);
        _vectorArrays[name] = array with { Count = values.Length };
    }

    public void SetTexture(string name, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _textures[CheckName(name)] = texture;
    }

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);

    /// <summary>The float named <paramref name="name"/>, or 0 when none was set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>The vector named <paramref name="name"/>, or zero when none was set.</summary>
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    /// <summary>The values of the array named <paramref name="name"/>; empty when none was set.</summary>
    public ReadOnlySpan<Vector4> GetVectorArray(string name) =>
        _vectorArrays.TryGetValue(name, out var array) ? array.Values.AsSpan(0, array.Count) : [];

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _vectorArrays.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>Removes every value; vector arrays keep no storage.</summary>
    public void Clear()
    {
        _floats.Clear();
        _vectors.Clear();
        _vectorArrays.Clear();
        _textures.Clear();
    }

    /// <summary>Copies every value of <paramref name="source"/> into this set, replacing values of the same name.</summary>
    public void CopyFrom(ShaderProperties source)
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (var (name, value) in source._floats)
        {
            _floats[name] = value;
        }

        foreach (var (name, value) in source._vectors)
        {
            _vectors[name] = value;
        }

        foreach (var (name, value) in source._vectorArrays)
        {
            SetVectorArray(name, value.Values.AsSpan(0, value.Count));
        }

        foreach (var (name, value) in source._textures)
        {
            _textures[name] = value;
        }
    }

    private static string CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return name;
    }
}
