using Duskvale.Events.Bus;
using Engine.Audio;
using Engine.Injection;

namespace Game.Tests.GameplayObjects.Lamp;

/// <summary>What a stage scene gives its lamps besides the spawn services: the signal bus with the stage-complete signal, and a silent audio system.</summary>
public sealed class LampStageInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.InstallSignalBus();
        bindings.DeclareSignal<StageCompleteEvent>();
        bindings.BindInterfacesAndSelfTo<AudioSystem>().FromMethod(c => new AudioSystem(c.Engine, new SilentAudioDevice())).AsSingle();
    }
}
