using System.Text;

namespace Engine.Rendering;

/// <summary>The global shader keywords: names that are either on or off for every shader.</summary>
/// <remarks>
/// <see cref="Version"/> moves on every change, so a back end recompiles a shader only when the set it was compiled
/// with is out of date. Switching keywords is meant for rare changes such as a quality switch.
/// </remarks>
public sealed class ShaderKeywords
{
    private readonly SortedSet<string> _enabled = new(StringComparer.Ordinal);

    /// <summary>Changes each time a keyword is switched on or off.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<string> Enabled => _enabled;

    public void Enable(string keyword)
    {
        Check(keyword);
        if (_enabled.Add(keyword))
        {
            Version++;
        }
    }

    public void Disable(string keyword)
    {
        if (_enabled.Remove(keyword))
        {
            Version++;
        }
    }

    public bool IsEnabled(string keyword) => _enabled.Contains(keyword);

    /// <summary>The source with a <c>#define</c> for each enabled keyword inserted after its <c>#version</c> line.</summary>
    public string Apply(string source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (_enabled.Count == 0)
        {
            return source;
        }

        var defines = new StringBuilder();
        foreach (var keyword in _enabled)
        {
            defines.Append("#define ").Append(keyword).Append('\n');
        }

        // GLSL wants #version first, so the defines go on the line after it (or first, when there is none).
        var versionStart = source.IndexOf("#version", StringComparison.Ordinal);
        if (versionStart < 0)
        {
            return defines + source;
        }

        var lineEnd = source.IndexOf('\n', versionStart);
        return lineEnd < 0
            ? source + "\n" + defines
            : source.Insert(lineEnd + 1, defines.ToString());
    }

    private static void Check(string keyword)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        foreach (var c in keyword)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                throw new ArgumentException($"shader keyword '{keyword}' may hold only letters, digits and '_'", nameof(keyword));
            }
        }
    }
}
