using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering.Rig;
using Engine.Rendering.Settings;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>One engine's drawable components, canvases and virtual cameras that are active and enabled, in the order they were enabled.</summary>
/// <remarks>
/// Each drawable kind joins as it is enabled and leaves as it is disabled or destroyed, so a frame reads these lists
/// instead of walking every scene's hierarchy. A leaver is searched from the end, where the pooled objects that come
/// and go most were added last; the order of the rest stays as it was.
/// </remarks>
internal sealed class RenderRegistry
{
    private int _renderersMade;
    private int _particleSystemsMade;
    private int _labelsMade;

    public List<Renderer> Renderers { get; } = [];

    public List<Camera> Cameras { get; } = [];

    public List<ParticleSystem> ParticleSystems { get; } = [];

    public List<TextLabel> Labels { get; } = [];

    public List<SettingsVolume> Volumes { get; } = [];

    public List<DirectionalLight> Lights { get; } = [];

    public List<VirtualCamera> VirtualCameras { get; } = [];

    public List<Canvas> Canvases { get; } = [];

    public void Add(Component component)
    {
        switch (component)
        {
            case Renderer renderer:
                Renderers.Add(renderer);
                break;
            case Camera camera:
                Cameras.Add(camera);
                break;
            case ParticleSystem particles:
                ParticleSystems.Add(particles);
                break;
            case TextLabel label:
                Labels.Add(label);
                break;
            case SettingsVolume volume:
                Volumes.Add(volume);
                break;
            case DirectionalLight light:
                Lights.Add(light);
                break;
            case VirtualCamera virtualCamera:
                VirtualCameras.Add(virtualCamera);
                break;
            case Canvas canvas:
                Canvases.Add(canvas);
                break;
        }
    }

    public void Remove(Component component)
    {
        switch (component)
        {
            case Renderer renderer:
                RemoveFrom(Renderers, renderer);
                break;
            case Camera camera:
                RemoveFrom(Cameras, camera);
                break;
            case ParticleSystem particles:
                RemoveFrom(ParticleSystems, particles);
                break;
            case TextLabel label:
                RemoveFrom(Labels, label);
                break;
            case SettingsVolume volume:
                RemoveFrom(Volumes, volume);
                break;
            case DirectionalLight light:
                RemoveFrom(Lights, light);
                break;
            case VirtualCamera virtualCamera:
                RemoveFrom(VirtualCameras, virtualCamera);
                break;
            case Canvas canvas:
                RemoveFrom(Canvases, canvas);
                break;
        }
    }

    /// <summary>Counts a drawable made, or destroyed with <paramref name="change"/> −1, keeping room in its list for all of them.</summary>
    /// <remarks>
    /// Pooled shots, effects and damage numbers bring these kinds in numbers: with room for every one made, a new peak
    /// of them enabled at once (the blasts of a volley, say) grows no list in the middle of a frame.
    /// </remarks>
    public void CountMade(Component component, int change)
    {
        switch (component)
        {
            case Renderer:
                KeepRoom(Renderers, ref _renderersMade, change);
                break;
            case ParticleSystem:
                KeepRoom(ParticleSystems, ref _particleSystemsMade, change);
                break;
            case TextLabel:
                KeepRoom(Labels, ref _labelsMade, change);
                break;
        }
    }

    private static void KeepRoom<T>(List<T> list, ref int made, int change)
    {
        made += change;
        if (change > 0)
        {
            list.EnsureCapacity(made);
        }
    }

    private static void RemoveFrom<T>(List<T> list, T item)
        where T : Component
    {
        // By reference, without the equality comparer's call per element: the renderer list holds a whole fight.
        var items = CollectionsMarshal.AsSpan(list);
        for (var index = items.Length - 1; index >= 0; index--)
        {
            if (ReferenceEquals(items[index], item))
            {
                list.RemoveAt(index);
                return;
            }
        }
    }
}
