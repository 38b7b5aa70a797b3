namespace Engine.Core;

/// <summary>No scene source knows the scene asked for.</summary>
public sealed class SceneNotFoundException(string sceneName)
    : Exception($"scene '{sceneName}' is not known to any scene source")
{
    public string SceneName { get; } = sceneName;
}
