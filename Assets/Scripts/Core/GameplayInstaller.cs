using Duskvale.Events.Bus;
using Duskvale.GameCamera;
using Duskvale.GameSave;
using Duskvale.Player.State;
using Engine.Injection;

namespace Duskvale.Core;

/// <summary>
/// Binds the long-lived gameplay services: the player-state repository, the game save, the game camera controller,
/// the signal bus and the game's seven signals.
/// </summary>
public sealed class GameplayInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<PlayerStateRepository>().AsSingle();
        bindings.BindInterfacesTo<GameSaveService>().AsSingle().NonLazy();
        bindings.BindInterfacesTo<GameCameraController>().AsSingle();
        bindings.InstallSignalBus();
        DeclareSignals(bindings);
    }

    /// <summary>Declares the game's seven signals on a bus installed in <paramref name="bindings"/> or above it.</summary>
    public static void DeclareSignals(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.DeclareSignal<WaxUpdateEvent>();
        bindings.DeclareSignal<LocationEndedEvent>();
        bindings.DeclareSignal<PlayerReviveEvent>();
        bindings.DeclareSignal<StageCompleteEvent>();
        bindings.DeclareSignal<StageStartEvent>();
        bindings.DeclareSignal<SceneLoadEvent>();
        bindings.DeclareSignal<ScenePreUnloadEvent>();
    }
}
