using Duskvale.Pools;
using Engine.Content;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Binds the scene's pickup services: the force collector, the factory, the flight system and both pools.</summary>
/// <remarks>
/// Pickups and skins are made under this installer's object. The skin pool manager is made when the container is
/// built and bound under its own type only, so the container leaves its disposal alone: its skins go with the scene.
/// </remarks>
public sealed class PickupInstaller : InstallerComponent
{
    private const int PickupPoolSize = 5;

    public TemplateRef<Pickup> pickupPrefab;

    [RequiredField]
    public PickupSettings? pickupSettings;

    public MemoryPoolSettings pickupSkinPoolSettings = new();

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var settings = pickupSettings ?? throw new InvalidOperationException($"{this} has no pickup settings set");
        var root = Transform;
        var prefab = pickupPrefab;
        ComponentFactory<Pickup>? factory = null;
        bindings.Bind<PickupForceCollector>().AsSingle();
        bindings.Bind<PickupFactory>().AsSingle();
        bindings.BindInterfacesAndSelfTo<PickupSystem>().AsSingle().WithArguments(settings);
        bindings.BindPool<Pickup.Pool, Pickup>(
            new PoolSettings(InitialSize: PickupPoolSize),
            c => (factory ??= c.Instantiate<ComponentFactory<Pickup>>(prefab, root)).Create());
        bindings.Bind<ResourceSkinPoolManager>().AsSingle().WithArguments(pickupSkinPoolSettings.ToPoolSettings(), root).NonLazy();
    }
}
