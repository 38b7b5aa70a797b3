using Duskvale.Damage;
using Duskvale.Events;
using Duskvale.ItemTransactions;
using Duskvale.Player.Perks;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Orvane.AssetLoader;
using Orvane.UI.WindowsSystem;
using Orvane.UI.WindowsSystem.Installer;

namespace Duskvale.Player;

/// <summary>Binds what a stage scene's character plays with: the object factory, the scene's window system, the stage's end decisions, the player's item storage, the perks and the health drop chance.</summary>
/// <remarks>
/// The drop-chance settings are an asset shared by every scene that names it; this container injects them with its
/// time and random source and ticks their cooldown while it lives.
/// </remarks>
public sealed class PlayerSystemsInstaller : InstallerComponent
{
    private const string PlayerStorageId = "Player";

    [field: SerializeField, RequiredField]
    private WindowPathCacheBase? windowPathCache { get; set; }

    [field: SerializeField, RequiredField]
    private HealthDropChanceSettings? healthDropChanceSettings { get; set; }

    [field: SerializeField, RequiredField]
    private PerkPointSheet? perkPointSheet { get; set; }

    /// <summary>The scene's spawn event; the installer itself reads it not.</summary>
    [field: SerializeField]
    private PlayerEvent? spawnEvent { get; set; }

    /// <summary>The player-died event asset, which the death handler is made with; a scene without one hears no death.</summary>
    [field: SerializeField]
    private VoidEvent? deathEvent { get; set; }

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var dropChance = Required(healthDropChanceSettings, nameof(healthDropChanceSettings));
        bindings.Bind<IPrefabFactory>().To<InstantiateObjectFactory>().AsSingle();
        bindings.Install(new WindowsSystemInstaller(Required(windowPathCache, nameof(windowPathCache)), GameObject.Scene));
        bindings.Bind<PlayerProgressProcessor>().AsSingle();
        if (deathEvent is { } died)
        {
            bindings.BindInterfacesAndSelfTo<PlayerDeathHandler>().AsSingle().WithArguments(died);
        }

        bindings.BindInterfacesAndSelfTo<PlayerItemStorage>().AsSingle().WithArguments(PlayerStorageId);
        bindings.Bind<PerkPointSheet>().FromInstance(Required(perkPointSheet, nameof(perkPointSheet)));
        bindings.Bind<HealthDropChanceSettings, ITickable>().FromMethod(container =>
        {
            container.Inject(dropChance);
            return dropChance;
        }).AsSingle();
        bindings.Bind<PerkPoints>().AsSingle();
    }

    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"{nameof(PlayerSystemsInstaller)} on '{GameObject.Name}' has no {field}");
}
