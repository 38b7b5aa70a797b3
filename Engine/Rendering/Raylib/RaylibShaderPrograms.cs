using Engine.Core;

namespace Engine.Rendering.Raylib;

/// <summary>Compiles each shader asset on first use and again whenever the global keywords have changed since.</summary>
/// <remarks>
/// A shader that fails to compile is logged once with its name and answered with null until the keywords change, so
/// its draws are skipped and the rest of the frame draws; it is not compiled again every frame.
/// </remarks>
/// <param name="fallbackVertex">The vertex stage of shaders that bring none; null for raylib's default one.</param>
/// <param name="log">Where a failed compile is reported.</param>
internal sealed class RaylibShaderPrograms(string? fallbackVertex, EngineLog log) : IDisposable
{
    private readonly Dictionary<ShaderAsset, RaylibShaderProgram> _programs = [];
    private readonly Dictionary<ShaderAsset, int> _failedVersions = [];

    /// <summary>The program of <paramref name="shader"/> under <paramref name="keywords"/>; null when it does not compile.</summary>
    public RaylibShaderProgram? Get(ShaderAsset shader, ShaderKeywords keywords)
    {
        if (_programs.TryGetValue(shader, out var program))
        {
            if (program.KeywordsVersion == keywords.Version)
            {
                return program;
            }

            program.Dispose();
            _programs.Remove(shader);
        }
        else if (_failedVersions.TryGetValue(shader, out var failed) && failed == keywords.Version)
        {
            return null;
        }

        var vertexSource = shader.VertexSource ?? fallbackVertex;
        var vertex = vertexSource is null ? null : keywords.Apply(vertexSource);
        program = RaylibShaderProgram.TryCompile(vertex, keywords.Apply(shader.FragmentSource), keywords.Version);
        if (program is null)
        {
            _failedVersions[shader] = keywords.Version;
            log.LogError($"shader '{shader.Name}' did not compile, so what it draws is skipped; the GL log above says why");
            return null;
        }

        _failedVersions.Remove(shader);
        _programs.Add(shader, program);
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
        {
            program.Dispose();
        }

        _programs.Clear();
    }
}
