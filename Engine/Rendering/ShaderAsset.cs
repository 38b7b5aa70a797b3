using System.Runtime.CompilerServices;
using Engine.Content;

namespace Engine.Rendering;

/// <summary>A GLSL 330 shader read from text files or content: a fragment stage and, optionally, a vertex stage.</summary>
/// <remarks>
/// Without a vertex stage the back end supplies its own: for meshes the lit shader's instanced one, which passes
/// <c>fragTexCoord</c> and <c>fragNormal</c> on; for sprites and particles one that passes <c>fragTexCoord</c> and
/// <c>fragColor</c> on. A mesh shader's own vertex stage reads each instance's model-to-clip matrix as
/// <c>layout(location = 8) in mat4 instanceClip</c> and its normal matrix at location 12, as the lit shader does.
/// Every enabled global keyword becomes a <c>#define</c> right after the <c>#version</c> line when the back end
/// compiles the shader, so a stage can branch with <c>#ifdef</c>. Compiling happens on first use, in the back end.
/// </remarks>
public sealed class ShaderAsset
{
    private static readonly ConditionalWeakTable<ShaderFile, ShaderAsset> FragmentOnly = [];
    private static readonly ConditionalWeakTable<ShaderFile, ConditionalWeakTable<ShaderFile, ShaderAsset>> WithVertex = [];

    private ShaderAsset(string name, string? vertexSource, string fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
    }

    public string Name { get; }

    public string? VertexSource { get; }

    public string FragmentSource { get; }

    /// <summary>Reads a shader from its files; <paramref name="vertexPath"/> may be null.</summary>
    /// <exception cref="FileNotFoundException">A named file does not exist.</exception>
    public static ShaderAsset Load(string fragmentPath, string? vertexPath = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(fragmentPath);
        var fragment = ReadStage(fragmentPath);
        var vertex = vertexPath is null ? null : ReadStage(vertexPath);
        return new ShaderAsset(Path.GetFileNameWithoutExtension(fragmentPath), vertex, fragment);
    }

    /// <summary>A shader from source text already in memory, for shaders built into the engine.</summary>
    public static ShaderAsset FromSource(string name, string fragmentSource, string? vertexSource = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(fragmentSource);
        return new ShaderAsset(name, vertexSource, fragmentSource);
    }

    /// <summary>The shader of content files: the same instance for the same pair, so materials that name it draw alike.</summary>
    public static ShaderAsset FromContent(ShaderFile fragment, ShaderFile? vertex = null)
    {
        ArgumentNullException.ThrowIfNull(fragment);
        return vertex is null
            ? FragmentOnly.GetValue(fragment, static f => new ShaderAsset(f.Key, null, f.Source))
            : WithVertex.GetOrCreateValue(fragment).GetValue(vertex, v => new ShaderAsset(fragment.Key, v.Source, fragment.Source));
    }

    public override string ToString() => Name;

    private static string ReadStage(string path)
    {
        var fullPath = Path.GetFullPath(path);
        return File.Exists(fullPath)
            ? File.ReadAllText(fullPath)
            : throw new FileNotFoundException($"shader file '{fullPath}' does not exist", fullPath);
    }
}
