/*
 * Registers a memory pool for perk rows with five as its initial size. The pool's creation
 * delegate builds one component factory on its first call and uses that same factory for every
 * later row.
 */
using Duskvale.Pools;
using Engine.Content;
using Engine.Injection;

namespace Duskvale.UI.Windows;

/// <summary>Binds the scene's pool of perk rows, made from <see cref="perkViewPrefab"/> under this installer's object.</summary>
public sealed class MentorWindowInstaller : InstallerComponent
{
    private const int PerkViewPoolSize = 5;

    public TemplateRef<PerkView> perkViewPrefab;

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var root = Transform;
        var prefab = perkViewPrefab;
        // Captured by the delegate below, so the factory outlives this method and is instantiated
        // only when a first row is needed.
        ComponentFactory<PerkView>? factory = null;
        bindings.BindPool<PerkView.Pool, PerkView>(
            new PoolSettings(InitialSize: PerkViewPoolSize),
            c => (factory ??= c.Instantiate<ComponentFactory<PerkView>>(prefab, root)).Create());
    }
}
