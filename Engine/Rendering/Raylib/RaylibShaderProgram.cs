using System.Numerics;
using System.Runtime.Intrinsics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// <summary>A compiled shader and its uniforms, each looked up once.</summary>
/// <remarks>
/// A program keeps its uniforms' values between draws and frames, so a float or vector with the same bits as the one
/// last sent is not sent again.
/// </remarks>
internal sealed unsafe partial class RaylibShaderProgram : IDisposable
{
    private readonly Dictionary<string, Uniform> _uniforms = new(StringComparer.Ordinal);
    private Shader _shader;

    private RaylibShaderProgram(Shader shader, int keywordsVersion)
    {
        _shader = shader;
        KeywordsVersion = keywordsVersion;
    }

    public Shader Shader => _shader;

    /// <summary>Compiles and links the stages; null when they fail, which the GL log tells about.</summary>
    public static RaylibShaderProgram? TryCompile(string? vertexSource, string fragmentSource, int keywordsVersion)
    {
        var shader = LoadShaderFromMemory(vertexSource, fragmentSource);
        return IsShaderValid(shader) ? new RaylibShaderProgram(shader, keywordsVersion) : null;
    }

    /// <summary>The version of the global keywords this program was compiled with.</summary>
    public int KeywordsVersion { get; }

    /// <summary>The camera whose light and global values the program holds, as the back end counts cameras; 0 for none.</summary>
    public int PreparedCamera { get; set; }

    /// <summary>The location of uniform <paramref name="name"/>, or -1 when the shader has none.</summary>
    public int Location(string name) => UniformOf(name).Location;

    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f), value, ShaderUniformDataType.Float);

    public void SetVector(string name, Vector2 value) => Set(name, new Vector4(value, 0f, 0f), value, ShaderUniformDataType.Vec2);

    public void SetVector(string name, Vector3 value) => Set(name, new Vector4(value, 0f), value, ShaderUniformDataType.Vec3);

    public void SetVector(string name, Vector4 value) => Set(name, value, value, ShaderUniformDataType.Vec4);

    /// <summary>Sets a matrix given in row-vector form, as GLSL's column-vector form of the same mapping.</summary>
    public void SetMatrix(string name, in Matrix4x4 rowVectorMatrix)
    {
        var location = Location(name);
        if (location >= 0)
        {
            SetShaderValueMatrix(Shader, location, RaylibSpace.ShaderMatrix(rowVectorMatrix));
        }
    }

    /// <summary>Binds a texture to a sampler; call it with the program active, right before the batched draw.</summary>
    public void SetTexture(string name, Texture2D texture)
    {
        var location = Location(name);
        if (location >= 0)
        {
            SetShaderValueTexture(Shader, location, texture);
        }
    }

    /// <summary>Sends every value of <paramref name="properties"/> to the uniform of the same name, if the shader has it.</summary>
    public void Apply(ShaderProperties properties, RaylibTextures textures)
    {
        foreach (var (name, value) in properties.Floats)
        {
            SetFloat(name, value);
        }

        foreach (var (name, value) in properties.Vectors)
        {
            SetVector(name, value);
        }

        foreach (var (name, array) in properties.VectorArrays)
        {
            var location = Location(name);
            if (location >= 0 && array.Count > 0)
            {
                SetShaderValueV(Shader, location, array.Values.AsSpan(0, array.Count), ShaderUniformDataType.Vec4, array.Count);
            }
        }

        foreach (var (name, texture) in properties.Textures)
        {
            SetTexture(name, textures.Get(texture));
        }
    }

    public void Dispose()
    {
        UnloadShader(_shader);
        _shader = default;
    }

    private Uniform UniformOf(string name)
    {
        if (!_uniforms.TryGetValue(name, out var uniform))
        {
            uniform = new Uniform(GetShaderLocation(Shader, name));
            _uniforms.Add(name, uniform);
        }

        return uniform;
    }

    /// <summary>Sends <paramref name="value"/> unless the uniform is missing or holds it already (as <paramref name="widened"/>).</summary>
    private void Set<T>(string name, Vector4 widened, T value, ShaderUniformDataType type)
        where T : unmanaged
    {
        var uniform = UniformOf(name);
        // Compared as bits: a float comparison takes -0 for +0 and never matches a NaN, and particle custom data are
        // bit patterns (a text's glyph word can be either) that the shader reads with floatBitsToUint.
        if (uniform.Location >= 0 && !(uniform.IsSent && uniform.Value.AsVector128().AsUInt32() == widened.AsVector128().AsUInt32()))
        {
            SetShaderValue(Shader, uniform.Location, value, type);
            uniform.Value = widened;
            uniform.IsSent = true;
        }
    }
}
