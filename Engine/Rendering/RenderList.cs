using Engine.Core;
using Engine.Particles;
using Engine.Rendering.Settings;

namespace Engine.Rendering;

/// <summary>The frame's drawable components, taken from the engine's registered drawables into reused lists.</summary>
/// <remarks>
/// Renderers, particle systems, labels and volumes come in the order they were enabled. Cameras, and the light, go
/// by scene: the loaded scenes in their order, the kept objects' scene last, and within one scene as enabled.
/// </remarks>
internal sealed class RenderList
{
    public List<Camera> Cameras { get; } = [];

    public List<MeshRenderer> OpaqueMeshes { get; } = [];

    public List<Renderer> Transparent { get; } = [];

    /// <summary>The particle systems, lower sorting order first, equal orders as enabled.</summary>
    public List<ParticleSystem> ParticleSystems { get; } = [];

    public List<TextLabel> Labels { get; } = [];

    public List<SettingsVolume> Volumes { get; } = [];

    /// <summary>The first active light, which lights the frame.</summary>
    public DirectionalLight? Light { get; private set; }

    public void Collect(RenderRegistry drawables, SceneManager scenes)
    {
        var renderers = drawables.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsTransparent)
            {
                Transparent.Add(renderer);
            }
            else if (renderer is MeshRenderer mesh)
            {
                OpaqueMeshes.Add(mesh);
            }
        }

        var particles = drawables.ParticleSystems;
        for (var i = 0; i < particles.Count; i++)
        {
            AddInOrder(particles[i]);
        }

        Labels.AddRange(drawables.Labels);
        Volumes.AddRange(drawables.Volumes);
        var loaded = scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
        {
            CollectScene(drawables, loaded[i]);
        }

        if (scenes.PersistentScene is { } kept)
        {
            CollectScene(drawables, kept);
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

    /// <summary>The cameras and the first light of one scene; there are few of either, so a pass over each per scene is cheap.</summary>
    private void CollectScene(RenderRegistry drawables, Scene scene)
    {
        var cameras = drawables.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].GameObject.Scene == scene)
            {
                Cameras.Add(cameras[i]);
            }
        }

        var lights = drawables.Lights;
        for (var i = 0; Light is null && i < lights.Count; i++)
        {
            if (lights[i].GameObject.Scene == scene)
            {
                Light = lights[i];
            }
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
