namespace Engine.Core;

/// <summary>Knows some scenes by name and can prepare one for building.</summary>
public interface ISceneSource
{
    bool HasScene(string name);

    /// <summary>Does the slow part of a load (reading, downloading) and returns what builds the scene's objects.</summary>
    Task<ISceneBuilder> PrepareAsync(string name, IProgress<float>? progress, CancellationToken cancellationToken);
}
