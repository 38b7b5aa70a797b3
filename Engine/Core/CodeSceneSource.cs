/*
 * Maps exact, case-sensitive names to build delegates. PrepareAsync only wraps the matching
 * delegate in a Builder; the delegate itself runs when that Builder's Build is called.
 */
namespace Engine.Core;

/// <summary>Scenes written as code: a name and a method that builds the objects.</summary>
public sealed partial class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<Scene>> _scenes = new(StringComparer.Ordinal);

    public CodeSceneSource Add(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        // TryAdd keeps the first delegate when a name repeats, so the throw leaves the table
        // unchanged.
        if (!_scenes.TryAdd(name, build))
        {
            throw new ArgumentException($"scene '{name}' is already defined", nameof(name));
        }

        return this;
    }

    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>
    /// Not an async method, so cancellation and an unknown name throw at the call, not through the
    /// task.
    /// </summary>
    public Task<ISceneBuilder> PrepareAsync(string name, IProgress<float>? progress, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (!_scenes.TryGetValue(name, out var build))
        {
            throw new SceneNotFoundException(name);
        }

        progress?.Report(1f);
        return Task.FromResult<ISceneBuilder>(new Builder(build));
    }
}
