using Engine.Core;

namespace Engine.Content;

/// <summary>A scene loaded from content; releasing it unloads the scene.</summary>
public sealed class SceneHandle
{
    private readonly SceneManager _scenes;

    internal SceneHandle(SceneManager scenes, Scene scene)
    {
        _scenes = scenes;
        Scene = scene;
    }

    public Scene Scene { get; }

    public bool IsValid { get; private set; } = true;

    /// <summary>Unloads the scene if it is still loaded; a second release does nothing.</summary>
    public void Release()
    {
        if (!IsValid)
        {
            return;
        }

        IsValid = false;
        if (Scene.IsLoaded && _scenes.LoadedScenes.Contains(Scene))
        {
            _scenes.UnloadScene(Scene);
        }
    }
}
