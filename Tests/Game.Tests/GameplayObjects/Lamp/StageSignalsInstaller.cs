using Duskvale.Events.Bus;
using Engine.Injection;

namespace Game.Tests.GameplayObjects.Lamp;

/// <summary>A stage scene's signal bus with the stage-complete signal, as the gameplay installer declares it.</summary>
public sealed class StageSignalsInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.InstallSignalBus();
        bindings.DeclareSignal<StageCompleteEvent>();
    }
}
