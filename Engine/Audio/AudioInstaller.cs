using Engine.Core;
using Engine.Injection;

namespace Engine.Audio;

/// <summary>Binds the one audio system over the device the host chooses; it is made when the container is built.</summary>
/// <remarks>Sources and listeners in scenes get the system through their <c>[Inject]</c> methods. The container disposes it.</remarks>
public sealed class AudioInstaller(Func<EngineLog, IAudioDevice> createDevice) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<AudioSystem, IDisposable>()
            .FromMethod(container =>
            {
                var engine = container.Resolve<GameEngine>();
                return new AudioSystem(engine, createDevice(engine.Log));
            })
            .AsSingle()
            .NonLazy();
    }
}
