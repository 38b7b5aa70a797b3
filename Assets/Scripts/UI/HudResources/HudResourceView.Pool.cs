using Engine.Core;
using Engine.Injection;
using Engine.UI;

namespace Duskvale.UI.HudResources;

public sealed partial class HudResourceView
{
    /// <summary>The entries of the head-up resource list; a spawn hands the root to hang under and the item's icon.</summary>
    public sealed class Pool(PoolSettings settings, IFactory<HudResourceView> factory)
        : MemoryPool<(Transform Root, UiSprite? Sprite), HudResourceView>(settings, factory);
}
