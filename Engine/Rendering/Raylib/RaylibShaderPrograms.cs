namespace Engine.Rendering.Raylib;

/// <summary>Compiles each shader asset on first use and again whenever the global keywords have changed since.</summary>
/// <param name="fallbackVertex">The vertex stage of shaders that bring none; null for raylib's default one.</param>
internal sealed class RaylibShaderPrograms(string? fallbackVertex) : IDisposable
{
    private readonly Dictionary<ShaderAsset, RaylibShaderProgram> _programs = [];

    public RaylibShaderProgram Get(ShaderAsset shader, ShaderKeywords keywords)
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

        var vertexSource = shader.VertexSource ?? fallbackVertex;
        var vertex = vertexSource is null ? null : keywords.Apply(vertexSource);
        program = new RaylibShaderProgram(vertex, keywords.Apply(shader.FragmentSource), shader.Name, keywords.Version);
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
