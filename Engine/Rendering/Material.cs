using Engine.Content;
using Engine.Serialization;

namespace Engine.Rendering;

/// <summary>How a surface looks: a colour, an emission, an optional texture and shader, and shader properties.</summary>
/// <remarks>
/// Without a <see cref="Shader"/> the back end's lit shader draws it: texture × colour under the scene's light, plus
/// emission. A custom shader gets the same inputs (the colour as <c>colDiffuse</c>, the texture as <c>texture0</c>,
/// the emission as <c>emissionColor</c>, and on meshes the light as <c>lightDirection</c>, <c>lightColor</c> and
/// <c>ambientColor</c>) and every property of <see cref="Properties"/> as a uniform of its name.
/// A renderer's property block may override the colour and emission by <see cref="ColorProperty"/> and
/// <see cref="EmissionColorProperty"/>. Transparent materials are drawn after the full-screen passes, farthest first, without writing depth.
/// Documents set the colour, the emission, the transparency, a content shader (a fragment stage's key and
/// optionally a vertex stage's), a content texture and named float properties; the shader and texture are built from
/// them once the document is read.
/// </remarks>
public sealed class Material : ISerializationCallbacks
{
    [SerializeField]
    private Color _color = Color.White;
    [SerializeField]
    private Color _emissionColor = Color.Black;
    [SerializeField]
    private bool _isTransparent;

    /// <summary>The property-block name that overrides <see cref="Color"/> for one renderer.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The property-block name that overrides <see cref="EmissionColor"/> for one renderer.</summary>
    public const string EmissionColorProperty = "_EmissionColor";

    public Material()
    {
    }

    /// <summary>A copy of <paramref name="source"/> that can be changed on its own: a renderer's own instance.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Color = source.Color;
        EmissionColor = source.EmissionColor;
        Texture = source.Texture;
        Shader = source.Shader;
        IsTransparent = source.IsTransparent;
        Properties.CopyFrom(source.Properties);
        shader = source.shader;
        vertexShader = source.vertexShader;
        texture = source.texture;
        properties = source.properties;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Light the surface gives off itself, added after lighting; black for none.</summary>
    public Color EmissionColor
    {
        get => _emissionColor;
        set => _emissionColor = value;
    }

    /// <summary>The image multiplied with <see cref="Color"/>; null for plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>A shader of the game's own; null for the back end's lit shader.</summary>
    public ShaderAsset? Shader { get; set; }

    /// <summary>Blended over what is behind it, after the full-screen passes.</summary>
    public bool IsTransparent
    {
        get => _isTransparent;
        set => _isTransparent = value;
    }

    public ShaderProperties Properties { get; } = new();

    // The document's form of the shader, texture and properties, read into the working form above.
    [field: SerializeField]
    private ShaderFile? shader { get; set; }

    [field: SerializeField]
    private ShaderFile? vertexShader { get; set; }

    [field: SerializeField]
    private TextureFile? texture { get; set; }

    [field: SerializeField]
    private Dictionary<string, float>? properties { get; set; }

    void ISerializationCallbacks.OnBeforeSerialize()
    {
    }

    /// <exception cref="ContentException">The document names a vertex stage without a fragment stage.</exception>
    void ISerializationCallbacks.OnAfterDeserialize()
    {
        if (vertexShader is not null && shader is null)
        {
            throw new ContentException($"material names the vertex shader '{vertexShader.Key}' but no fragment shader");
        }

        Shader = shader is null ? null : ShaderAsset.FromContent(shader, vertexShader);
        Texture = texture is null ? null : Texture.FromContent(texture);
        if (properties is not null)
        {
            foreach (var (name, value) in properties)
            {
                Properties.SetFloat(name, value);
            }
        }
    }
}
