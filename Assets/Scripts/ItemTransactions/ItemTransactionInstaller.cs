using Duskvale.Pools;
using Engine.Content;
using Engine.Injection;

namespace Duskvale.ItemTransactions;

/// <summary>Binds a scene's item transfers: the loader that delivers cut-off flights, the service, and the balloons' card pool.</summary>
/// <remarks>
/// Belongs in every scene that holds item receivers. The loader is bound under its interfaces only, so it runs when
/// the scene's container starts; the service is disposed with the container. Cards are made under this installer's object.
/// </remarks>
public sealed class ItemTransactionInstaller : InstallerComponent
{
    public TemplateRef<ObjectItemReceiverBalloonCardView> itemReceiverBalloonCard;

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var root = Transform;
        var prefab = itemReceiverBalloonCard;
        ComponentFactory<ObjectItemReceiverBalloonCardView>? factory = null;
        bindings.BindInterfacesTo<ItemTransactionLoader>().AsSingle();
        bindings.BindInterfacesAndSelfTo<ItemTransactionService>().AsSingle();
        bindings.BindPool<ObjectItemReceiverBalloonCardView.Pool, ObjectItemReceiverBalloonCardView>(
            new PoolSettings(),
            c => (factory ??= c.Instantiate<ComponentFactory<ObjectItemReceiverBalloonCardView>>(prefab, root)).Create());
    }
}
