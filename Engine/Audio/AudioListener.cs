using Engine.Core;
using Engine.Injection;

namespace Engine.Audio;

/// <summary>The ears of the scene: 3D sources are attenuated and panned from this object's pose.</summary>
/// <remarks>One listener hears at a time: the first enabled one. Another one enabled meanwhile is ignored with a warning.</remarks>
public sealed class AudioListener : Component
{
    private AudioSystem? _system;

    /// <summary>Connects the listener to the audio system; called once, by injection or by <see cref="AudioSystem"/>.</summary>
    [Inject]
    public void Construct(AudioSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _system = system;
        if (IsActiveAndEnabled)
        {
            system.AttachListener(this);
        }
    }

    protected override void OnEnable() => _system?.AttachListener(this);

    protected override void OnDisable() => _system?.DetachListener(this);
}
