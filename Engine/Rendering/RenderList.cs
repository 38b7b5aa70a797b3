using Engine.Core;
using Engine.Particles;
using Engine.Rendering.Settings;

namespace Engine.Rendering;

/// <summary>The frame's drawable components, gathered from the loaded scenes (kept objects included) into reused lists.</summary>
internal sealed class RenderList
{
    public List<Camera> Cameras { get; } = [];

    public List<MeshRenderer> OpaqueMeshes { get; } = [];

    public List<Renderer> Transparent { get; } = [];

    /// <summary>The particle systems, lower sorting order first, equal orders as found.</summary>
    public List<ParticleSystem> ParticleSystems { get; } = [];

    public List<TextLabel> Labels { get; } = [];

    public List<SettingsVolume> Volumes { get; } = [];

    /// <summary>The first active light found, which lights the frame.</summary>
    public DirectionalLight? Light { get; private set; }

    public void Collect(SceneManager scenes)
    {
        var loaded = scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
        {
            CollectScene(loaded[i]);
        }

        if (scenes.PersistentScene is { } kept)
        {
            CollectScene(kept);
        }
    }

    public void Clear()
    {
        Cameras.Clear();
        OpaqueMeshes.Clear();
        Transparent.Clear();
        ParticleSystems.Clear();
        Labels.Clear();
        Volumes.Clear();
        Light = null;
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectObject(roots[i]);
        }
    }

    private void CollectObject(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsActiveAndEnabled)
            {
                Add(component);
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectObject(children[i].GameObject);
        }
    }

    private void Add(Component component)
    {
        switch (component)
        {
            case Renderer renderer when renderer.IsTransparent:
                Transparent.Add(renderer);
                break;
            case MeshRenderer mesh:
                OpaqueMeshes.Add(mesh);
                break;
            case Camera camera:
                Cameras.Add(camera);
                break;
            case ParticleSystem particles:
                AddInOrder(particles);
                break;
            case TextLabel label:
                Labels.Add(label);
                break;
            case SettingsVolume volume:
                Volumes.Add(volume);
                break;
            case DirectionalLight light:
                Light ??= light;
                break;
        }
    }

    private void AddInOrder(ParticleSystem system)
    {
        var index = ParticleSystems.Count;
        while (index > 0 && ParticleSystems[index - 1].SortingOrder > system.SortingOrder)
        {
            index--;
        }

        ParticleSystems.Insert(index, system);
    }
}
