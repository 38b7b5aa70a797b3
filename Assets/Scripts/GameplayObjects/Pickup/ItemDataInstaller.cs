using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Binds the scene's item data container, which the head-up display and the pickups look items up in.</summary>
public sealed class ItemDataInstaller : InstallerComponent
{
    // An auto-property, so the field the document sets is not flagged as never written.
    [field: SerializeField, RequiredField]
    private ItemDataContainer? itemDataContainer { get; set; }

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<ItemDataContainer>()
            .FromInstance(itemDataContainer ?? throw new InvalidOperationException($"{this} has no item data container set"));
    }
}
