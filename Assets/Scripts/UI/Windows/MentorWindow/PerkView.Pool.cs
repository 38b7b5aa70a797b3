using Engine.Injection;

namespace Duskvale.UI.Windows;

public sealed partial class PerkView
{
    /// <summary>A pool of perk rows; the mentor window lays out its own rows and takes none from it.</summary>
    public sealed class Pool(PoolSettings settings, IFactory<PerkView> factory) : MemoryPool<PerkView>(settings, factory);
}
