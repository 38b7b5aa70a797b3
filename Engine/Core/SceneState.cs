namespace Engine.Core;

/// <summary>Where a scene is in its load.</summary>
public enum SceneState
{
    Building,
    Loaded,
    Unloading,
    Unloaded,
}
